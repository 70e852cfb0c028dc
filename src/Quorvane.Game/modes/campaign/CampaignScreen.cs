using System.Numerics;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Art;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Helpers;
using Quorvane.Hub;
using Quorvane.Managers;
using Quorvane.Payloads;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.Services;
using Quorvane.UI;
using static Quorvane.UI.LevelupDialog;

namespace Quorvane.Modes;

/// <summary>
/// The campaign screen: the level row of the current stage, the player's three strongest heroes facing the chosen
/// level's enemy on the stage's land, and the idle farm with its Collect button, looked at every few seconds.
/// </summary>
/// <remarks>
/// A look at the farm that was asked before the last collect is dropped, so it cannot bring back what was just
/// collected. Of two enemy redraws in flight the later one wins. A failed collect shows its message.
/// </remarks>
public sealed class CampaignScreen : OstrelScreen<CampaignScreenData>, Quorvane.Tutorial.ITutorialCampaignScreen
{
    public const string CampaignScreenOpened = "CAMPAIGN_SCREEN_OPENED";
    public const string FarmingCollected = "FARMING_COLLECTED";

    private long enemyHeroID = -1;
    private bool isHeroesInitiated;
    private bool isNeedToStopCollectingFarm;
    private bool isCollectingFarm;
    private bool _polling;
    private int _collects;
    private int _enemyDraws;
    private PlayerFarmModel? _farm;

    [Inject] private IServer server = null!;

    /// <summary>Seconds between two looks at the farm.</summary>
    public float PollInterval { get; set; } = ModesLayout.Campaign.PollInterval;

    public CollectFarmIndicatorHandler? LootIndicator { get; set; }

    public Text? GoldFarmText { get; set; }

    public Text? GreenStonesFarmText { get; set; }

    public Text? XpFarmText { get; set; }

    public LevelScroll? LevelScroll { get; set; }

    public Button? BattleButton { get; set; }

    public Button? CollectButton { get; set; }

    public IReadOnlyList<SceneObject> MapButtonHighlightObjects { get; set; } = [];

    public Image? Background { get; set; }

    /// <summary>Where the player's heroes stand; the first three are used.</summary>
    public IReadOnlyList<SceneObject> spawnPositions { get; set; } = [];

    public SceneObject? EnemySpawnPoint { get; set; }

    /// <summary>The farm the labels show: the last one fetched or collected.</summary>
    public PlayerFarmModel? Farm => _farm;

    /// <summary>The definition of the enemy hero shown, -1 for none.</summary>
    public long EnemyHeroID => enemyHeroID;

    /// <summary>Whether the farm is being looked at every few seconds.</summary>
    public bool IsPolling => _polling;

    protected override void OnCreate()
    {
        foreach (var label in new[] { GoldFarmText, GreenStonesFarmText, XpFarmText })
        {
            if (label is not null)
                label.Content = string.Empty;
        }
        UpdateCharactersDisplay().Forget(nameof(CampaignScreen));
        var older = IsOnOlderStage();
        foreach (var highlight in MapButtonHighlightObjects)
            highlight.SetActive(older);
        SubscribeToEvent<CampaignLevelClickedPayload>(_ => OnCampaignLevelClicked());
        SubscribeToEvent<MapDialog.CampaignStageChangedPayload>(_ => OnCampaignStageChanged());
        SubscribeToEvent<CloseDialogPayload>(_ => ActivateMapButtonArrow(true));
        SubscribeToEvent<LevelupDialogData>(_ => OnLevelUp());
    }

    protected override void OnStart()
    {
        base.OnStart();
        AnalyticsHelper.LogServer(CampaignScreenOpened);
    }

    public override async Task InitAsync()
    {
        await ShowLand();
        if (IsGone)
            return;
        await GetFarm();
        if (IsGone)
            return;
        SetupFarmUpdate();
        LevelScroll?.Init(false);
        GameManager.Instance?.ShowLevelupDialogIfDataExists();
    }

