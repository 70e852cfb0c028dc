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

    private Box Current => EngineHost.Current is { } host ? _values.GetValue(host, _ => new Box(initial)) : _detached;

    private sealed class Box(T value)
    {
        public T Value = value;
    }
}
