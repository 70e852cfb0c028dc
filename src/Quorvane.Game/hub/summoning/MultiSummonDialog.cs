using Assets.Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Backend;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Server.Base;

namespace Quorvane.Hub;

/// <summary>The heroes of a multi-summon and what kind of summon brought them.</summary>
public sealed class MultiSummonDialogData : DialogData
{
    public List<HeroModel> Models { get; set; } = [];

    public SummonType SummonType { get; set; }
}

/// <summary>
/// The heroes of a multi-summon: one face-down tile per hero, flipped one after another (five-star heroes with a gold
/// burst and a pause), a Claim button, and a button that summons ten more of the same kind; after a successful again
/// request the dialog closes and opens anew with the new heroes.
/// </summary>
/// <remarks>
/// While the again request runs the dialog cannot be closed, by its buttons or the back key: the heroes it brings are
/// paid for and must show. A reply of fewer heroes than tiles shows only their tiles.
/// </remarks>
public sealed class MultiSummonDialog : OstrelDialog<MultiSummonDialogData>
{
    /// <summary>The dialog clip that shows it; its event reveals the first tile.</summary>
    public const string ShowClip = "show";

    /// <summary>The dialog clip that hides it; its event closes it.</summary>
    public const string HideClip = "hide";

    public const string ShowAvatarEvent = "SHOW_AVATAR";

    public const string HiddenEvent = "HIDDEN";

    /// <summary>A tile's flip has ended.</summary>
    public sealed class AvatarAnimationFinishedPayload
    {
    }

    [Inject] private IServer _server = null!;

    private int _avatarIndex;
    private ClipPlayer? _animator;
    private float _heroicSummonPrice = SummonPrices.HeroicDiamonds;
    private List<HeroModel>? _resummonedHeroes;
    private SummonButton? _heroicSummonButton;
    private SummonButton? _basicSummonButton;
    private bool _hiding;

    /// <summary>Covers the dialog while the again request runs (the name is spelled so).</summary>
    public Image? Overaly { get; set; }

    public IReadOnlyList<SummonAvatarAnimationHandler> SummonAvatars { get; set; } = [];

    /// <summary>The again buttons, one of each kind; the one of the dialog's kind shows.</summary>
    public IReadOnlyList<SummonButton> SummonButtons { get; set; } = [];

    public Button? ClaimButton { get; set; }

    /// <summary>Whether the again request waits for its reply.</summary>
    public bool IsRequesting { get; private set; }

    /// <summary>The number of tiles in use: the heroes shown, at most one per tile.</summary>
    public int ShownCount => Math.Min(Data?.Models.Count ?? 0, SummonAvatars.Count);

    /// <summary>The index of the tile being revealed.</summary>
    public int AvatarIndex => _avatarIndex;

    /// <summary>Asks for the dialog showing <paramref name="heroes"/> of a <paramref name="type"/> summon.</summary>
    public static void Open(IEnumerable<HeroModel> heroes, SummonType type) =>
        EventsManager.Instance.Publish(new ShowDialogPayload(typeof(MultiSummonDialog))
        {
            Data = new MultiSummonDialogData { Models = [.. heroes], SummonType = type },
        });

    protected override void OnCreate()
    {
        _heroicSummonButton = SummonButtons.FirstOrDefault(b => b.Type == SummonButton.SummonType.Heroic);
        _basicSummonButton = SummonButtons.FirstOrDefault(b => b.Type == SummonButton.SummonType.Basic);
        _heroicSummonPrice = _heroicSummonButton?.Price ?? SummonPrices.HeroicDiamonds;
        _animator = GetComponent<ClipPlayer>();
        if (_animator is not null)
            _animator.EventFired += OnClipEvent;
        SubscribeToEvent<AvatarAnimationFinishedPayload>(OnAvatarAnimationFinished);
    }

    public override async Task InitAsync()
    {
        var models = Data?.Models ?? [];
        if (models.Count > SummonAvatars.Count)
            LogWarning($"{models.Count} heroes for {SummonAvatars.Count} tiles; the first {SummonAvatars.Count} show");
        for (var i = 0; i < SummonAvatars.Count; i++)
            SummonAvatars[i].SceneObject.SetActive(i < models.Count);
        for (var i = 0; i < ShownCount; i++)
        {
            if (SummonAvatars[i].Cell is { } cell)
                await cell.Init(models[i], false);
        }
        var heroic = Data?.SummonType == SummonType.Heroic;
        _heroicSummonButton?.SceneObject.SetActive(heroic);
        _basicSummonButton?.SceneObject.SetActive(!heroic);
        Overaly?.SceneObject.SetActive(false);
    }

    /// <summary>Plays the show animation, which reveals the first tile.</summary>
    public override void PostInit()
    {
        if (_animator is not null)
            _animator.Play(ShowClip);
        else
            ShowAvatar();
    }

