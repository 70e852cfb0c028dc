/*
 * Covers small components that act on their own object: a text localiser, a depth sorter and a
 * glint that sweeps across a rectangle. The tests build an object, set its inputs, step the engine
 * and read the label, the depth or the rendered draw commands. Localisation strings are
 * process-wide and must be set before the step in which a label first becomes active. Hero
 * definitions are not needed, so the fixture is made without them.
 */
using System.Numerics;
using Quorvane.Backend;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Backend;
using Quorvane.Scenes;
using Quorvane.Testing;
using Quorvane.UI;

namespace Quorvane.Game.Tests.UI.Components;

[Collection(BackendCollection.Name)]
public sealed class ComponentTests : IDisposable
{
    private readonly UiFixture _ui = new(definitions: false);

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// The label starts as "template", so a localiser that did nothing would leave that word and
    /// fail the test. Key and values are set before the creation hook runs.
    /// </summary>
    private Text Label(string key, string[]? values = null)
    {
        _ui.Engine.Host.MakeCurrent();
        var rect = UiParts.Element("Label", _ui.Canvas.SceneObject, Vector2.Zero, Vector2.Zero, new Vector2(300f, 40f));
        var text = rect.AddLabel("template", 20f, Color.White);
        using (_ui.Engine.Host.DeferCreationHooks())
        {
            var localizer = rect.SceneObject.AddComponent<TextLocalizer>();
            localizer.TextKey = key;
            localizer.InsertedValuesToKey = values;
        }
        return text;
    }

    [Theory]
    [InlineData("CommonLevelMedium", new[] { "5" }, "Level 5")]
    [InlineData("CommonRewards", null, "Rewards")]
    [InlineData("Unknown", null, "Unknown")]
    [InlineData("Pair", new[] { "3", "Gold" }, "3 Gold")]
    [InlineData("Pair", new[] { "3" }, "{0} {1}")]
    public void A_label_shows_its_keys_text_with_its_values_once_it_is_active(string key, string[]? values, string shown)
    {
        // An unknown key is shown as itself. When "Pair" gets one value for two placeholders, the
        // raw "{0} {1}" is shown rather than an exception or a half-filled text.
        LocalizationManager.LocalizationStrings = new() { ["CommonLevelMedium"] = "Level {0}", ["CommonRewards"] = "Rewards", ["Pair"] = "{0} {1}" };
        var label = Label(key, values);

        _ui.Engine.Step();

        Assert.Equal(shown, label.Content);
    }

    [Fact]
    public void Before_the_texts_arrive_a_label_shows_its_key()
    {
        var label = Label("CommonRewards");

        _ui.Engine.Step();

        Assert.Equal("CommonRewards", label.Content);
    }

    [Fact]
    public void A_label_is_localised_once_and_not_again_when_it_shows_again()
    {
        LocalizationManager.LocalizationStrings = new() { ["Key"] = "First" };
        var label = Label("Key");
        _ui.Engine.Step();

        LocalizationManager.LocalizationStrings = new() { ["Key"] = "Second" };
        label.SceneObject.SetActive(false);
        // Hiding and showing again gives the localiser a second chance to run. The label must keep
        // "First", so a later change of texts does not reach labels already localised.
        label.SceneObject.SetActive(true);
        _ui.Engine.Step();

        Assert.Equal("First", label.Content);
    }

    [Fact]
    public void An_object_moved_from_one_height_to_another_gets_that_depth_in_the_same_frames_late_pass()
    {
        _ui.Engine.Host.MakeCurrent();
        var obj = new SceneObject("Tree") { };
        obj.Transform.LocalPosition = new Vector2(10f, 2f);
        var skeleton = obj.AddComponent<SkeletonAnimation>();
        var sort = obj.AddComponent<IsometricSort>();
        _ui.Engine.Step();
        Assert.Equal(2f, sort.Depth);

        // The mover changes the position in its update, and the depth is right after that same
        // step, so the sorter must read the position after the updates. Doing so earlier would
        // leave the depth at 2.
        var mover = obj.AddComponent<Mover>();
        mover.To = new Vector2(10f, -1f);
        _ui.Engine.Step();

        Assert.Equal(-1f, sort.Depth);
        // Depth is the object's Y, and it also becomes the skeleton's integer sorting order: -1
        // for Y = -1.
        Assert.Equal(-1, skeleton.SortingOrder);
    }

    private sealed class Mover : Component
    {
        public Vector2 To { get; set; }

        protected override void OnUpdate() => Transform.LocalPosition = To;
    }

    [Fact]
    public void The_glint_sweeps_a_band_across_its_rectangle_and_draws_nothing_outside_its_sweep()
    {
        _ui.Engine.Host.MakeCurrent();
        var rect = UiParts.Element("Cell", _ui.Canvas.SceneObject, Vector2.Zero, new Vector2(100f, 100f), new Vector2(100f));
        var band = UiParts.Stretched("Glint", rect.SceneObject).SceneObject.AddComponent<GlintBand>();
        GlintAnimationHelper helper;
        using (_ui.Engine.Host.DeferCreationHooks())
        {
            helper = rect.SceneObject.AddComponent<GlintAnimationHelper>();
            helper.Band = band;
        }

        var seen = new List<float>();
        // The two ends of the sweep, 0 and 1, should draw nothing; the two positions between them
        // should show the band moving right.
        foreach (var position in new[] { 0f, 0.3f, 0.7f, 1f })
        {
            helper.GlintPosition = position;
            _ui.Engine.Step();
            var polygons = _ui.Engine.Render().Commands.Where(c => c.Kind == DrawKind.FillPolygon).ToList();
            // The clip equals the cell's own rectangle, at (100, 100) and 100 by 100, so the band
            // cannot paint over its neighbours.
            Assert.All(polygons, c => Assert.Equal(new Rect(100f, 100f, 100f, 100f), c.Clip));
            // Min throws on an empty list of floats, so NaN marks a frame in which no band was
            // drawn.
            seen.Add(polygons.Count == 0 ? float.NaN : polygons.Min(c => c.Bounds.X));
        }

        Assert.True(float.IsNaN(seen[0]) && float.IsNaN(seen[3]));
        Assert.True(seen[2] > seen[1]);
    }
}