    protected override void OnUpdate()
    {
        if (BattleButton is not null)
        {
            var max = PlayerDataManager.Instance?.MaxLevel;
            BattleButton.Interactable = LevelScroll is not null && (max is null || LevelScroll.SelectedItem == max.ID);
        }
    }

    protected override void OnFixedUpdate()
    {
        var farm = _farm;
        if (farm is null || farm.Gold == 0 || farm.LevelStones == 0)
        {
            SetFarmLabels("0", "0", "0");
            if (CollectButton is not null)
                CollectButton.Interactable = false;
            return;
        }
        SetFarmLabels(farm.Gold.ToCurrencyString(), farm.LevelStones.ToCurrencyString(), farm.XP.ToCurrencyString());
        if (LootIndicator is not null)
            LootIndicator.FarmHasLoot = farm.Loot?.Any(l => l is { Amount: > 0 }) == true;
        if (CollectButton is not null)
            CollectButton.Interactable = true;
    }

    protected override void OnDestroy()
    {
        isNeedToStopCollectingFarm = true;
        base.OnDestroy();
    }

    /// <summary>Looks at the farm; a look begun before the last collect changes nothing.</summary>
    public async Task GetFarm()
    {
        var collects = _collects;
        var before = _farm;
        var reply = await server.Campaign.GetFarm();
        if (collects != _collects)
        {
            // The area has stored the old amounts; what the collect left stands.
            if (PlayerDataManager.Instance is { } data)
                data.CampaignFarm = _farm;
            return;
        }
        if (reply.ResponseCode == ResponseCode.Error)
        {
            LogError("Error getting farm: " + reply.Message);
            return;
        }
        _farm = reply.Content ?? before;
    }

    /// <summary>Starts looking at the farm every <see cref="PollInterval"/> seconds, once.</summary>
    public void SetupFarmUpdate()
    {
        if (_polling)
            return;
        _polling = true;
        Poll().Forget(nameof(CampaignScreen));
    }

    /// <summary>Collects the farm; the labels go to 0 and the loot shows.</summary>
    public async Task CollectFarm()
    {
        if (isCollectingFarm)
            return;
        isCollectingFarm = true;
        _collects++;
        try
        {
            var reply = await server.Campaign.CollectFarm();
            AnalyticsHelper.LogServer(FarmingCollected);
            if (IsGone)
                return;
            if (reply.ResponseCode == ResponseCode.Error || reply.Content is not { } content)
            {
                DisplayError(ReplyMessages.Of(reply));
                return;
            }
            _farm = content.Farm ?? new PlayerFarmModel();
            SetFarmLabels("0", "0", "0");
            if (content.Farm?.Loot is { Count: > 0 } loot)
            {
                Log("opened dialog");
                EventsManager.Instance.Publish(new ShowDialogPayload(typeof(FarmLootDialog))
                {
                    Data = new FarmLootDialog.FarmLootDialogData { loot = [.. loot] },
                });
            }
            LocalNotificationsManager.Instance?.RegisterDefaultLocalNotifications();
        }
        finally
        {
            isCollectingFarm = false;
        }
    }

    /// <summary>Shows or hides the map button's highlight, while the player looks at an older stage than the newest open one.</summary>
    public void ActivateMapButtonArrow(bool activate)
    {
        if (!IsOnOlderStage())
            return;
        foreach (var highlight in MapButtonHighlightObjects)
            highlight.SetActive(activate);
    }

    public void OnMapPressed()
    {
        if (MapButtonHighlightObjects.Count > 0 && MapButtonHighlightObjects[0].ActiveSelf)
            ActivateMapButtonArrow(false);
        EventsManager.Instance.Publish(new ShowDialogPayload(typeof(MapDialog)));
    }

    public void OnHeroesPressed() =>
        (ScreenManager.Instance?.LoadScreen(ScreenNames.HeroListScreen, new HeroListScreenData(), true) ?? Task.CompletedTask).Forget(nameof(CampaignScreen));

    public void OnBackPressed() => GoBack().Forget(nameof(CampaignScreen));

