using System.Globalization;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Payloads.Player;
using Quorvane.Server.Base;
using static Quorvane.Hub.SummonAnimationController;

namespace Quorvane.Hub;

/// <summary>
/// The summoning portal: basic and heroic summons for scrolls (heroic ones also for diamonds), one free summon of each
/// kind per timer period, the scroll counts and countdowns. One summoned hero is revealed at the portal, several in the
/// multi-summon dialog. During the first-time tutorial the free summons go to the tutorial's own operations.
/// </summary>
public sealed partial class SummoningScreen : OstrelScreen<SummoningScreenData>, Quorvane.Tutorial.ITutorialSummoningScreen
{
    [Inject] private IServer server = null!;

    private float heroicSummonPrice = SummonPrices.HeroicDiamonds;
    private int _shownBasicSeconds = -1;
    private int _shownHeroicSeconds = -1;

    /// <summary>Whether free summons go to the tutorial's operations; the tutorial sets it, the screen never resets it.</summary>
    public bool IsInTutorial { get; set; }

    public Text? BasicScrollsText { get; set; }

    public Text? HeroicScrollsText { get; set; }

    public Text? BasicSummonTimeText { get; set; }

    public Text? HeroicSummonTimeText { get; set; }

    /// <summary>The countdown group, shown while the free basic summon is not ready.</summary>
    public SceneObject? BasicTimer { get; set; }

    public SceneObject? HeroicTimer { get; set; }

    public FreeSummonButton? FreeBasicSummonButton { get; set; }

    public FreeSummonButton? FreeHeroicSummonButton { get; set; }

    /// <summary>Every summon button of the screen; at least one is heroic.</summary>
    public IReadOnlyList<SummonButton> SummonButtons { get; set; } = [];

    public SummonAnimationController? summonAnimationController { get; set; }

    /// <summary>Whether a summon request waits for its reply.</summary>
    public bool IsRequesting { get; private set; }

    protected override void OnCreate()
    {
        heroicSummonPrice = SummonButtons.FirstOrDefault(b => b.Type == SummonButton.SummonType.Heroic)?.Price ?? SummonPrices.HeroicDiamonds;
        SubscribeToEvent<PlayerCurrenciesUpdatedPayload>(OnPlayerCurrenciesUpdated);
        SubscribeToEvent<SummonAnimationEvent>(OnSummonAnimationComplete);
        IsInTutorial = false;
    }

    public override void Init()
    {
        InitBasicSummonButtons();
        InitHeroicSummonButtons();
        UpdateScrolls();
    }

    protected override void OnUpdate() => UpdateFreeSummonDisplays();

    public void OnBasicSummonClicked(int amount) => OnSummonButtonClicked(SummonType.Basic, amount).Forget(nameof(SummoningScreen));

    public void OnHeroicSummonClicked(int amount) => OnSummonButtonClicked(SummonType.Heroic, amount).Forget(nameof(SummoningScreen));

    /// <summary>The on-screen back button: nothing while a hero is being revealed.</summary>
    public void OnBackPressed()
    {
        if (summonAnimationController is { IsAnimationRunning: true })
            return;
        GoBack().Forget(nameof(SummoningScreen));
    }

    /// <summary>The diamond shop, also opened when a heroic summon cannot be paid.</summary>
    public void OpenIAPShop() => ShowDiamonsStore();

