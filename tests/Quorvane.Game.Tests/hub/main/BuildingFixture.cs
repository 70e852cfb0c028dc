using System.Numerics;
using Quorvane.Engine.Animation;
using Quorvane.Engine.Core;
using Quorvane.Engine.UI;
using Quorvane.Hub;
using Quorvane.Testing;

namespace Quorvane.Game.Tests.Hub.Main;

/// <summary>A building under a canvas with a rig whose one-shots last a known number of frames.</summary>
internal sealed class BuildingFixture
{
    /// <summary>Seconds of each one-shot of the rig; 0.5 s is 30 frames of the test clock.</summary>
    public const float OneShotSeconds = 0.5f;

    public BuildingFixture(TestEngine engine, bool withIdle = true)
    {
        Engine = engine;
        var canvas = engine.CreateCanvas();
        Button = engine.CreateButton("Campaign", canvas, new Vector2(200f, 200f));
        Button.SceneObject.AddComponent<BuildingButton>();
        var graphicObject = engine.CreateObject("Rig", Button.SceneObject);
        Graphic = graphicObject.AddComponent<SkeletonGraphic>();
        Graphic.SkeletonData = Rig(withIdle);
        Graphic.Player.Start += entry => Started.Add(entry.Animation.Name);
        Building = Button.SceneObject.AddComponent<SkeletonMenuBuilding>();
        Building.Skeleton = Graphic;
    }

    public TestEngine Engine { get; }

    public Button Button { get; }

    public SkeletonGraphic Graphic { get; }

    public SkeletonMenuBuilding Building { get; }

    /// <summary>The name of every animation the rig started, in order.</summary>
    public List<string> Started { get; } = [];

    public string? Current => Graphic.State?.GetCurrent(0)?.Animation.Name;

    public static SkeletonData Rig(bool withIdle = true)
    {
        var data = new SkeletonData("building").AddBone("root");
        if (withIdle)
            data.AddAnimation(new AnimationData("idle", 1f));
        foreach (var name in new[] { "intro", "ftux", "pointer_up" })
            data.AddAnimation(new AnimationData(name, OneShotSeconds));
        return data;
    }
}
