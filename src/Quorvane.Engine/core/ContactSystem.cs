namespace Quorvane.Engine.Core;

/// <summary>
/// Tests every sensor <see cref="HitBox"/> against every other box once a frame, after the per-frame hooks, and tells
/// the <see cref="IContactHandler"/>s on both objects when a pair starts to touch.
/// </summary>
/// <remarks>
/// A pair is told once per contact: again only after it stopped touching. Boxes whose object is about to be
/// destroyed take no new contacts. A handler's exception is logged and the others are still told.
/// </remarks>
public sealed class ContactSystem : IEngineSystem
{
    private readonly EngineHost _host;
    private readonly List<HitBox> _boxes = [];
    private List<(HitBox Sensor, HitBox Other)> _touching = [];
    private List<(HitBox Sensor, HitBox Other)> _stillTouching = [];
    private readonly List<IContactHandler> _handlers = [];

    private ContactSystem(EngineHost host) => _host = host;

    /// <summary>The number of boxes being tested.</summary>
    public int Count => _boxes.Count;

    /// <summary>The contact system of <paramref name="host"/>, created on first use.</summary>
    public static ContactSystem Of(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        var system = host.GetSystem<ContactSystem>();
        if (system is null)
        {
            system = new ContactSystem(host);
            host.AddSystem(system);
        }
        return system;
    }

    public void Update(EngineTime time)
    {
        _stillTouching.Clear();
        for (var i = 0; i < _boxes.Count; i++)
        {
            var sensor = _boxes[i];
            if (!sensor.IsSensor || !IsTestable(sensor))
                continue;
            for (var j = 0; j < _boxes.Count; j++)
            {
                var other = _boxes[j];
                if (i == j || (other.IsSensor && j < i) || !IsTestable(other) || other.SceneObject == sensor.SceneObject || !sensor.Touches(other))
                    continue;
                _stillTouching.Add((sensor, other));
                if (!_touching.Contains((sensor, other)))
                    Tell(sensor, other);
            }
        }
        (_touching, _stillTouching) = (_stillTouching, _touching);
    }

    internal void Add(HitBox box)
    {
        if (!_boxes.Contains(box))
            _boxes.Add(box);
    }

    internal void Remove(HitBox box)
    {
        _boxes.Remove(box);
        _touching.RemoveAll(p => p.Sensor == box || p.Other == box);
    }

    private static bool IsTestable(HitBox box) => box.IsActiveAndEnabled && !box.SceneObject.IsDestroyRequested;

    private void Tell(HitBox sensor, HitBox other)
    {
        TellHandlers(sensor, other);
        if (IsTestable(other))
            TellHandlers(other, sensor);
    }

    private void TellHandlers(HitBox own, HitBox other)
    {
        _handlers.Clear();
        foreach (var component in own.SceneObject.Components)
        {
            if (component is IContactHandler handler && component.IsActiveAndEnabled)
                _handlers.Add(handler);
        }
        foreach (var handler in _handlers)
        {
            try
            {
                handler.OnContactEnter(own, other);
            }
            catch (Exception e)
            {
                _host.Log.Exception(e, $"A contact handler on \"{own.SceneObject.Name}\"");
            }
        }
    }
}