    /// <summary>
    /// The summon flow: the capacity check, then a free request (a single summon while its timer is ready), or a paid
    /// one (a heroic one only when the scrolls or the diamonds pay for it; else the shop opens). One hero is revealed at
    /// the portal, several in the multi-summon dialog.
    /// </summary>
    public async Task OnSummonButtonClicked(SummonType type, int amount)
    {
        var data = PlayerDataManager.Instance;
        var player = data?.Player;
        if ((player?.Heroes?.Count ?? 0) + amount > (player?.HeroesCapacity ?? 0))
        {
            DisplayMessage(LocalizationManager.GetLocalizedString("ToastMaxHeroesAmount"));
            return;
        }
        SetSummonButtonsState(false);
        var timer = type == SummonType.Heroic ? data?.FreeHeroicSummon : data?.FreeBasicSummon;
        var summoned = new List<HeroModel>();
        BaseResponse<SummonResponse>? reply;
        IsRequesting = true;
        try
        {
            // The tutorial never spends: its one-hero summons go through its own free operation, whatever the timer says.
            if ((IsInTutorial || timer is { SecondsToNextSummon: < 1 }) && amount == 1)
                reply = await FreeSummon(type);
            else
            {
                if (type == SummonType.Heroic && !CanPayHeroic(player?.PlayerConsumables, amount, heroicSummonPrice))
                {
                    OpenIAPShop();
                    SetSummonButtonsState(true);
                    return;
                }
                reply = await (type == SummonType.Heroic ? server.Summon.Heroic(amount) : server.Summon.Basic(amount));
            }
        }
        finally
        {
            IsRequesting = false;
        }
        if (IsGone)
            return;
        if (reply is null)
        {
            DisplayMessage(LocalizationManager.GetLocalizedString("CommonUnknownError"));
            SetSummonButtonsState(true);
            LogError("Response is null");
            return;
        }
        if (reply.Content?.Heroes is { } heroes)
            summoned.AddRange(heroes);
        if (reply.ResponseCode == ResponseCode.Error)
        {
            DisplayMessage(string.IsNullOrEmpty(reply.Message) ? LocalizationManager.GetLocalizedString("CommonUnknownError") : reply.Message);
            SetSummonButtonsState(true);
            LogError("The summon was refused: " + reply.Message);
            return;
        }
        ReportSummon(type, summoned, Log);
        switch (summoned.Count)
        {
            case >= 2:
                SetSummonButtonsState(true);
                MultiSummonDialog.Open(summoned, type);
                break;
            case 1 when summonAnimationController is { } reveal:
                reveal.Summon(summoned[0].BaseHeroID, summoned[0].StarLevel).Forget(nameof(SummoningScreen));
                break;
            case 1:
                LogWarning("No reveal to show the summoned hero in");
                SetSummonButtonsState(true);
                break;
            default:
                LogError("Summon resulted in 0 heroes");
                SetSummonButtonsState(true);
                break;
        }
    }

    /// <summary>Switches every summon button of the screen on or off.</summary>
    public void SetSummonButtonsState(bool active)
    {
        foreach (var button in SummonButtons)
            button.EnabledFromParent = active;
    }

    /// <summary>Whether a heroic summon of <paramref name="amount"/> can be paid: with that many scrolls, or with the diamonds.</summary>
    public static bool CanPayHeroic(PlayerConsumablesModel? consumables, int amount, float pricePerHero) =>
        (consumables?.HeroicSummonScrolls ?? 0) >= amount || !(pricePerHero * amount > (consumables?.Diamonds ?? 0));

    /// <summary>Reports the summoned heroes by name and writes them to the log.</summary>
    internal static void ReportSummon(SummonType type, IReadOnlyList<HeroModel> heroes, Action<string> log)
    {
        var fields = new Dictionary<string, string>
        {
            ["summon_type"] = type.ToString().ToLowerInvariant(),
        };
        var names = new List<string>(heroes.Count);
        for (var i = 0; i < heroes.Count; i++)
        {
            var name = heroes[i].BaseHero?.Name ?? string.Empty;
            names.Add(name);
            fields[string.Format(CultureInfo.InvariantCulture, "summoned_hero_name_{0}", i)] = name;
        }
        log("Summoned  " + string.Join(", ", names));
        AnalyticsHelper.LogServer("HERO_SUMMONED", fields);
    }

    private Task<BaseResponse<SummonResponse>> FreeSummon(SummonType type)
    {
        if (IsInTutorial)
            return type == SummonType.Heroic ? server.Tutorial.FreeHeroicSummon() : server.Tutorial.FreeBasicSummon();
        return type == SummonType.Heroic ? server.Summon.FreeHeroic() : server.Summon.FreeBasic();
    }

    private void OnPlayerCurrenciesUpdated(PlayerCurrenciesUpdatedPayload payload) => UpdateScrolls();

    private void OnSummonAnimationComplete(SummonAnimationEvent payload)
    {
        if (payload.state == AnimationState.Ended)
            SetSummonButtonsState(true);
    }
}
