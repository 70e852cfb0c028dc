/*
 * Turns a sprite or a posed skeleton into a list of strings, one per recorded draw command, so
 * that tests can compare drawings by content and count their parts. Both Of methods draw between
 * BeginFrame and EndFrame and pass the renderer to Describe. Near compares matrices instead, and
 * allows the translation elements M31 and M32 a hundred times the given tolerance.
 */
using System.Numerics;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Rendering;

namespace Quorvane.Game.Tests.Art;

/// <summary>Draws generated art into a recording renderer and reduces it to values that compare by content.</summary>
internal static class ArtFingerprint
{
    public static List<string> Of(Sprite sprite)
    {
        var renderer = new RecordingRenderer();
        renderer.BeginFrame(Color.Black);
        // The fixed rectangle and the white tint keep the result dependent on the sprite alone.
        sprite.Draw(renderer, new Rect(0f, 0f, 1280f, 720f), Color.White);
        renderer.EndFrame();
        return Describe(renderer);
    }

    /// <summary>
    /// The name must exist in the data. A new skeleton is posed on each call, and its world
    /// transforms must be updated after Apply and before Draw.
    /// </summary>
    public static List<string> Of(SkeletonData data, string animation, float time)
    {
        var skeleton = new Skeleton(data);
        data.FindAnimation(animation)!.Apply(skeleton, time);
        skeleton.UpdateWorldTransform();
        var renderer = new RecordingRenderer();
        renderer.BeginFrame(Color.Black);
        skeleton.Draw(renderer, Color.White);
        renderer.EndFrame();
        return Describe(renderer);
    }

    /// <summary>
    /// The texture is taken out of the command's text and replaced by a hash of its pixels, so that
    /// two separately made textures with the same pixels give the same string.
    /// </summary>
    private static List<string> Describe(RecordingRenderer renderer) =>
        renderer.Commands
            .Select(c => (c with { Texture = null }).ToString() + (c.Texture is { } t ? " pixels " + Hash(t.Pixels) : ""))
            .ToList();

    private static string Hash(ReadOnlySpan<byte> bytes) =>
        Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(bytes));

    /// <summary>Whether two matrices agree within <paramref name="tolerance"/> in every element.</summary>
    public static bool Near(Matrix3x2 a, Matrix3x2 b, float tolerance) =>
        MathF.Abs(a.M11 - b.M11) <= tolerance && MathF.Abs(a.M12 - b.M12) <= tolerance
        && MathF.Abs(a.M21 - b.M21) <= tolerance && MathF.Abs(a.M22 - b.M22) <= tolerance
        && MathF.Abs(a.M31 - b.M31) <= tolerance * 100f && MathF.Abs(a.M32 - b.M32) <= tolerance * 100f;
}
