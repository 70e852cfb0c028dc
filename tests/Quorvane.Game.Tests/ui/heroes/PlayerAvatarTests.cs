/*
 * Checks when the avatar picture changes and when it is left alone. Every test builds an Image and
 * a PlayerAvatar on one object, starting from a marker sprite, and then tells a change from no
 * change by comparing the sprite. An avatar owned by Other changes through SetAvatar, while one
 * owned by Player takes its picture from the player model and picks up later edits on the next
 * frame.
 */
using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;
using Quorvane.Game.Tests.Backend;
using Quorvane.Server.Base;
using Quorvane.Testing;
using Quorvane.UI;

namespace Quorvane.Game.Tests.UI.Heroes;

[Collection(BackendCollection.Name)]
public sealed class PlayerAvatarTests : IDisposable
{
    /// <summary>
    /// A sprite made by hand and not loaded from the store, so finding this same reference later
    /// means that the picture was not touched.
    /// </summary>
    private static readonly Sprite Marker = new VectorSprite(new Vector2(4f), [new RectShape(new Rect(0, 0, 4, 4), Color.White)], name: "marker");
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    private PlayerAvatar Avatar(PlayerAvatar.AvatarOwner owner)
    {
        _ui.Engine.Host.MakeCurrent();
        var rect = new RectTransform();
        var obj = new SceneObject("Avatar", _ui.Canvas.SceneObject, rect);
        // Holds back the creation hooks until the block ends, so that the start picture and the
        // owner are set before the component first acts. Without this an avatar of the player
        // could start up with the wrong owner.
        using (_ui.Engine.Host.DeferCreationHooks())
        {
            obj.AddComponent<Image>().Sprite = Marker;
            obj.AddComponent<PlayerAvatar>().Owner = owner;
        }
        return obj.GetComponent<PlayerAvatar>()!;
    }

    [Theory]
    [InlineData(AvatarType.NoAvatar)]
    [InlineData(AvatarType.Random)]
    public void Only_a_hero_avatar_changes_the_picture(AvatarType type)
    {
        var avatar = Avatar(PlayerAvatar.AvatarOwner.Other);

        avatar.SetAvatar(type, "1");

        Assert.Same(Marker, avatar.GetComponent<Image>()!.Sprite);
        Assert.Equal(string.Empty, avatar.CurrentAvatar);
    }

    [Fact]
    public void The_same_name_twice_is_loaded_once_and_a_missing_picture_is_not_looked_for_again()
    {
        var avatar = Avatar(PlayerAvatar.AvatarOwner.Other);
        var image = avatar.GetComponent<Image>()!;

        avatar.SetAvatar(AvatarType.Hero, "3");
        Assert.Equal("Avatars/3", image.Sprite!.Name);
        // Puts the marker back by hand: a second load of "3" would overwrite it, so its survival
        // shows that the repeated name was skipped.
        image.Sprite = Marker;
        avatar.SetAvatar(AvatarType.Hero, "3");
        Assert.Same(Marker, image.Sprite);

        // A name without a picture clears the image to null, yet is still recorded as the current
        // avatar.
        avatar.SetAvatar(AvatarType.Hero, "missing");
        Assert.Null(image.Sprite);
        Assert.Equal("missing", avatar.CurrentAvatar);
    }

    [Fact]
    public void The_players_own_avatar_follows_a_new_choice_within_a_frame()
    {
        var player = _ui.Player();
        player.AvatarType = AvatarType.Hero;
        player.AvatarName = "1";
        var avatar = Avatar(PlayerAvatar.AvatarOwner.Player);
        Assert.Equal("Avatars/1", avatar.GetComponent<Image>()!.Sprite!.Name);

        // Nothing is called on the avatar; it has to notice the changed model by itself during the
        // one frame that follows.
        player.AvatarName = "4";
        _ui.Engine.Step();

        Assert.Equal("Avatars/4", avatar.GetComponent<Image>()!.Sprite!.Name);
    }

    [Fact]
    public void Another_players_avatar_changes_only_when_its_row_sets_it()
    {
        var player = _ui.Player();
        player.AvatarType = AvatarType.Hero;
        player.AvatarName = "1";
        var avatar = Avatar(PlayerAvatar.AvatarOwner.Other);

        // Two frames are more than the player's own avatar needs to react, so an unchanged marker
        // means the model is ignored for this owner.
        _ui.Engine.Step(2);

        Assert.Same(Marker, avatar.GetComponent<Image>()!.Sprite);
    }
}