    public void OpenIAPShop() => EventsManager.Instance.Publish(new ShowDialogPayload(typeof(ShopDialog)));

    /// <summary>Places the three strongest heroes once, then shows the chosen level's enemy.</summary>
    public async Task UpdateCharactersDisplay()
    {
        if (PlayerDataManager.Instance?.Player is not { } player)
            return;
        if (!isHeroesInitiated)
        {
            isHeroesInitiated = true;
            var strongest = (player.Heroes ?? []).Where(h => h is not null).OrderByDescending(h => h.Rating).Take(3).ToList();
            foreach (var spot in spawnPositions)
            {
                if (spot.Children.Count > 0)
                    spot.Children[0].Destroy();
            }
            for (var i = 0; i < spawnPositions.Count && i < strongest.Count; i++)
            {
                var template = await ResourceHelper.GetHeroAvatarTemplateAsync(strongest[i].BaseHeroID);
                if (IsGone)
                    return;
                Stand(template, spawnPositions[i], facingRight: true);
            }
        }
        await UpdateEnemyDisplay();
    }

    /// <summary>Shows the strongest enemy of the current level when it differs from the one shown.</summary>
    public async Task UpdateEnemyDisplay()
    {
        if (PlayerDataManager.Instance?.CurrentLevel?.StrongestHeroBaseID is not { } enemy || enemy == enemyHeroID || EnemySpawnPoint is null)
            return;
        enemyHeroID = enemy;
        var draw = ++_enemyDraws;
        var template = await ResourceHelper.GetHeroAvatarTemplateAsync(enemy);
        if (IsGone || draw != _enemyDraws)
            return;
        foreach (var child in EnemySpawnPoint.Children.ToList())
            child.Destroy();
        Stand(template, EnemySpawnPoint, facingRight: false);
    }

    private async Task Poll()
    {
        Log("Observable start");
        while (!isNeedToStopCollectingFarm && !IsGone)
        {
            if (!isCollectingFarm)
                await GetFarm();
            if (isNeedToStopCollectingFarm || IsGone)
                break;
            await Wait.Delay(PollInterval, realtime: true);
        }
        _polling = false;
    }

    private async Task ShowLand()
    {
        var land = PlayerDataManager.Instance?.CurrentStage?.LandType ?? LandType.Forest;
        var store = ResourceStore.Current;
        var sprite = await store.LoadAsync<Sprite>(ArtPaths.CampaignLand(land))
            ?? await store.LoadAsync<Sprite>(ArtPaths.CampaignLand(LandType.Forest));
        if (!IsGone && Background is not null && sprite is not null)
            Background.Sprite = sprite;
    }

    private void OnCampaignLevelClicked() => UpdateCharactersDisplay().Forget(nameof(CampaignScreen));

    private void OnCampaignStageChanged()
    {
        LevelScroll?.Init(false);
        // The new stage stands on its own land.
        ShowLand().Forget(nameof(CampaignScreen));
    }

    private void OnLevelUp() => LevelScroll?.Init(true);

    private static bool IsOnOlderStage() =>
        PlayerDataManager.Instance?.Player is { } player && player.CurrentCampaignStage < player.CampaignStagePassed;

    private void SetFarmLabels(string gold, string stones, string xp)
    {
        if (GoldFarmText is not null)
            GoldFarmText.Content = gold;
        if (GreenStonesFarmText is not null)
            GreenStonesFarmText.Content = stones;
        if (XpFarmText is not null)
            XpFarmText.Content = xp;
    }

    private static void Stand(Template? template, SceneObject spot, bool facingRight)
    {
        if (template is null)
            return;
        var figure = template.Instantiate(spot);
        if (figure.Transform is RectTransform rect)
        {
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f);
            rect.AnchoredPosition = Vector2.Zero;
        }
        var scale = ModesLayout.Campaign.HeroScale;
        figure.Transform.LocalScale = new Vector2(facingRight ? scale : -scale, scale);
    }
}
