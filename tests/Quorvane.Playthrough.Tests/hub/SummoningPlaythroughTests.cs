using Ostrevin.Workspace.DialogSystem;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Backend;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Hub;
using Quorvane.LocalBackend.Rules;
using Quorvane.Playthrough.Tests.Services;
using Quorvane.Scenes;
using Quorvane.Server.Base;
using Quorvane.Testing;
using Quorvane.UI;

namespace Quorvane.Playthrough.Tests.Hub;

/// <summary>
/// Summoning, shards and the altar of the headless game against its local backend, clicked as a player clicks: free,
/// scroll and diamond summons, singly and by ten; the summoned heroes in the roster; a sacrifice; shards become a hero.
/// </summary>
public sealed class SummoningPlaythroughTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    private TestEngine Engine => _game.Engine;

    private static PlayerModel Player => PlayerDataManager.Instance!.Player!;

    private static PlayerConsumablesModel Purse => Player.PlayerConsumables!;

    private IServer Server => GlobalInstaller.DiContainer!.Resolve<IServer>();

    private T WaitFor<T>(int scene)
        where T : OstrelScreen
    {
        Engine.StepUntil("screen " + scene, () => Engine.Scenes.FindObjectsOfType<T>().Any(s => !s.IsGone && s.SceneObject.Scene.BuildIndex == scene)
            && ScreenManager.Instance is { IsLoading: false }, Patience);
        Engine.Step(5);
        return Engine.Scenes.FindObjectsOfType<T>().First(s => !s.IsGone);
    }

    private T Shown<T>()
        where T : class
    {
        Engine.StepUntil(typeof(T).Name + " shown", () => DialogManager.Instance!.ActiveDialog is T, Patience).Step(30);
        return (DialogManager.Instance!.ActiveDialog as T)!;
    }

    private static Button ButtonOf(Component root, string name) =>
        root.SceneObject.GetComponentsInChildren<Button>().Single(b => b.SceneObject.Name == name && b.SceneObject.ActiveInHierarchy);

    private static Button Summon(SummoningScreen screen, string panel, string button) =>
        screen.SceneObject.FindChild(panel + "/" + button)!.GetComponent<Button>()!;

    /// <summary>Edits the player on the backend and takes the login again, as a new session would see it.</summary>
    private void Edit(Action<GameSession> edit)
    {
        Engine.Await(_game.Server.EditPlayerAsync(_game.Device.DeviceId, edit), "player edited", Patience);
        Assert.Equal(ResponseCode.Success, Engine.Await(Server.Player.Login(), "login again", Patience).ResponseCode);
    }

    private MainScreen Hub()
    {
        Engine.LoadScene(0);
        WaitFor<MainScreen>(ScreenNames.MainScreen);
        Assert.Equal(ResponseCode.Success, Engine.Await(Server.Tutorial.Finish(), "tutorial finished", Patience).ResponseCode);
        Assert.Equal(ResponseCode.Success, Engine.Await(Server.Player.Login(), "login again", Patience).ResponseCode);
        return Engine.Scenes.FindObjectsOfType<MainScreen>().First();
    }

    private T Enter<T>(MainScreen hub, string building, int scene)
        where T : OstrelScreen
    {
        Engine.Click(hub.Buildings.Single(b => b.SceneObject.Name == building).GetComponent<Button>()!);
        return WaitFor<T>(scene);
    }

    private MainScreen Back(Component screen)
    {
        Engine.Click(ButtonOf(screen, "BackButton"));
        return WaitFor<MainScreen>(ScreenNames.MainScreen);
    }

    /// <summary>Presses a single summon and lets its reveal run to the OK press; gives the revealed hero.</summary>
    private HeroModel Reveal(SummoningScreen screen, string panel)
    {
        var before = Player.Heroes!.Count;
        Engine.Click(Summon(screen, panel, "SingleButton"));
        var reveal = screen.summonAnimationController!;
        Engine.StepUntil("revealed", () => reveal.OkButton!.ActiveInHierarchy && reveal.OkButton.Transform.LocalScale.X >= 0.99f, Patience);
        Assert.Equal(before + 1, Player.Heroes!.Count);
        Assert.True(reveal.CurrentFigure!.ActiveSelf);
        Engine.Click(reveal.OkButton!.GetComponent<Button>()!);
        Assert.False(reveal.IsAnimationRunning);
        Engine.Step(30); // the panels come back
        return Player.Heroes![^1];
    }

    [Fact]
    public void Heroes_are_summoned_free_for_scrolls_and_diamonds_by_one_and_ten_then_levelled_sacrificed_and_made_from_shards()
    {
        var hub = Hub();
        var startHeroes = Player.Heroes!.Count;
        Assert.Equal(4, startHeroes);
        var summoning = Enter<SummoningScreen>(hub, "Summoning", ScreenNames.SummoningScreen);
        Assert.True(summoning.FreeBasicSummonButton!.IsFree && summoning.FreeHeroicSummonButton!.IsFree);

        // The free summons: one of each, then both countdowns run and both singles turn paid.
        Reveal(summoning, "BasicPanel");
        var heroic = Reveal(summoning, "HeroicPanel");
        Assert.False(summoning.FreeBasicSummonButton.IsFree);
        Assert.False(summoning.FreeHeroicSummonButton!.IsFree);
        var countdown = PlayerDataManager.Instance!.FreeBasicSummon!.SecondsToNextSummon;
        Assert.InRange(countdown, 8 * 3600 - 60, 8 * 3600);
        Engine.Step(130);
        Assert.True(PlayerDataManager.Instance.FreeBasicSummon.SecondsToNextSummon < countdown);
        // The panel shows the countdown as of its own update, which may come before that frame's tick.
        var left = PlayerDataManager.Instance.FreeBasicSummon.SecondsToNextSummon;
        Assert.Contains(summoning.BasicSummonTimeText!.Content, new[] { left, left + 1 }.Select(s => Quorvane.Helpers.FormattingExtensions.SecondsToTimeString(s)));
        Assert.True(summoning.BasicTimer!.ActiveSelf && summoning.HeroicTimer!.ActiveSelf);

        // The starter heroic scroll pays the next one.
        Assert.Equal(1, Purse.HeroicSummonScrolls);
        Reveal(summoning, "HeroicPanel");
        Assert.Equal(0, Purse.HeroicSummonScrolls);

        // Ten heroic summons for their price in diamonds.
        Edit(s => s.Wallet.Diamonds = 2_700);
        Engine.Step(2);
        Engine.Click(Summon(summoning, "HeroicPanel", "MultipleButton"));
        var dialog = Shown<MultiSummonDialog>();
        Assert.Equal(10, dialog.ShownCount);
        Engine.StepUntil("all ten revealed", () => dialog.AvatarIndex >= 10, Patience);
        Assert.Equal(0, Purse.Diamonds);
        Engine.Click(dialog.ClaimButton!);
        Engine.StepUntil("claimed", () => dialog.IsGone, Patience);
        Assert.Equal(startHeroes + 13, Player.Heroes!.Count);

        // The roster holds them; one of them is levelled up and takes the starter sword.
        hub = Back(summoning);
        var roster = Enter<HeroListScreen>(hub, "Heroes", ScreenNames.HeroListScreen);
        Assert.Equal($"{startHeroes + 13}/60", roster.HeroesCountText!.Content);
        Engine.Click(roster.Grid!.Cells.Single(c => c.Model!.ID == heroic.ID));
        var info = WaitFor<HeroInfoScreen>(ScreenNames.HeroInfoScreen);
        Engine.Step(30);
        var level = info.instance!.Level;
        Engine.Click(info.LevelupButton!);
        Engine.StepUntil("levelled", () => info.instance!.Level == level + 1 && info.LevelupButton!.Interactable, Patience);
        var slot = info.itemCells.Single(c => c.Type == ItemType.Weapon);
        Engine.Click(slot);
        var picker = Engine.Scenes.FindObjectsOfType<ItemsBox>().Single();
        Engine.StepUntil("picker open", () => picker.IsOpen, 30).Step(30);
        Engine.Click(picker.Entries.First());
        Engine.Click(picker.EquipButton!);
        Engine.StepUntil("the sword on", () => Player.Items!.Any(i => i.HeroID == heroic.ID && i.IsEquipped), Patience);
        Engine.Click(ButtonOf(info, "BackButton"));
        roster = WaitFor<HeroListScreen>(ScreenNames.HeroListScreen);
        hub = Back(roster);

        // The altar: Auto-Select, Sacrifice, and the preview's OK.
        var altar = Enter<AltarScreen>(hub, "Altar", ScreenNames.AltarScreen);
        Engine.Click(ButtonOf(altar, "SuggestButton"));
        Engine.Step(2);
        var chosen = altar.SacrificeList!.HeroIds.ToList();
        Assert.Equal(AltarLayout.SacrificeSlots, chosen.Count);
        Assert.Equal(AltarScreen.Order(Player.Heroes).Take(chosen.Count).Select(h => h.ID), chosen);
        var gold = Purse.Gold;
        Engine.Click(altar.SacrificeButton!);
        var preview = Shown<DismantleRewardDialog>();
        var yield = preview.Data!.Response!.Gold;
        Assert.True(yield > 0);
        Engine.Click(ButtonOf(preview, "OkButton"));
        Engine.StepUntil("sacrificed", () => altar.Scroll!.Cells.Count == startHeroes + 13 - chosen.Count && !altar.IsBusy, Patience);
        Assert.DoesNotContain(Player.Heroes!, h => chosen.Contains(h.ID));
        Assert.Equal(gold + yield, Purse.Gold);
        Assert.All(Player.Items!, i => Assert.False(i.HeroID is { } wearer && chosen.Contains(wearer)));
        // Reports travel to the sink on their own; wait for this one rather than race it.
        Engine.StepUntil("ALTAR_DISMANTLE_CONFIRMED reported", () => _game.Reports.Contains("ALTAR_DISMANTLE_CONFIRMED"), Patience);
        hub = Back(altar);

        // Twenty red three-star shards: from the bag's shard cell to a red three-star hero.
        Edit(s => ShardRules.AddShards(s, Faction.Red, 3, null, 20));
        Engine.Step(2);
        Engine.Click(ButtonOf(hub, "BagButton"));
        var bag = Shown<BagDialog>();
        Engine.Click(ButtonOf(bag, bag.Flags[1].SceneObject.Name));
        Engine.Step(5);
        var cell = bag.TabsContent[1].GetComponentInChildren<BagInventoryScroll>()!.Cells
            .Single(c => c.Shard is { Faction: Faction.Red, StarLevel: 3, BaseHeroID: null });
        Engine.Click(cell.GetComponent<Button>()!);
        var shard = Shown<ShardInfoDialog>();
        Engine.Click(shard.SummonButton!);
        var result = Shown<ShardSummonResultDialog>();
        var made = result.Data!.Hero!;
        Assert.Equal((Faction.Red, 3), (made.BaseHero!.Faction, made.BaseHero.StarLevel));
        Assert.Contains(Player.Heroes!, h => h.ID == made.ID);
        Assert.DoesNotContain(Purse.Shards!, s => s is { Faction: Faction.Red, StarLevel: 3, BaseHeroID: null });
        // Reports travel to the sink on their own; wait for this one rather than race it.
        Engine.StepUntil("SUMMONED_USING_SHARDS reported", () => _game.Reports.Contains("SUMMONED_USING_SHARDS"), Patience);
    }
}
