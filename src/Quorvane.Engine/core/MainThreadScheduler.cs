using System.Reactive.Concurrency;
using System.Reactive.Disposables;

namespace Quorvane.Engine.Core;

/// <summary>
/// A System.Reactive scheduler that runs work on the frame loop, at the continuation step, when
/// its due time on the engine's unscaled clock has come. It accepts work from any thread.
/// </summary>
public sealed class MainThreadScheduler : IScheduler
{
    private readonly EngineHost _host;
    private readonly DateTimeOffset _origin = DateTimeOffset.UtcNow;
    private readonly List<Item> _items = [];
    private readonly List<Item> _due = [];
    private long _nextSequence;

    internal MainThreadScheduler(EngineHost host) => _host = host;

    /// <summary>The scheduler's clock: the start time plus the engine's unscaled time.</summary>
    public DateTimeOffset Now => _origin + TimeSpan.FromSeconds(_host.Time.UnscaledTime);

    /// <summary>Schedules work for the next continuation step.</summary>
    public IDisposable Schedule<TState>(TState state, Func<IScheduler, TState, IDisposable> action) =>
        Schedule(state, TimeSpan.Zero, action);

    /// <summary>Schedules work after a relative delay of unscaled time.</summary>
    public IDisposable Schedule<TState>(TState state, TimeSpan dueTime, Func<IScheduler, TState, IDisposable> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var item = new Item(() => action(this, state));
        var delay = Math.Max(0, dueTime.TotalSeconds);
        if (_host.IsMainThread)
            Add(item, delay);
        else
            _host.Post(() => Add(item, delay));
        return item;
    }

    /// <summary>Schedules work at an absolute time of the scheduler's clock.</summary>
    public IDisposable Schedule<TState>(TState state, DateTimeOffset dueTime, Func<IScheduler, TState, IDisposable> action) =>
        Schedule(state, dueTime - Now, action);

    internal void Tick()
    {
        if (_items.Count == 0)
            return;
        var now = _host.Time.UnscaledTime + EngineHost.TimeEpsilon;
        var count = _items.Count;
        for (var i = 0; i < count; i++)
        {
            if (_items[i].Due <= now)
                _due.Add(_items[i]);
        }
        if (_due.Count == 0)
            return;
        foreach (var item in _due)
            item.Taken = true;
        _items.RemoveAll(static item => item.Taken);
        _due.Sort(static (a, b) => a.Due != b.Due ? a.Due.CompareTo(b.Due) : a.Sequence.CompareTo(b.Sequence));
        foreach (var item in _due)
        {
            if (item.IsDisposed)
                continue;
            try
            {
                item.Run();
            }
            catch (Exception e)
            {
                _host.Log.Exception(e, "Scheduled work failed");
            }
        }
        _due.Clear();
    }

    private void Add(Item item, double delaySeconds)
    {
        if (item.IsDisposed)
            return;
        item.Due = _host.Time.UnscaledTime + delaySeconds;
        item.Sequence = _nextSequence++;
        _items.Add(item);
    }

    private sealed class Item(Func<IDisposable> work) : IDisposable
    {
        private readonly SingleAssignmentDisposable _inner = new();
        private volatile bool _disposed;

        public double Due { get; set; }

        public long Sequence { get; set; }

        public bool Taken { get; set; }

        public bool IsDisposed => _disposed;

        public void Run() => _inner.Disposable = work();

        public void Dispose()
        {
            _disposed = true;
            _inner.Dispose();
        }
    }
}
