using System.Globalization;
using System.Numerics;
using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Backend;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;
using Quorvane.Engine.Platform;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Payloads.MapDialog;

namespace Quorvane.Modes;

/// <summary>
/// One stage on the stage map: locked (padlock), the stage the player is on (flag), an open stage beyond it (marker,
/// and once per machine the padlock breaking open) or a stage left behind. Only the newest open stage can be chosen.
/// </summary>
public sealed class MapButton : OstrelBehaviour
{
    public enum MapButtonState
    {
        Locked = 0,
        Active = 1,
        Inactive = 2,
        Current = 3,
    }

    /// <summary>The key of the stored flag that a stage's padlock has been seen breaking open.</summary>
    public const string UnlockedSettingFormat = "IsLockAlreadyUnlocked_{0}";

    [Inject] private ISettingsStore _settings = null!;

    public long StageLevel { get; private set; }

    public long StageID { get; private set; }

    public MapButtonState State { get; private set; }

    public Sprite? ActiveSprite { get; set; }

    public Sprite? InactiveSprite { get; set; }

    public Button? Button { get; set; }

    public Image? ButtonImage { get; set; }

    public SceneObject? Lock { get; set; }

    public SceneObject? Flag { get; set; }

    public SceneObject? ActiveIndicator { get; set; }

    /// <summary>Whether the padlock is breaking open (the look's "IsUnlocking" flag).</summary>
    public bool IsUnlocking { get; private set; }

    /// <summary>Whether this machine has seen the stage's padlock break open.</summary>
    public bool IsAlreadyUnlocked
    {
        get => _settings.GetInt(SettingKey) == 1;
        set => _settings.SetInt(SettingKey, value ? 1 : 0);
    }

    private string SettingKey => string.Format(CultureInfo.InvariantCulture, UnlockedSettingFormat, StageID);

    protected override void OnCreate() => Button?.OnClick.AddListener(OnClick);

    public void Init(long stageLevel, long stageId, MapButtonState state, bool animateLock)
    {
        StageLevel = stageLevel;
        StageID = stageId;
        SetState(state, animateLock);
        if (PassedStage != StageLevel && Button is not null)
            Button.Interactable = false;
    }

    /// <summary>As the other form; <paramref name="isAnimated"/> tells whether the padlock will break open now.</summary>
    public void Init(long stageLevel, long stageId, MapButtonState state, bool animateLock, out bool isAnimated)
    {
        StageID = stageId;
        isAnimated = animateLock && !IsAlreadyUnlocked;
        Init(stageLevel, stageId, state, animateLock);
    }

    public void SetState(MapButtonState state, bool animateLock)
    {
        State = state;
        IsUnlocking = state == MapButtonState.Active && animateLock && !IsAlreadyUnlocked;
        Lock?.SetActive(state == MapButtonState.Locked || IsUnlocking);
        if (ButtonImage is not null)
            ButtonImage.Sprite = state is MapButtonState.Active or MapButtonState.Current ? ActiveSprite : InactiveSprite;
        Flag?.SetActive(state == MapButtonState.Current);
        if (Button is not null)
            Button.Interactable = state != MapButtonState.Locked;
        ActiveIndicator?.SetActive(state == MapButtonState.Active);
        if (IsUnlocking)
        {
            IsAlreadyUnlocked = true;
            BreakLock();
        }
    }

    public void OnClick()
    {
        if (PassedStage == StageLevel)
            EventsManager.Instance.Publish(new MapButtonClickedPayload { StageLevel = StageLevel, StageID = StageID });
    }

    private static long PassedStage => PlayerDataManager.Instance?.Player?.CampaignStagePassed ?? 0;

    // The padlock shakes, swells and fades away.
    private void BreakLock()
    {
        if (Lock?.Transform is not { } lockTransform)
            return;
        lockTransform.KillTweens();
        lockTransform.LocalScale = Vector2.One;
        lockTransform.LocalRotation = 0f;
        var image = Lock.GetComponent<Image>();
        lockTransform.RotateTo(-14f, 0.12f, Ease.InOutQuad).SetDelay(0.5f)
            .Then(() => lockTransform.RotateTo(14f, 0.16f, Ease.InOutQuad))
            .Then(() => lockTransform.RotateTo(-10f, 0.14f, Ease.InOutQuad))
            .Then(() => lockTransform.RotateTo(0f, 0.1f, Ease.InOutQuad))
            .Then(() => lockTransform.ScaleTo(1.5f, 0.3f, Ease.OutQuad))
            .OnComplete(() =>
            {
                IsUnlocking = false;
                Lock.SetActive(false);
                if (image is not null)
                    image.Color = image.Color with { A = 1f };
            });
        if (image is not null)
            image.FadeTo(0f, 0.3f).SetDelay(1.02f);
    }
}
