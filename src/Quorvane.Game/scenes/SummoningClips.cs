/*
 * Composes the summoning animations as keyframe data: Blast for the stage, and Flip and
 * FiveStarsFlip for the dialog's tiles. The methods hold no state and use no randomness, so equal
 * arguments give equal keys. Targets are addressed by child path, and the objects that play a clip
 * must have children with those names. Events inside the clips tell SummonBlast and
 * SummonAvatarAnimationHandler when a moment is reached, so moving a key may mean moving its event
 * as well.
 */
using System.Numerics;
using Quorvane.Engine.Animation;
using Quorvane.Hub;

namespace Quorvane.Scenes;

/// <summary>
/// The clips of the summoning screen's reveal: the blast on the stage (beam, shock ring, flash, and for the gold look
/// a flickering beam, sparks and a shake of the whole stage), and the flips of the multi-summon dialog's tiles.
/// </summary>
public static class SummoningClips
{
    /// <summary>The blast whose beam falls after <paramref name="lead"/> seconds of charge.</summary>
    public static AnimationClip Blast(string name, float lead, bool gold)
    {
        // Everything is timed from three moments: the beam falls at lead, the burst comes
        // BeamSeconds later, and the glow is gone after a further AfterglowSeconds. The clip runs
        // 0.1 past that, so the last beam keys lie inside it.
        var fall = lead;
        var burst = lead + SummoningLayout.BeamSeconds;
        var end = burst + SummoningLayout.AfterglowSeconds;
        var clip = new AnimationClip(name, end + 0.1f);
        var beamAlpha = new List<Keyframe<float>> { new(0f, 0f) };
        if (gold)
        {
            // The sky flickers before the beam comes down.
            for (var i = 0; i < 4; i++)
            {
                // Four pulses, 0.2 seconds apart and growing: the first peaks at 0.18 at fall -
                // 0.8, the last at 0.42 at fall - 0.2. The earliest key is at fall - 0.9, so a
                // gold blast needs a lead above 0.9 to keep its keys in time order.
                beamAlpha.Add(new(fall - 0.9f + i * 0.2f, 0f));
                beamAlpha.Add(new(fall - 0.8f + i * 0.2f, 0.18f + i * 0.08f, Ease.OutQuad));
            }
        }
        // Brings the alpha back to zero after the last flicker; for a plain blast it holds the
        // beam dark from the start.
        beamAlpha.Add(new(fall, 0f, Ease.OutQuad));
        beamAlpha.Add(new(fall + 0.08f, 1f));
        beamAlpha.Add(new(burst + 0.05f, 1f, Ease.InQuad));
        beamAlpha.Add(new(end, 0f));
        clip.Alpha("Beam", [.. beamAlpha]);
        // The beam stays a thin quarter of its width until it falls, opens within 0.12 seconds,
        // keeps widening up to the burst and then narrows as it fades. Only x changes, so its
        // height stays the same.
        clip.LocalScale("Beam",
            new Keyframe<Vector2>(0f, new Vector2(0.25f, 1f)),
            new Keyframe<Vector2>(fall, new Vector2(0.25f, 1f), Ease.OutQuad),
            new Keyframe<Vector2>(fall + 0.12f, new Vector2(1f, 1f), Ease.OutQuad),
            new Keyframe<Vector2>(burst, new Vector2(gold ? 1.7f : 1.35f, 1f), Ease.InQuad),
            new Keyframe<Vector2>(end, new Vector2(0.2f, 1f)));
        // The second zero key holds the ring dark until just before the burst; without it the
        // alpha would climb slowly from the clip's start. The flash below does the same.
        clip.Alpha("Shockwave", new Keyframe<float>(0f, 0f), new Keyframe<float>(burst - 0.02f, 0f), new Keyframe<float>(burst, 1f, Ease.InQuad),
            new Keyframe<float>(burst + 0.7f, 0f));
        clip.LocalScale("Shockwave", new Keyframe<Vector2>(0f, new Vector2(0.2f)), new Keyframe<Vector2>(burst, new Vector2(0.2f), Ease.OutCubic),
            new Keyframe<Vector2>(burst + 0.7f, new Vector2(gold ? 3.2f : 2.4f)));
        clip.Alpha("Flash", new Keyframe<float>(0f, 0f), new Keyframe<float>(burst - 0.04f, 0f), new Keyframe<float>(burst, gold ? 0.95f : 0.8f, Ease.OutQuad),
            new Keyframe<float>(burst + 0.55f, 0f));
        if (gold)
        {
            for (var i = 0; i < SummoningLayout.Sparks; i++)
            {
                // Spreads the sparks evenly round the circle and turns the odd ones by 0.3
                // radians, which breaks the regular spacing.
                var angle = MathF.Tau * i / SummoningLayout.Sparks + 0.3f * (i % 2);
                // Since 7 leaves 1 when divided by 3, the reach cycles through 240, 330 and 420:
                // spark 4 gives 28 % 3 = 1, so 330.
                var reach = 240f + 90f * (i * 7 % 3);
                var to = new Vector2(MathF.Cos(angle) * reach, MathF.Sin(angle) * reach * 0.75f);
                var path = "Sparks/Spark" + i;
                clip.LocalPosition(path, new Keyframe<Vector2>(0f, Vector2.Zero), new Keyframe<Vector2>(burst, Vector2.Zero, Ease.OutCubic),
                    new Keyframe<Vector2>(burst + 0.8f + 0.05f * (i % 4), to));
                // The spark appears at the burst and is gone 0.05 seconds after it stops, with the
                // same stagger of up to 0.15 as its movement.
                clip.Alpha(path, new Keyframe<float>(0f, 0f), new Keyframe<float>(burst - 0.01f, 0f), new Keyframe<float>(burst + 0.03f, 1f, Ease.InQuad),
                    new Keyframe<float>(burst + 0.85f + 0.05f * (i % 4), 0f));
            }
            clip.LocalPosition(string.Empty, [.. Shake(fall - 0.5f, burst + 0.6f)]);
        }
        clip.Event(fall, SummonBlast.BeamEvent);
        clip.Event(burst, SummonBlast.BlastEndEvent);
        return clip;
    }

