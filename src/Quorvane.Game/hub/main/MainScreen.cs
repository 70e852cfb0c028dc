/*
 * Fills the hub's header from the player record and turns clicks on its entrances into screen
 * loads or dialog requests. InitAsync holds back until WaitForPlayerData has found a player and
 * passed it to UpdatePlayerData, while PostInitAsync sets the buildings' idle animations going.
 * Click handlers for screens end in Load, the level-gated ones passing through LoadFromLevel
 * first; those for dialogs publish a ShowDialogPayload. The player is read from PlayerDataManager
 * each time, so no copy of it is kept here.
 */
using System.Collections;
using System.Globalization;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Managers;
using Quorvane.Modes;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.Services;
using Quorvane.UI;

namespace Quorvane.Hub;

/// <summary>
/// The hub: a header with the player's name, level and experience, and the buildings that lead to every mode. Five
/// entrances open only from a player level on and answer below it with a short notice.
/// </summary>
public sealed class MainScreen : OstrelScreen<MainScreenData>
{
    /// <summary>
    /// Each gate is the lowest level that gets in, because LoadFromLevel refuses only levels below
    /// it: at 19 the dungeon answers with the notice, at 20 it loads.
    /// </summary>
    public const int DungeonLevel = 20;
    public const int QuestRoomLevel = 25;
    public const int ArenaLevel = 30;
    public const int MountainKingLevel = 30;
    public const int ChromaAdventureLevel = 50;

    public Text? UsernameText { get; set; }

    public Text? LevelText { get; set; }

    public ExperienceSlider? XpBar { get; set; }

    /// <summary>The header's portrait of the player.</summary>
    public PlayerAvatar? Avatar { get; set; }

    public CurrencyDisplay? GoldDisplay { get; set; }

    public CurrencyDisplay? GemsDisplay { get; set; }

    /// <summary>The header's rewarded-video button.</summary>
    public RewardAdButton? RewardedVideo { get; set; }

    public List<SkeletonMenuBuilding> Buildings { get; } = [];

    public override async Task InitAsync()
    {
        AnalyticsHelper.LogServer("MAIN_SCREEN_OPENED");
        // Links the frame-stepped routine to this async method: Completing sets the result after
        // the routine's last step, which lets the await go on.
        var waiting = new TaskCompletionSource();
        StartRoutine(Completing(WaitForPlayerData(), waiting));
        await waiting.Task;
        // Has to stay below the await, which ends only once a player record exists and the header
        // is filled.
        GameManager.Instance?.ShowLevelupDialogIfDataExists();
        LocalNotificationsManager.Instance?.RegisterDefaultLocalNotifications();
        await Wait.NextFrame();
        await Wait.NextFrame();
    }

    public override Task PostInitAsync()
    {
        foreach (var building in Buildings)
            building.StartIdleAnimation().Forget(nameof(MainScreen));
        return Task.CompletedTask;
    }

    /// <summary>Waits, a frame at a time and without a limit, until the player record exists, then fills the header.</summary>
    public IEnumerator WaitForPlayerData()
    {
        PlayerModel? player;
        // A missing manager and a missing player both read as null here, so either one keeps the
        // loop waiting.
        while ((player = PlayerDataManager.Instance?.Player) is null)
            yield return null;
        UpdatePlayerData(player);
    }

