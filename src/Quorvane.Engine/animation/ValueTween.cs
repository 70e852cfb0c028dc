namespace Quorvane.Engine.Animation;

/// <summary>A tween of one value read through a getter and written through a setter.</summary>
/// <typeparam name="T">The animated value's type (float, vector, colour).</typeparam>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;

    internal ValueTween(Func<T> getter, Action<T> setter, T to, float duration, Func<T, T, float, T> lerp)
        : base(duration)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _getter = getter;
        _setter = setter;
        _lerp = lerp;
        EndValue = to;
    }

    /// <summary>The value read when the tween began (default until then).</summary>
    public T? StartValue { get; private set; }

    /// <summary>The value the tween ends at.</summary>
    public T EndValue { get; }

    /// <inheritdoc/>
    protected override void Begin() => StartValue = _getter();

    /// <inheritdoc/>
    protected override void Render(float progress, int pass) => _setter(_lerp(StartValue!, EndValue, progress));
}
