using System.Numerics;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Rendering;

namespace Quorvane.Art.Hub;

/// <summary>Measures where a rig draws, so that a building's click area and plate can fit the building rather than a guess.</summary>
public static class RigBounds
{
    /// <summary>The box that the setup pose's solid shapes cover, in rig units (a building's foot is at the origin); soft glows and shadows are left out.</summary>
    public static Rect Of(SkeletonData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var skeleton = new Skeleton(data);
        skeleton.UpdateWorldTransform();
        var renderer = new RecordingRenderer();
        renderer.BeginFrame(Color.Clear);
        skeleton.Draw(renderer, Color.White);
        renderer.EndFrame();

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var command in renderer.Commands)
        {
            if (command.Kind == DrawKind.Texture)
                continue;
            min = Vector2.Min(min, command.Bounds.Position);
            max = Vector2.Max(max, command.Bounds.Position + command.Bounds.Size);
        }
        return min.X > max.X ? default : Rect.FromMinMax(min, max);
    }
}