    /// <summary>Reveals the current tile, with the five-star look for a hero whose definition has five stars.</summary>
    public void ShowAvatar()
    {
        if (_avatarIndex >= ShownCount)
            return;
        var hero = Data!.Models[_avatarIndex];
        SummonAvatars[_avatarIndex].Show(hero.BaseHero?.StarLevel == 5);
    }

    public void OnClaimPressed()
    {
        if (IsRequesting)
            return;
        Hide();
    }

    /// <summary>The again button: ten more heroes of the dialog's kind; on success the dialog hides and opens anew with them.</summary>
    public void OnSummonPressed() => SummonAgain().Forget(nameof(MultiSummonDialog));

    /// <summary>The again request's flow, for the button; see <see cref="OnSummonPressed"/>.</summary>
    public async Task SummonAgain()
    {
        if (IsRequesting || _hiding)
            return;
        Overaly?.SceneObject.SetActive(true);
        var heroes = await Summon();
        // The shop took the dialog's place: nothing here is touched any more.
        if (IsGone || IsCloseRequested)
            return;
        _resummonedHeroes = heroes;
        Overaly?.SceneObject.SetActive(false);
        if (heroes is not null)
            Hide();
    }

    /// <summary>A ten-summon of the dialog's kind; the new heroes, or none when it did not happen.</summary>
    public async Task<List<HeroModel>?> Summon()
    {
        var type = Data?.SummonType ?? SummonType.Basic;
        var amount = SummoningLayout.MultiSummonAmount;
        var player = PlayerDataManager.Instance?.Player;
        if ((player?.Heroes?.Count ?? 0) + amount > (player?.HeroesCapacity ?? 0))
        {
            DisplayToast(LocalizationManager.GetLocalizedString("ToastMaxHeroesAmount"));
            return null;
        }
        SetSummonButtonsState(false);
        if (type == SummonType.Heroic && !SummoningScreen.CanPayHeroic(player?.PlayerConsumables, amount, _heroicSummonPrice))
        {
            OpenIAPShop();
            return null;
        }
        BaseResponse<SummonResponse>? reply;
        IsRequesting = true;
        if (Data is { } closing)
            closing.IsClosable = false;
        try
        {
            reply = await (type == SummonType.Heroic ? _server.Summon.Heroic(amount) : _server.Summon.Basic(amount));
        }
        finally
        {
            IsRequesting = false;
            if (Data is { } closable)
                closable.IsClosable = true;
        }
        if (IsGone)
            return null;
        if (reply is null)
        {
            DisplayToast(LocalizationManager.GetLocalizedString("CommonUnknownError"));
            SetSummonButtonsState(true);
            return null;
        }
        var heroes = new List<HeroModel>(reply.Content?.Heroes ?? []);
        if (reply.ResponseCode == ResponseCode.Error)
        {
            DisplayToast(string.IsNullOrEmpty(reply.Message) ? LocalizationManager.GetLocalizedString("CommonUnknownError") : reply.Message);
            SetSummonButtonsState(true);
            LogError("The summon was refused: " + reply.Message);
            return null;
        }
        SummoningScreen.ReportSummon(type, heroes, Log);
        SetSummonButtonsState(true);
        if (heroes.Count == 0)
        {
            LogError("Summon resulted in 0 heroes");
            return null;
        }
        return heroes;
    }

    public void SetSummonButtonsState(bool active)
    {
        foreach (var button in SummonButtons)
            button.EnabledFromParent = active;
        if (ClaimButton is not null)
            ClaimButton.Interactable = active;
    }

    /// <summary>Closes this dialog for the diamond shop, which does not bring it back.</summary>
    public void OpenIAPShop()
    {
        Close();
        ShowDiamonsStore();
    }

    /// <summary>Closes the dialog, then opens a new one with the heroes of a successful again request; ignored while the request runs.</summary>
    public override void Close()
    {
        if (IsRequesting)
            return;
        base.Close();
        if (_resummonedHeroes is { } heroes)
        {
            _resummonedHeroes = null;
            Open(heroes, Data?.SummonType ?? SummonType.Basic);
        }
    }

    protected override void OnDestroy()
    {
        if (_animator is not null)
            _animator.EventFired -= OnClipEvent;
        base.OnDestroy();
    }

    private void Hide()
    {
        if (_hiding)
            return;
        _hiding = true;
        if (_animator is not null)
            _animator.Play(HideClip);
        else
            Close();
    }

    private void OnAvatarAnimationFinished(AvatarAnimationFinishedPayload payload)
    {
        if (IsCloseRequested)
            return;
        _avatarIndex++;
        if (_avatarIndex < ShownCount)
            ShowAvatar();
    }

    private void OnClipEvent(ClipPlayer player, AnimationEvent e)
    {
        if (e.Name == ShowAvatarEvent)
            ShowAvatar();
        else if (e.Name == HiddenEvent)
            Close();
    }
}
