using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Server.Base;
using Quorvane.UI;

namespace Quorvane.Hub;

/// <summary>
/// The altar, where heroes are sacrificed for resources: the list of heroes weakest first, the slots of the heroes to
/// sacrifice, Auto-Select for the weakest unlocked heroes, and Sacrifice, which shows the backend's preview and on its
/// confirmation dismantles the heroes and rebuilds the screen. Heroes defending in the arena are locked.
/// </summary>
public sealed class AltarScreen : OstrelScreen<AltarScreenData>
{
    [Inject] private IServer server = null!;

    private bool _busy;

    public AltarScroll? Scroll { get; set; }

    /// <summary>The counter; it reads the number of heroes twice, as its text has it.</summary>
    public Text? HeroesAmountText { get; set; }

    public SacrificeList? SacrificeList { get; set; }

    /// <summary>Sacrifice: pressable with a filled slot while no preview or dismantle runs.</summary>
    public Button? SacrificeButton { get; set; }

    /// <summary>The flame, which flares after a sacrifice.</summary>
    public AltarFlame? Flame { get; set; }

    /// <summary>Whether a preview or a dismantle waits for its reply.</summary>
    public bool IsBusy => _busy;

    /// <summary>The altar's order: stars, then level, both ascending, then the definition's name (ordinal): the weakest first.</summary>
    public static List<HeroModel> Order(IEnumerable<HeroModel>? heroes) =>
        [.. (heroes ?? []).OrderBy(h => h.StarLevel).ThenBy(h => h.Level)
            .ThenBy(h => h.BaseHero?.Name ?? string.Empty, StringComparer.Ordinal)];

    public override async Task InitAsync()
    {
        var heroes = Order(PlayerDataManager.Instance?.Player?.Heroes);
        if (Scroll is not null)
            Scroll.Heroes = heroes;
        if (HeroesAmountText is not null)
            HeroesAmountText.Content = LocalizationManager.GetLocalizedStringFormat("AltarScreenHeroesCounter", heroes.Count, heroes.Count);
        if (Scroll is not null)
            await Scroll.Init();
        AnalyticsHelper.LogServer("ALTAR_OPENED");
    }

    protected override void OnUpdate()
    {
        if (SacrificeButton is { } button)
            button.Interactable = !_busy && SacrificeList is { IsEmpty: false };
    }

    public void OnBackPressed()
    {
        AnalyticsHelper.LogServer("ALTAR_CLOSED");
        GoBack().Forget(nameof(AltarScreen));
    }

    /// <summary>Taps the weakest tiles that are neither checked nor locked, up to the limit; the slots refuse what does not fit.</summary>
    public void OnSuggestClicked()
    {
        AnalyticsHelper.LogServer("ALTAR_SUGGEST_PRESSED");
        if (Scroll is null)
            return;
        var free = Scroll.Cells.Where(c => !c.IsChecked && !c.IsLocked).Take(AltarLayout.SuggestLimit).ToList();
        foreach (var cell in free)
            cell.OnClick();
    }

    public void OnSacrificeClicked() => Sacrifice().Forget(nameof(AltarScreen));

    /// <summary>Asks the backend what the heroes in the slots would give and shows it for confirmation; nothing without a hero in a slot.</summary>
    public async Task Sacrifice()
    {
        if (_busy || SacrificeList is null)
            return;
        AnalyticsHelper.LogServer("ALTAR_DISMANTLE_PRESSED");
        var ids = SacrificeList.HeroIds.ToArray();
        if (ids.Length == 0)
            return;
        BaseResponse<DismantleResponce> reply;
        _busy = true;
        try
        {
            reply = await server.Heroes.GetDismantleRewards(ids);
        }
        finally
        {
            _busy = false;
        }
        if (IsGone)
            return;
        if (reply.ResponseCode == ResponseCode.Error)
        {
            DisplayError(string.IsNullOrEmpty(reply.Message) ? LocalizationManager.GetLocalizedString("CommonUnknownError") : reply.Message);
            return;
        }
        EventsManager.Instance.Publish(new ShowDialogPayload(typeof(DismantleRewardDialog))
        {
            Data = new DismantleRewardDialog.DismantleRewardDialogData
            {
                Response = reply.Content,
                OkAction = () => Dismantle(ids).Forget(nameof(AltarScreen)),
            },
        });
    }

    /// <summary>The confirmed sacrifice: the heroes go, the slots empty and the screen is built anew.</summary>
    public async Task Dismantle(long[] ids)
    {
        ArgumentNullException.ThrowIfNull(ids);
        if (_busy)
            return;
        BaseResponse<DismantleResponce> reply;
        _busy = true;
        try
        {
            reply = await server.Heroes.Dismantle(ids);
        }
        finally
        {
            _busy = false;
        }
        if (IsGone)
            return;
        if (reply.ResponseCode == ResponseCode.Error)
        {
            DisplayError(string.IsNullOrEmpty(reply.Message) ? LocalizationManager.GetLocalizedString("CommonUnknownError") : reply.Message);
            return;
        }
        SacrificeList?.Init();
        Flame?.Flare();
        _busy = true;
        try
        {
            await InitAsync();
        }
        finally
        {
            _busy = false;
        }
    }
}
