/*
 * Drives the reveal animation of a summoned hero frame by frame and checks what the player sees
 * and what the rest of the game is told. Each test opens the summoning screen through the fixture
 * and starts a reveal, either by a summon press answered by the fake backend or by calling the
 * controller directly. It then steps the engine until the OK button or the figure shows. The state
 * events collected since construction are compared as a whole list, so a missing, repeated or
 * misplaced announcement fails the test.
 */
using Ostrevin.Workspace.EventSystem;
using Ostrevin.Workspace.ScreenSystem;
using Quorvane.Art.Summoning;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Backend;
using Quorvane.Hub;
using Quorvane.Scenes;
using Quorvane.Testing;
using AnimationState = Quorvane.Hub.SummonAnimationController.AnimationState;
using SummonAnimationEvent = Quorvane.Hub.SummonAnimationController.SummonAnimationEvent;

namespace Quorvane.Game.Tests.Hub.Summoning;

/// <summary>The reveal of one summoned hero: its announcements, the back button and key meanwhile, its look by stars, and a figure that is missing.</summary>
[Collection(BackendCollection.Name)]
public sealed class SummonRevealTests : IDisposable
{
    private readonly SummoningFixture _fixture = new();
    private readonly List<AnimationState> _events = [];

    /// <summary>
    /// Field initialisers run before this body, so the fixture has set up the engine by the time
    /// the subscription is made.
    /// </summary>
    public SummonRevealTests() => EventsManager.Instance.Subscribe<SummonAnimationEvent>(e => _events.Add(e.state));

    public void Dispose() => _fixture.Dispose();

    private TestEngine Engine => _fixture.Engine;

    /// <summary>
    /// Both countdowns are set to zero after the screen has opened, so a single summon from here is
    /// free and takes no scrolls or diamonds.
    /// </summary>
    private (SummoningScreen Screen, SummonAnimationController Reveal) Open()
    {
        var screen = _fixture.OpenSummoning(SummoningFixture.NewPlayer());
        _fixture.Timers(0, 0);
        return (screen, screen.summonAnimationController!);
    }

    /// <summary>
    /// The limit of 600 frames makes a reveal that hangs fail instead of looping for ever.
    /// </summary>
    private void UntilOk(SummonAnimationController reveal) => Engine.StepUntil("OK shown", () => reveal.OkButton!.ActiveInHierarchy, 600);

    [Fact]
    public void A_reveal_starts_and_ends_once_and_the_back_button_and_key_do_nothing_meanwhile()
    {
        var (screen, reveal) = Open();

        // One free summon is answered with one hero, the first of the definitions: Varnek, with
        // five stars. The await ends with the reveal still running, which is why only the start
        // has been announced.
        Engine.Await(screen.OnSummonButtonClicked(Quorvane.Backend.SummonType.Heroic, 1), "summoned");
        Assert.Equal([AnimationState.Started], _events);
        Assert.True(reveal.IsAnimationRunning);
        Assert.True(ScreenManager.BlockBackButton);

        // Both ways back are tried, the screen's own handler and the Escape key, and five frames
        // are stepped so that a wrongly started screen change would show.
        screen.OnBackPressed();
        Engine.Input.Tap(Key.Escape);
        Engine.Step(5);
        Assert.Same(screen, _fixture.Summoning());
        Assert.False(ScreenManager.Instance!.IsLoading);

        UntilOk(reveal);
        Assert.True(reveal.CurrentFigure!.ActiveSelf);
        Assert.Equal("Varnek", reveal.NameText!.Content);
        // Drawn in the frame it appears, before its localiser has started: the text already, never the key.
        Assert.Equal("Okay", reveal.OkButton!.FindChild("Caption")!.GetComponent<Text>()!.Content);
        Engine.Click(reveal.OkButton!.GetComponent<Button>()!);
        reveal.OnOkButtonPress(); // a second press ends nothing more
        Engine.Step();

        Assert.Equal([AnimationState.Started, AnimationState.Ended], _events);
        Assert.Equal(1, reveal.RevealsEnded);
        Assert.False(reveal.IsAnimationRunning);
        Assert.False(ScreenManager.BlockBackButton);
        Assert.Null(reveal.CurrentFigure);
        Assert.All(screen.SummonButtons, b => Assert.True(b.EnabledFromParent));
    }

