/*
 * Lays out the shared widgets on one screen and puts them into their typical states, using the
 * player's data where there is any. OnStart first builds the containers with creation hooks
 * deferred, then fills the holdings, sets the page and adds the hero tiles, and at last starts a
 * routine for the dialogs. The build methods return the widgets that still need an Init call,
 * since those calls belong after the hooks have run. Most widgets come from templates loaded by
 * path, so WidgetTemplates.Register must have filled the store before this starts.
 */
using System.Collections;
using System.Numerics;
using Ostrevin.Workspace.Base;
using Ostrevin.Workspace.DialogSystem.Payloads;
using Ostrevin.Workspace.EventSystem;
using Quorvane.Art.UI;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Server.Base;
using Quorvane.UI;
using static Quorvane.Scenes.UiParts;

namespace Quorvane.Scenes;

/// <summary>
/// The shared widgets over the logged-in player's data: the holdings as cells, counters, bars, tabs, page bullets and
/// hero tiles in their states; then a level-up notice, after it a reward list, and the information of its first reward.
/// </summary>
internal sealed class WidgetsSample : OstrelBehaviour
{
    /// <summary>
    /// The three times are seconds from the start of the dialog routine and must stay in ascending
    /// order, because the routine waits for the differences between them.
    /// </summary>
    public const float LevelupAt = 1.5f;
    public const float RewardsAt = 5f;
    public const float InformationAt = 8f;

    protected override void OnStart()
    {
        var store = ResourceStore.For(Host);
        // Built as a template is: every part set up before the widgets' creation hooks run.
        CurrencyInventoryScroll scroll;
        Pagination pagination;
        using (Host.DeferCreationHooks())
        {
            scroll = BuildHoldings(store);
            BuildCounters(store);
            pagination = BuildBars(store);
            BuildTabs(store);
        }
        // These calls stand outside the using block on purpose: they work on widgets whose
        // creation hooks have already run.
        FillHoldings(store, scroll);
        pagination.Init(5);
        pagination.GoToPage(2);
        BuildTiles(store);
        StartRoutine(Dialogs());
    }

