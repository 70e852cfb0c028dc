using System.Numerics;
using Quorvane.Engine.Core;
using Quorvane.Engine.Rendering;
using Quorvane.Engine.UI;

namespace Quorvane.Testing;

/// <summary>
/// User-interface helpers for <see cref="TestEngine"/>: build canvases and elements, drive the
/// pointer through the real routing (pressing at the centre of a target), and draw a frame into a
/// recording renderer.
/// </summary>
public static class UITestExtensions
{
    /// <summary>Creates a root canvas of the reference resolution in the active scene.</summary>
    public static Canvas CreateCanvas(this TestEngine engine, string name = "Canvas", int sortingOrder = 0)
    {
        engine.Host.MakeCurrent();
        var canvas = new SceneObject(name, null, new RectTransform()).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>Creates an element under <paramref name="parent"/>, centred on its anchor point unless placed otherwise.</summary>
    public static RectTransform CreateElement(this TestEngine engine, string name, UIParent parent, Vector2 size,
        Vector2? position = null, Vector2? anchor = null)
    {
        engine.Host.MakeCurrent();
        var rect = new RectTransform();
        _ = new SceneObject(name, parent.Object, rect);
        var a = anchor ?? new Vector2(0.5f, 0.5f);
        rect.AnchorMin = a;
        rect.AnchorMax = a;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position ?? Vector2.Zero;
        return rect;
    }

    /// <summary>Creates an element with an image that catches the pointer.</summary>
    public static Image CreateImage(this TestEngine engine, string name, UIParent parent, Vector2 size, Vector2? position = null) =>
        engine.CreateElement(name, parent, size, position).SceneObject.AddComponent<Image>();

    /// <summary>Creates a button with a hit image.</summary>
    public static Button CreateButton(this TestEngine engine, string name, UIParent parent, Vector2 size, Vector2? position = null)
    {
        var image = engine.CreateImage(name, parent, size, position);
        return image.SceneObject.AddComponent<Button>();
    }

    /// <summary>The centre of a component's rectangle in screen pixels, after the layout pass.</summary>
    public static Vector2 CenterOf(this TestEngine engine, Component target)
    {
        UISystem.Of(engine.Host).UpdateLayout();
        return ((RectTransform)target.Transform).WorldCenter;
    }

    /// <summary>Presses and releases at the centre of <paramref name="target"/>, one frame each.</summary>
    public static TestEngine Click(this TestEngine engine, Component target) => engine.Click(engine.CenterOf(target));

    /// <summary>Presses and releases at a screen point, one frame each.</summary>
    public static TestEngine Click(this TestEngine engine, Vector2 at)
    {
        engine.Input.Press(at);
        engine.Step();
        engine.Input.Release(at);
        return engine.Step();
    }

    /// <summary>Moves the pointer to a screen point and holds the primary button there for a frame.</summary>
    public static TestEngine PressAt(this TestEngine engine, Vector2 at)
    {
        engine.Input.Press(at);
        return engine.Step();
    }

    /// <summary>Releases the primary button at a screen point.</summary>
    public static TestEngine ReleaseAt(this TestEngine engine, Vector2 at)
    {
        engine.Input.Release(at);
        return engine.Step();
    }

    /// <summary>Moves the pointer to a screen point over a frame.</summary>
    public static TestEngine MoveTo(this TestEngine engine, Vector2 at)
    {
        engine.Input.MoveTo(at);
        return engine.Step();
    }

    /// <summary>Presses at <paramref name="from"/>, moves in even steps to <paramref name="to"/> (one frame each) and releases there.</summary>
    public static TestEngine Drag(this TestEngine engine, Vector2 from, Vector2 to, int steps = 5, bool release = true)
    {
        engine.PressAt(from);
        for (var i = 1; i <= steps; i++)
            engine.MoveTo(Vector2.Lerp(from, to, (float)i / steps));
        return release ? engine.ReleaseAt(to) : engine;
    }

    /// <summary>Draws one frame of every canvas into a fresh recording renderer of the screen's size.</summary>
    public static RecordingRenderer Render(this TestEngine engine)
    {
        var size = engine.Host.ScreenSize;
        var renderer = new RecordingRenderer(size.X, size.Y);
        renderer.BeginFrame(Color.Black);
        CanvasRenderer.RenderAll(engine.Host, renderer);
        renderer.EndFrame();
        return renderer;
    }
}

/// <summary>Where a test element goes: a component's, a rect transform's or an object's object.</summary>
public readonly record struct UIParent(SceneObject Object)
{
    public static implicit operator UIParent(Component component) => new(component.SceneObject);

    public static implicit operator UIParent(RectTransform rect) => new(rect.SceneObject);

    public static implicit operator UIParent(SceneObject sceneObject) => new(sceneObject);
}