    [Fact]
    public void A_hero_without_a_figure_is_revealed_with_the_placeholder_and_still_ends()
    {
        var (screen, reveal) = Open();
        // No definition has the ID 99. Calling the controller directly skips the backend, and the
        // task runs on while UntilOk steps the frames.
        reveal.Summon(99, 3).Forget("test");
        UntilOk(reveal);

        Assert.Equal("Placeholder", reveal.CurrentFigure!.Name);
        Assert.Contains(Engine.Log.Entries, e => e.Message.Contains("Hero 99 has no figure", StringComparison.Ordinal));
        Engine.Click(reveal.OkButton!.GetComponent<Button>()!);
        Assert.Equal([AnimationState.Started, AnimationState.Ended], _events);
        Assert.False(ScreenManager.BlockBackButton);
        _ = screen;
    }

    [Fact]
    public void Leaving_the_screen_mid_reveal_releases_the_back_key_and_announces_the_end()
    {
        var (_, reveal) = Open();
        reveal.Summon(2, 4).Forget("test");
        // Ten frames leave the reveal unfinished. The hub is then loaded through the screen
        // manager, because a back press is ignored during a reveal.
        Engine.Step(10);

        Engine.Await(ScreenManager.Instance!.LoadScreen(ScreenNames.MainScreen, null, true), "hub shown");

        Assert.Equal([AnimationState.Started, AnimationState.Ended], _events);
        Assert.False(ScreenManager.BlockBackButton);
    }

    /// <summary>
    /// The last two rows step outside the displays: nine stars are shown as seven, and zero stars
    /// as one.
    /// </summary>
    public static TheoryData<long, int, string, int> Looks => new()
    {
        // definition (its stars), the hero's stars: the blast and the star display shown
        { 5, 2, SummonBlast.BlastClip, 2 },
        { 3, 3, SummonBlast.BlastClip, 3 },
        { 2, 4, SummonBlast.BlastClip, 4 },
        { 1, 5, SummonBlast.GoldBlastClip, 5 },
        { 1, 9, SummonBlast.GoldBlastClip, 7 },
        { 3, 0, SummonBlast.BlastClip, 1 },
    };

    [Theory]
    [MemberData(nameof(Looks), DisableDiscoveryEnumeration = true)]
    public void The_blast_takes_the_definitions_stars_and_the_stars_shown_stay_within_the_displays(long definition, int stars, string clip, int shown)
    {
        var (_, reveal) = Open();
        var definitionStars = SummoningFixture.Definitions.First(d => d.ID == definition).StarLevel;

        reveal.Summon(definition, stars).Forget("test");
        UntilOk(reveal);

        Assert.Equal(clip, reveal.BlastAnimator!.GetComponent<ClipPlayer>()!.Current!.Name);
        // The rune's alpha is replaced by the expected one before comparing, so its current
        // transparency does not matter and just the colour is checked.
        Assert.All(reveal.PillarsAnimator!.Runes, r => Assert.Equal(RevealColors.Of(definitionStars), r.Color.WithAlpha(RevealColors.Of(definitionStars).A)));
        // Exactly one star display may be active, and its number of children is the number of
        // stars shown. The scale of 1, to two decimals, means each star has reached full size.
        var display = Assert.Single(reveal.Stars, s => s.ActiveSelf);
        Assert.Equal(shown, display.Children.Count);
        Assert.All(display.Children, s => Assert.Equal(1f, s.Transform.LocalScale.X, 2));
    }

    [Fact]
    public void The_gold_look_charges_longer_than_the_others()
    {
        Assert.True(SummoningLayout.ChargeSeconds(5) > SummoningLayout.ChargeSeconds(4));
        var (_, reveal) = Open();
        var frames = new Dictionary<long, int>();
        // Both reveals give the hero four stars, so the definition (four stars for 2, five for 1)
        // is what makes the difference in time.
        foreach (var definition in new long[] { 2, 1 })
        {
            reveal.Summon(definition, 4).Forget("test");
            var count = 0;
            // The pattern fails for a null figure as well as an inactive one, so the frames before
            // the figure exists are counted too.
            while (reveal.CurrentFigure is not { ActiveSelf: true })
            {
                Engine.Step();
                Assert.True(++count < 600, "the figure never showed");
            }
            frames[definition] = count;
            // Ending the reveal clears the current figure. Without this the second count could
            // stop at once on the figure left from the first.
            reveal.OnOkButtonPress();
        }
        Assert.True(frames[1] > frames[2] + 40, $"gold {frames[1]} frames, violet {frames[2]}");
    }
}