    /// <summary>The flip of an ordinary tile: the back turns away, the hero turns in and settles.</summary>
    public static AnimationClip Flip()
    {
        var clip = new AnimationClip(SummonAvatarAnimationHandler.ShowClip, 0.5f);
        clip.LocalScale(string.Empty, new Keyframe<Vector2>(0f, Vector2.One, Ease.InQuad), new Keyframe<Vector2>(0.13f, new Vector2(0f, 1.06f), Ease.OutQuad),
            new Keyframe<Vector2>(0.3f, new Vector2(1.12f), Ease.OutBack), new Keyframe<Vector2>(0.42f, Vector2.One));
        // The back goes at 0.13, exactly when the tile's width is zero, so the change from back to
        // hero is not seen. Move both keys together.
        clip.Active("Back", new Keyframe<bool>(0f, true), new Keyframe<bool>(0.13f, false));
        clip.Event(0.45f, SummonAvatarAnimationHandler.EndEvent);
        return clip;
    }

    /// <summary>The flip of a five-star tile: the gold burst gathers and the tile trembles, the flip, and a held moment.</summary>
    public static AnimationClip FiveStarsFlip()
    {
        var clip = new AnimationClip(SummonAvatarAnimationHandler.FiveStarsClip, 1.5f);
        var keys = new List<Keyframe<Vector2>> { new(0f, Vector2.One) };
        // Six keys from 0.08 to 0.48 alternate between 0.97 and 1.04, which makes the tremble.
        for (var i = 1; i <= 6; i++)
            keys.Add(new(i * 0.08f, new Vector2(i % 2 == 0 ? 1.04f : 0.97f), Ease.InOutSine));
        keys.Add(new(0.56f, Vector2.One, Ease.InQuad));
        keys.Add(new(0.69f, new Vector2(0f, 1.1f), Ease.OutQuad));
        keys.Add(new(0.9f, new Vector2(1.25f), Ease.OutBack));
        keys.Add(new(1.1f, Vector2.One));
        clip.LocalScale(string.Empty, [.. keys]);
        clip.Active("Back", new Keyframe<bool>(0f, true), new Keyframe<bool>(0.69f, false));
        // Switches on the burst, which the tile is built with inactive. No key switches it off
        // again, and its alpha ends at 0.75.
        clip.Active("Burst", new Keyframe<bool>(0f, true));
        clip.Alpha("Burst", new Keyframe<float>(0f, 0f, Ease.OutQuad), new Keyframe<float>(0.5f, 1f), new Keyframe<float>(1.4f, 0.75f));
        clip.LocalScale("Burst", new Keyframe<Vector2>(0f, new Vector2(0.3f), Ease.OutBack), new Keyframe<Vector2>(0.6f, new Vector2(1.15f), Ease.InOutSine),
            new Keyframe<Vector2>(0.9f, new Vector2(1.45f), Ease.OutQuad), new Keyframe<Vector2>(1.4f, new Vector2(1.2f)));
        clip.LocalRotation("Burst", new Keyframe<float>(0f, 0f), new Keyframe<float>(1.5f, 60f));
        clip.Event(1.45f, SummonAvatarAnimationHandler.EndEvent);
        return clip;
    }

    /// <summary>A shake that swells to the burst and dies out, ending where it began.</summary>
    private static IEnumerable<Keyframe<Vector2>> Shake(float from, float to)
    {
        yield return new Keyframe<Vector2>(0f, Vector2.Zero);
        yield return new Keyframe<Vector2>(from, Vector2.Zero);
        // The cast rounds down, so the last inner key comes before the closing one: a span of 1.7
        // gives 42 steps, with keys up to 41 × 0.04 = 1.64.
        var steps = (int)((to - from) / 0.04f);
        for (var i = 1; i < steps; i++)
        {
            var t = from + i * 0.04f;
            var swell = MathF.Sin(MathF.PI * i / steps);
            // Strength runs from about 3 at both ends to 14 in the middle of the span.
            var strength = 3f + 11f * swell * swell;
            // The sign flips at each step, and the factor stays between 0.2 and 1, so x swings
            // from side to side by uneven amounts.
            var x = (i % 2 == 0 ? 1f : -1f) * strength * (0.6f + 0.4f * MathF.Sin(i * 2.3f));
            var y = strength * 0.6f * MathF.Sin(i * 1.7f);
            yield return new Keyframe<Vector2>(t, new Vector2(x, y), Ease.InOutSine);
        }
        yield return new Keyframe<Vector2>(to, Vector2.Zero);
    }
}
