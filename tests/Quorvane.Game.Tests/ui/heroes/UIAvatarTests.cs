/*
 * Covers the animated hero figure with its name and optional country flag. InitAsync loads the
 * figure, finds its placement in the heroes mapper and fills in the texts; the helpers make the
 * widget from a template with or without a flag and, when asked, wait for that call. Several tests
 * start InitAsync without waiting, to see what an animation request or a second InitAsync does in
 * the meantime. Expected positions and scales are worked out from the mapper entry or from values
 * read off the widget beforehand.
 */
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Game.Tests.Backend;
using Quorvane.Scenes;
using Quorvane.Testing;
using Quorvane.UI;

namespace Quorvane.Game.Tests.UI.Heroes;

[Collection(BackendCollection.Name)]
public sealed class UIAvatarTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    private UIAvatar Avatar(bool flag = false) => _ui.Make<UIAvatar>(flag ? TemplatePaths.UIAvatarWithFlag : TemplatePaths.UIAvatar);

    private UIAvatar Shown(long hero, string name = "", string country = "", bool flag = false)
    {
        var avatar = Avatar(flag);
        _ui.Engine.Await(avatar.InitAsync(hero, name, country), "avatar shown");
        return avatar;
    }

    /// <summary>
    /// A positive number is used as it stands, even above 1. Missing text, text that is no number
    /// and the negative -3 all end at scale 1.
    /// </summary>
    [Theory]
    [InlineData("0.25", 0.25f)]
    [InlineData("1.5", 1.5f)]
    [InlineData(null, 1f)]
    [InlineData("-3", 1f)]
    [InlineData("big", 1f)]
    public void The_figure_takes_the_scale_of_its_size_text_or_the_default(string? size, float expected)
    {
        // A hero with no size text is mapped to a folder that has none.
        if (size is null)
            ResourceHelper.HeroesMapper.Entries.Add(new Quorvane.Backend.HeroesMapper.HeroesMapperEntry { ID = 90, Name = "Bare" });
        else
            _ui.Store.Register("Heroes/Varnek/UiSkeleton/size", ResourceKind.Text, new TextAsset(size));

        // ID 1 maps to the Varnek folder whose size text was registered above, so the text must be
        // in the store before the avatar loads.
        var avatar = Shown(size is null ? 90 : 1);

        Assert.Equal(new Vector2(expected), avatar.Skeleton!.Transform.LocalScale);
    }

    [Fact]
    public void A_shown_hero_idles_with_its_name_over_its_head_placed_by_the_mapper()
    {
        // Reads the template's own positions before InitAsync moves anything, because the expected
        // places are offsets from these.
        var before = Avatar();
        var title = before.NameText!.SceneObject.Parent!.Transform.LocalPosition;
        var figure = before.Skeleton!.Transform.LocalPosition;
        Assert.False(before.NameText.SceneObject.ActiveSelf);

        _ui.Engine.Await(before.InitAsync(3, "Brannoc"), "shown");
        var entry = ResourceHelper.GetMapperEntry(3)!;

        Assert.Equal("Brannoc", before.NameText.Content);
        Assert.True(before.NameText.SceneObject.ActiveSelf);
        Assert.Equal("idle", before.Skeleton.State!.GetCurrent(0)!.Animation.Name);
        // The title's parent moves up by the mapper's height and keeps its X, while the figure
        // below moves by the full offset vector.
        Assert.Equal(title + new Vector2(0f, entry.Alignments.Height), before.NameText.SceneObject.Parent.Transform.LocalPosition);
        Assert.Equal(figure + entry.Alignments.PositionOffset, before.Skeleton.Transform.LocalPosition);
    }

    /// <summary>
    /// An empty code and a code with no flag, such as "??", both end at the default flag, so the
    /// image is not left blank.
    /// </summary>
    [Theory]
    [InlineData("", "Countries/_Default")]
    [InlineData("FR", "Countries/FR")]
    [InlineData("??", "Countries/_Default")]
    public void A_template_with_a_flag_shows_the_players_flag_or_the_default(string code, string flag) =>
        Assert.Equal(flag, Shown(1, "Varnek", code, flag: true).CountryFlagImage!.Sprite!.Name);

    [Fact]
    public void Facing_the_enemy_mirrors_the_figure_and_facing_it_twice_turns_it_back()
    {
        var avatar = Shown(2);
        var scale = avatar.Skeleton!.Transform.LocalScale;

        // Facing the enemy negates X each time and does not set a fixed direction: X goes from s
        // to -s and back to s. Callers that repeat the call turn the figure round again.
        avatar.SetSide(UIAvatar.Side.Enemy);
        Assert.Equal(new Vector2(-scale.X, scale.Y), avatar.Skeleton.Transform.LocalScale);
        avatar.SetSide(UIAvatar.Side.Enemy);
        Assert.Equal(scale, avatar.Skeleton.Transform.LocalScale);
    }

    [Fact]
    public void An_animation_asked_for_before_the_figure_is_ready_plays_once_it_is()
    {
        var avatar = Avatar();
        var init = avatar.InitAsync(4, "Seren");
        // Asked for while InitAsync is still pending; the returned task stays open until the
        // figure exists and the animation has been started.
        var play = avatar.PlayAnimation("attack", loop: false);

        Assert.False(play.IsCompleted);
        _ui.Engine.Await(init, "init").Await(play, "played");
        Assert.Equal("attack", avatar.Skeleton!.State!.GetCurrent(0)!.Animation.Name);
        Assert.False(avatar.Skeleton.State.GetCurrent(0)!.Loop);
    }

    [Fact]
    public void A_hero_the_mapper_does_not_list_shows_its_name_and_no_figure_with_one_warning()
    {
        // Mapper lookup fails for 777, but the name is set all the same, so a missing figure does
        // not stop the rest of the widget.
        var avatar = Shown(777, "Stranger");

        Assert.Equal("Stranger", avatar.NameText!.Content);
        Assert.Null(avatar.Skeleton!.SkeletonData);
        Assert.Single(_ui.Engine.Log.Entries, e => e.Message.Contains("777", StringComparison.Ordinal) && e.Level == Engine.Core.LogLevel.Warning);
    }

    [Fact]
    public void Of_overlapping_inits_the_last_one_wins()
    {
        var avatar = Avatar(flag: true);
        // The first call needs two loads for its flag (its own, missing, then the default), so it would finish last.
        var first = avatar.InitAsync(1, "Varnek", "ZZ");
        // Starts while the first call is unfinished. From here on the first call's late results
        // for name, figure, flag and position must all be discarded.
        var second = avatar.InitAsync(2, "Noxa", "FR");
        // Both tasks are awaited, and three more frames pass, to give the outdated call every
        // chance to write before the checks.
        _ui.Engine.Await(first, "first").Await(second, "second").Step(3);

        Assert.Equal("Noxa", avatar.NameText!.Content);
        Assert.Equal("Heroes/Noxa/UiSkeleton/SkeletonData", avatar.Skeleton!.SkeletonData!.Name);
        Assert.Equal("Countries/FR", avatar.CountryFlagImage!.Sprite!.Name);
        // The X position equals the second hero's offset alone, so an offset from the first hero
        // is neither left behind nor added on top.
        Assert.Equal(ResourceHelper.GetMapperEntry(2)!.Alignments.PositionOffset.X, avatar.Skeleton.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void Hiding_the_avatar_hides_figure_and_title_but_not_the_widget()
    {
        var avatar = Shown(1, "Varnek");

        // The widget's own object stays active, so its place in the layout and its components
        // remain while figure and title are hidden.
        avatar.SetActiveState(false);

        Assert.False(avatar.Skeleton!.SceneObject.ActiveSelf);
        Assert.False(avatar.NameText!.SceneObject.Parent!.ActiveSelf);
        Assert.True(avatar.SceneObject.ActiveSelf);
    }
}