    /// <summary>
    /// Builds a scrolling view inside a framed well. The well's 600 by 400 less 14 on each side
    /// gives the 572 by 372 that the content starts with.
    /// </summary>
    private CurrencyInventoryScroll BuildHoldings(ResourceStore store)
    {
        var well = Element("Holdings", SceneObject, Vector2.Zero, new Vector2(28f, 28f), new Vector2(600f, 400f));
        well.AddImage(UiSprites.Inset);
        var view = Stretched("View", well.SceneObject, Insets.All(14f));
        view.SceneObject.AddComponent<RectMask>();
        // An invisible image that takes raycasts, so the view can also be hit in the gaps between
        // cells.
        view.AddImage(UiSprites.White, Color.Clear, raycast: true);
        var content = Element("Content", view.SceneObject, Vector2.Zero, Vector2.Zero, new Vector2(572f, 372f));
        var grid = content.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(WidgetTemplates.CellSide);
        grid.Spacing = new Vector2(12f, 18f);
        grid.Padding = new Insets(6f, 10f, 6f, 10f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        // Five columns take 5 * 100 + 4 * 12 + 2 * 6 = 560 units and so fit the content's width of
        // 572.
        grid.ConstraintCount = 5;
        // Lets the content's height follow its rows, which gives the scroll view something to
        // scroll once they exceed the view.
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scrollView = view.SceneObject.AddComponent<ScrollView>();
        scrollView.Content = content;
        var scroll = view.SceneObject.AddComponent<CurrencyInventoryScroll>();
        // Turned off because FillHoldings calls Init itself when the view is complete.
        scroll.InitOnAwake = false;
        scroll.CellPrefab = store.Load<Template>(TemplatePaths.InventoryCell);
        return scroll;
    }

    private static void FillHoldings(ResourceStore store, CurrencyInventoryScroll scroll)
    {
        // Init has to come before the count is read, as it is what creates the cells for the
        // player's holdings.
        scroll.Init();
        var content = scroll.SceneObject.GetComponent<ScrollView>()!.Content!;
        // A player who owns nothing would leave the well bare, so three fixed amounts stand in.
        if (scroll.Cells.Count == 0)
        {
            foreach (var (type, amount) in new[] { (RewardType.Gold, 12500L), (RewardType.Diamond, 340L), (RewardType.LevelStone, 75L) })
                store.Load<Template>(TemplatePaths.InventoryCell)!.Instantiate(content.SceneObject).GetComponent<InventoryItemCell>()!.Init(type, amount);
        }
        // An unfinished stack, 7 of 10 shards, that is tied to a faction and star level but to no
        // particular hero.
        var shard = store.Load<Template>(TemplatePaths.InventoryCell)!.Instantiate(content.SceneObject).GetComponent<InventoryItemCell>()!;
        shard.Init(new HeroShardModel { Faction = Faction.Red, StarLevel = 4, Amount = 7, RequiredAmount = 10 });
        var bound = store.Load<Template>(TemplatePaths.InventoryCell)!.Instantiate(content.SceneObject).GetComponent<InventoryItemCell>()!;
        // The opposite case: more shards than required, 15 of 10, bound to the first blue hero in
        // the metadata. The ID is null when there is no such hero.
        bound.Init(new HeroShardModel { Faction = Faction.Blue, StarLevel = 5, Amount = 15, RequiredAmount = 10, BaseHeroID = MetadataManager.Instance?.Heroes?.FirstOrDefault(h => h.Faction == Faction.Blue)?.ID });
    }

    private void BuildCounters(ResourceStore store)
    {
        var types = new[] { CurrencyType.Gold, CurrencyType.Diamonds, CurrencyType.GreenStones, CurrencyType.UpgradeEssence, CurrencyType.ArenaTickets };
        // Stacks the counters 52 units apart, from y 36 to 244. The last one ends at 284, above
        // the tabs that begin at 300.
        for (var i = 0; i < types.Length; i++)
        {
            var counter = store.Load<Template>(TemplatePaths.Counter(types[i]))!.Instantiate(SceneObject);
            ((RectTransform)counter.Transform).Place(Vector2.Zero, new Vector2(680f, 36f + i * 52f), new Vector2(168f, 40f), Vector2.Zero);
        }
    }

    /// <summary>
    /// Returns the pagination without initialising it, because its page count is set after the
    /// deferred hooks have run.
    /// </summary>
    private Pagination BuildBars(ResourceStore store)
    {
        // A full bar, a middling one and one under the 0.3 mark, so that both filler sprites of
        // the sliding bar can be seen.
        var values = new[] { 1f, 0.62f, 0.18f };
        for (var i = 0; i < values.Length; i++)
        {
            var holder = Element("Bar" + i, SceneObject, Vector2.Zero, new Vector2(890f, 40f + i * 36f), new Vector2(240f, 22f));
            // BuildSlidingBar anchors its bar to the bottom middle of the parent, as a tile needs;
            // the next line moves it to the holder's top left corner.
            var bar = WidgetTemplates.BuildSlidingBar(store, holder.SceneObject, Vector2.Zero, new Vector2(240f, 22f));
            ((RectTransform)bar.Transform).Place(Vector2.Zero, Vector2.Zero, new Vector2(240f, 22f), Vector2.Zero);
            bar.Value = values[i];
        }
        var track = Element("Progress", SceneObject, Vector2.Zero, new Vector2(890f, 156f), new Vector2(240f, 24f));
        track.AddImage(store.Load<Sprite>(Art.ArtPaths.BarFrame) ?? UiSprites.White);
        var fill = Element("Filler", track.SceneObject, new Vector2(0f, 0.5f), new Vector2(3f, 0f), new Vector2(234f, 18f));
        var filling = track.SceneObject.AddComponent<UIFillingBar>();
        filling.Filler = fill.AddImage(store.Load<Sprite>(Art.ArtPaths.ProgressFill) ?? UiSprites.White);
        filling.MinFillerWidth = 16f;
        // The track is 240 wide and the filler starts 3 units in, so 234 leaves the same margin at
        // the right end.
        filling.MaxFillerWidth = 234f;
        filling.Value = 0.7f;
        var bullets = Element("Pages", SceneObject, Vector2.Zero, new Vector2(940f, 196f), new Vector2(150f, 24f));
        var row = bullets.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 8f;
        row.ChildAlignment = Alignment.Center;
        var pagination = bullets.SceneObject.AddComponent<Pagination>();
        pagination.BulletPrefab = store.Load<Template>(TemplatePaths.PaginationBullet);
        return pagination;
    }

    private void BuildTabs(ResourceStore store)
    {
        var area = Element("Tabs", SceneObject, Vector2.Zero, new Vector2(680f, 300f), new Vector2(570f, 260f));
        var header = Element("Header", area.SceneObject, Vector2.Zero, Vector2.Zero, new Vector2(570f, 54f));
        var row = header.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 6f;
        // The body starts at 50 while the header is 54 high, so the tabs overlap its edge by 4
        // units. 50 + 210 makes up the area's height of 260.
        var body = Element("Body", area.SceneObject, Vector2.Zero, new Vector2(0f, 50f), new Vector2(570f, 210f));
        body.AddImage(UiSprites.Inset);
        var control = area.SceneObject.AddComponent<TabControl>();
        control.TabControlName = "Sample";
        control.TabButtonPrefab = store.Load<Template>(TemplatePaths.TabButton);
        control.Header = header.SceneObject;
        control.Body = body.SceneObject;
        control.Tabs = [Page("Heroes", "Every hero of the roster."), Page("Items", "Weapons, armour and relics."), Page("Shards", "Shards become heroes.")];
    }

    /// <summary>
    /// Wraps a page in a template, so its content is built when the template is instantiated and
    /// not when the tab list is made. The name serves both the tab entry and the template.
    /// </summary>
    private static TabControl.TabEntry Page(string name, string text) => new(name, new Template(name, (n, parent) =>
    {
        var page = Stretched(n, parent, Insets.All(16f));
        page.AddLabel(text, UiFontSizes.Body, UiColors.Parchment);
        return page.SceneObject;
    }));

    /// <summary>
    /// Shows up to four of the player's heroes, a different state for each position: plain,
    /// clicked, wounded and dead.
    /// </summary>
    private void BuildTiles(ResourceStore store)
    {
        var heroes = PlayerDataManager.Instance?.Player?.Heroes ?? [];
        var tile = store.Load<Template>(TemplatePaths.HeroTile)!;
        for (var i = 0; i < 4; i++)
        {
            var cell = tile.Instantiate(SceneObject).GetComponent<AltarGridCell>()!;
            ((RectTransform)cell.Transform).Place(Vector2.Zero, new Vector2(60f + i * 140f, 500f), new Vector2(WidgetTemplates.CellSide), Vector2.Zero);
            // With fewer than four heroes the remaining tiles are cleared and their states are
            // skipped: a player with two heroes sees a plain tile, a clicked one and two empty
            // ones.
            if (i >= heroes.Count)
            {
                cell.Clear();
                continue;
            }
            cell.Init(heroes[i], false).Forget(nameof(WidgetsSample));
            switch (i)
            {
                case 1:
                    // Calls the same handler the tile's Button does, so the state is reached the
                    // way a player's tap would reach it.
                    cell.OnClick();
                    break;
                case 2:
                    cell.SetHealthBarVisibility(true);
                    // 24 of 100 is a share of 0.24, which lies under the bar's 0.3 mark and so
                    // brings up the low sprite.
                    cell.SetHealth(100f, 24f);
                    break;
                case 3:
                    cell.SetDeadState(true);
                    break;
            }
        }
    }

    /// <summary>
    /// Runs through the dialogs in the order a player might meet them, on real time, so a changed
    /// game speed does not shift them.
    /// </summary>
    private IEnumerator Dialogs()
    {
        yield return new WaitForSecondsRealtime(LevelupAt);
        EventsManager.Instance.Publish(new ShowDialogPayload(typeof(LevelupDialog))
        {
            Data = new LevelupDialog.LevelupDialogData
            {
                Level = 12,
                Rewards = [new() { Type = RewardType.Gold, Amount = 1500 }, new() { Type = RewardType.Diamond, Amount = 25 }, new() { Type = RewardType.LevelStone, Amount = 40 }],
            },
        });
        // Waits for the remainder, 5 - 1.5 = 3.5 seconds, since the first wait has already passed.
        yield return new WaitForSecondsRealtime(RewardsAt - LevelupAt);
        GenericRewardDialog.Show(
        [
            new() { Reward = RewardType.Gold, Amount = 12500 }, new() { Reward = RewardType.HeroicSummonScroll, Amount = 2 },
            new() { Reward = RewardType.ArenaMedals, Amount = 150 }, new() { Reward = RewardType.MountainCrown, Amount = 3 },
        ], string.Empty, null);
        // After another 3 seconds the first inventory cell under the active dialog is clicked from
        // code. If no dialog is open or it holds no such cell, the chain of null checks ends
        // quietly and nothing is shown.
        yield return new WaitForSecondsRealtime(InformationAt - RewardsAt);
        // A tap on a reward tells what it is.
        Ostrevin.Workspace.DialogSystem.DialogManager.Instance?.ActiveDialog?.SceneObject.GetComponentInChildren<InventoryItemCell>()?.OnClick();
    }
}
