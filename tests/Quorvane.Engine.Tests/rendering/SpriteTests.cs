/*
 * Draws vector and texture sprites into a recording renderer and checks the commands that come
 * out. A vector sprite replays its shapes under a scale, or once per slice under a clip, while a
 * texture sprite gives a single command whose kind depends on its border. The constructor opens
 * the frame that the draws need.
 */
using System.Numerics;
using Quorvane.Engine.Rendering;

namespace Quorvane.Engine.Tests.Rendering;

public sealed class SpriteTests
{
    private static readonly Color Red = new(1f, 0f, 0f);
    private readonly RecordingRenderer _renderer = new();

    public SpriteTests() => _renderer.BeginFrame(Color.Black);

    [Fact]
    public void Vector_sprite_scales_its_drawing_into_the_destination_and_multiplies_the_tint()
    {
        var sprite = new VectorSprite(new Vector2(10, 10),
            [new RectShape(new Rect(0, 0, 10, 5), Red), new CircleShape(new Vector2(5, 7.5f), 2.5f, Color.White)]);

        sprite.Draw(_renderer, new Rect(100, 100, 40, 20), new Color(1f, 1f, 1f, 0.5f));
        _renderer.EndFrame();

        // The 10 by 10 drawing is stretched by 4 across and 2 down, so the 10 by 5 rectangle
        // becomes 40 by 10.
        Assert.Equal(new Rect(100, 100, 40, 10), _renderer.Commands[0].Bounds);
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), _renderer.Commands[0].Color);
        // The circle's box starts at (2.5, 5) and is 5 wide: 100 + 2.5 * 4 = 110 and 100 + 5 * 2 =
        // 110.
        Assert.Equal(new Rect(110, 110, 20, 10), _renderer.Commands[1].Bounds);
    }

    [Fact]
    public void Sliced_vector_sprite_keeps_its_corners_and_clips_each_slice()
    {
        var sprite = new VectorSprite(new Vector2(30, 30), [new RectShape(new Rect(0, 0, 30, 30), Red, CornerRadius: 10)],
            border: Insets.All(10));

        sprite.DrawSliced(_renderer, new Rect(0, 0, 300, 60), Color.White);
        _renderer.EndFrame();

        Assert.Equal(9, _renderer.Commands.Count);
        Assert.Equal(new Rect(0, 0, 10, 10), _renderer.Commands[0].Clip);
        Assert.Equal(new Rect(0, 0, 30, 30), _renderer.Commands[0].Bounds);
        Assert.Equal(new Rect(290, 50, 10, 10), _renderer.Commands[8].Clip);
        // The whole drawing is placed at its own size so that its far corner meets the
        // destination's: 300 - 30 = 270 and 60 - 30 = 30. The clip then shows only the last 10 by
        // 10.
        Assert.Equal(new Rect(270, 30, 30, 30), _renderer.Commands[8].Bounds);
    }

    [Theory]
    [InlineData(0f, DrawKind.Texture)]
    [InlineData(4f, DrawKind.NineSlice)]
    public void Texture_sprite_slices_only_when_it_has_a_border(float border, DrawKind expected)
    {
        var texture = Texture.Solid(16, 16, Color.White, "Frame");
        var sprite = new TextureSprite(texture, new Rect(0, 0, 12, 12), Insets.All(border));

        sprite.DrawSliced(_renderer, new Rect(0, 0, 100, 50), Red);

        var command = Assert.Single(_renderer.Commands);
        Assert.Equal(expected, command.Kind);
        Assert.Equal(new Rect(0, 0, 12, 12), command.Source);
        Assert.Equal(new Vector2(12, 12), sprite.Size);
        Assert.Equal("Frame", sprite.Name);
    }
}
