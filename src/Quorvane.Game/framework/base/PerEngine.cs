using System.Runtime.CompilerServices;
using Quorvane.Engine.Core;

namespace Ostrevin.Workspace.Base;

/// <summary>
/// One value per engine (per run of the game), so that engines side by side (tests in parallel) never share a
/// singleton or a class-wide flag; without an engine a single process-wide value serves.
/// </summary>
internal sealed class PerEngine<T>(T initial)
{
    private readonly ConditionalWeakTable<EngineHost, Box> _values = new();
    private readonly Box _detached = new(initial);

    public PerEngine()
        : this(default!)
    {
    }

    public T Value
    {
        get => Current.Value;
        set => Current.Value = value;
    }

    private Box Current
    {
        get
        {
            if (EngineHost.Current is not { } host)
                return _detached;
            // The look-up runs for every singleton read; only the first read per engine may allocate.
            return _values.TryGetValue(host, out var box) ? box : _values.GetValue(host, _ => new Box(initial));
        }
    }

    private sealed class Box(T value)
    {
        public T Value = value;
    }
}