    /// <summary>
    /// Sets name, level and experience together; OnUpdate later refreshes only the name, so a
    /// changed level or experience needs another call.
    /// </summary>
    public void UpdatePlayerData(PlayerModel player)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (UsernameText is not null)
            UsernameText.Content = player.Username ?? string.Empty;
        if (LevelText is not null)
            LevelText.Content = string.Format(CultureInfo.InvariantCulture, "{0}", player.Level);
        if (XpBar is not null)
        {
            // The bar shows progress within the level: from the experience the level began at to the next level's.
            XpBar.MinValue = player.PreviousLevelXP ?? 0;
            // With a level running from 100 to 300 and a total of 150, the bar fills to (150 -
            // 100) / (300 - 100) = 0.25. Without a next level the maximum equals the total, which
            // shows a full bar.
            XpBar.MaxValue = player.NextLevelXP ?? player.TotalXp;
            XpBar.Value = player.TotalXp;
        }
    }

    public static string GetRequiredLevelString(int level) =>
        LocalizationManager.GetLocalizedStringFormat("CommonMessageRequiresLevel", level);

    public void OnCampaignClick() => Load(ScreenNames.CampaignScreen, new CampaignScreenData());

    public void OnHeroesClick() => Load(ScreenNames.HeroListScreen, new HeroListScreenData());

    public void OnMarketplaceClick() => Load(ScreenNames.MarketplaceScreen, new MarketplaceScreenData());

    public void OnSummonClick() => Load(ScreenNames.SummoningScreen, new SummoningScreenData());

    public void OnAltarClicked() => Load(ScreenNames.AltarScreen, new AltarScreenData());

    public void OnArenaClicked() => LoadFromLevel(ArenaLevel, ScreenNames.ArenaScreen, () => new ArenaScreenData());

    public void OnDungeonClick() => LoadFromLevel(DungeonLevel, ScreenNames.DeepDungeonScreen, () => new DeepDungeonScreenData());

    public void OnQuestRoomClick() => LoadFromLevel(QuestRoomLevel, ScreenNames.QuestRoomScreen, () => new QuestRoomScreenData());

    public void OnChromaAdventureClick() =>
        LoadFromLevel(ChromaAdventureLevel, ScreenNames.ChromaAdventure, () => new ChromaAdventureScreenData());

    public void OnMountainKingClick() =>
        LoadFromLevel(MountainKingLevel, ScreenNames.MountainKingScreen, () => new MountainKingScreenData());

    public void OnDailyChallengeClick() => EventsManager.Instance.Publish(new ShowDialogPayload(typeof(DailyChallengeDialog)));

    public void OnShopClick() => ShowDiamonsStore();

    public void OnSettingsClick() => Open(typeof(SettingsDialog));

    public void OnAvatarClick() => Open(typeof(PlayerInfoDialog));

    public void OnBagClicked() => Open(typeof(BagDialog));

    /// <summary>The "+" on the gold counter.</summary>
    public void OnGoldPlusClick() => ShowCoinStore();

    /// <summary>The "+" on the gems counter.</summary>
    public void OnGemsPlusClick() => ShowDiamonsStore();

    public void OnShowAdClick() => AdMobManager.Instance?.Show();

    // The name changes on the hub itself, in the profile.
    protected override void OnUpdate()
    {
        // Compares each update and writes only on a difference; a null name counts as empty on
        // both sides, so it causes no repeated writes.
        if (UsernameText is not null && PlayerDataManager.Instance?.Player is { } player
            && !string.Equals(UsernameText.Content, player.Username ?? string.Empty, StringComparison.Ordinal))
        {
            UsernameText.Content = player.Username ?? string.Empty;
        }
    }

    private static void Open(Type dialog)
    {
        // The value is discarded; only reading the property matters, and it happens before the
        // request is published.
        _ = Ostrevin.Workspace.DialogSystem.DialogManager.Instance;
        EventsManager.Instance.Publish(new ShowDialogPayload(dialog));
    }

    /// <summary>
    /// Takes a factory instead of a finished record, so the screen's data is built only after the
    /// level check has passed.
    /// </summary>
    private void LoadFromLevel<T>(int gate, int sceneIndex, Func<T> data)
        where T : ScreenData
    {
        // Without a manager or a player the level counts as 0, which keeps every gated entrance
        // shut.
        var level = PlayerDataManager.Instance?.Player?.Level ?? 0;
        if (level < gate)
        {
            EventsManager.Instance.Publish(new ShowDialogPayload(typeof(NotificationDialog))
            {
                Data = new NotificationDialog.NotificationDialogData { Text = GetRequiredLevelString(gate) },
                UseTint = false,
                AddToStack = false,
                HideDialogStack = false,
            });
            return;
        }
        Load(sceneIndex, data());
    }

    /// <summary>
    /// Starts the load without awaiting it, so click handlers return at once; with no ScreenManager
    /// the click does nothing.
    /// </summary>
    private static void Load<T>(int sceneIndex, T data)
        where T : ScreenData
    {
        if (ScreenManager.Instance is { } screens)
            screens.LoadScreen(sceneIndex, data, true).Forget(nameof(MainScreen));
    }

    private static IEnumerator Completing(IEnumerator routine, TaskCompletionSource done)
    {
        // Yielding the inner routine runs it to its end before the next line completes the task.
        yield return routine;
        done.TrySetResult();
    }
}
