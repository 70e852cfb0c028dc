using System.Globalization;
using System.Numerics;
using Ostrevin.Workspace.ScreenSystem;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Backend;
using Quorvane.Battle;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Server.Base;
using Quorvane.UI;

namespace Quorvane.Modes;

/// <summary>
/// The chroma adventure: the player's current level with its main enemy large in the middle of the prism hall, the
/// emblems of the factions allowed to fight it lit, and the battle button, which opens the formation limited to them.
/// </summary>
public sealed class ChromaAdventureScreen : OstrelScreen<ChromaAdventureScreenData>
{
    [Inject] private IServer _server = null!;

    private ChromaAdventureLevelModel? _level;

    /// <summary>One emblem of the hall and the faction it stands for.</summary>
    public sealed record FactionIcon(Faction Faction, FactionLamp Lamp);

    /// <summary>Where the main enemy stands.</summary>
    public SceneObject? AvatarSpawnPosition { get; set; }

    public IReadOnlyList<FactionIcon> FactionIcons { get; set; } = [];

    public Text? LevelLabel { get; set; }

    /// <summary>The battle button; it stays off until a level has loaded.</summary>
    public Button? BattleButton { get; set; }

    /// <summary>The level shown, once one has loaded.</summary>
    public ChromaAdventureLevelModel? Level => _level;

    /// <summary>The main enemy's figure, once placed.</summary>
    public SceneObject? Enemy { get; private set; }

    public override void Init()
    {
        base.Init();
        SetBattleEnabled(false);
    }

    public override async Task InitAsync()
    {
        AnalyticsHelper.LogServer("CHROMA_ADVENTURE_OPENED");
        var reply = await _server.ChromaAdventure.GetLevel();
        if (IsGone)
            return;
        if (reply.ResponseCode == ResponseCode.Success && reply.Content is null)
        {
            LogError("No chroma adventure level received from the server.");
            Leave("DialogsChromaAdvantureLevelUnavailble");
            return;
        }
        if (reply.ResponseCode != ResponseCode.Success || reply.Content is not { MainEnemyID: { } enemy } level)
        {
            LogError("Can't get current chroma adventure level: " + reply.Message);
            Leave("CommonUnknownError");
            return;
        }

        _level = level;
        var template = await ResourceHelper.GetHeroAvatarTemplateAsync(enemy);
        if (IsGone)
            return;
        if (template?.Instantiate(AvatarSpawnPosition) is { } avatar)
        {
            avatar.Transform.LocalPosition = Vector2.Zero;
            avatar.Transform.LocalScale = new Vector2(ModesLayout.ChromaAdventure.EnemyScale);
            Enemy = avatar;
        }
        var allowed = level.AvailableFactions ?? [];
        foreach (var icon in FactionIcons)
            icon.Lamp.IsEnabled = false;
        foreach (var icon in FactionIcons.Where(i => allowed.Contains(i.Faction)))
            icon.Lamp.IsEnabled = true;
        if (LevelLabel is not null)
            LevelLabel.Content = string.Format(CultureInfo.InvariantCulture, "{0}", level.Level + 1);
        SetBattleEnabled(true);
    }

    public override async Task GoBack()
    {
        AnalyticsHelper.LogServer("CHROMA_ADVENTURE_CLOSED");
        await base.GoBack();
    }

    public void OnBackPressed() => GoBack().Forget(nameof(ChromaAdventureScreen));

    /// <summary>Opens the formation of the level's factions; there is nothing to fight before a level has loaded.</summary>
    public void OnBattleClick()
    {
        if (_level is null)
            return;
        EventsManager.Instance.Publish(new ShowDialogPayload(typeof(ChromaAdventureFormationDialog))
        {
            Data = new ChromaAdventureFormationDialog.ChromaAdventureFormationDialogData { Factions = _level.AvailableFactions ?? [] },
        });
    }

    private void SetBattleEnabled(bool enabled)
    {
        if (BattleButton is not null)
            BattleButton.Interactable = enabled;
    }

    /// <summary>A message with one way out, the way back.</summary>
    private void Leave(string key) =>
        DisplayMessage(LocalizationManager.GetLocalizedString(key), isClosable: false, buttonCallback: () => GoBack().Forget(nameof(ChromaAdventureScreen)));
}
