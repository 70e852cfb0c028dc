namespace Quorvane.LocalBackend.Hosting;

/// <summary>
/// The fault switches of a running backend: rules per route (the path after "api/v1/", compared without
/// regard to letter case; a trailing "*" matches every path with that beginning) and one global rule.
/// </summary>
public sealed class FaultSwitches
{
    private readonly Lock _gate = new();
    private readonly List<(string Route, FaultRule Rule)> _routes = [];
    private FaultRule? _global;

    /// <summary>Switches <paramref name="rule"/> on for every route.</summary>
    public void SetGlobal(FaultRule rule)
    {
        lock (_gate)
        {
            _global = rule;
        }
    }

    /// <summary>Switches <paramref name="rule"/> on for <paramref name="route"/>, replacing an earlier rule of that route.</summary>
    public void Set(string route, FaultRule rule)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(route);
        lock (_gate)
        {
            _routes.RemoveAll(r => string.Equals(r.Route, route, StringComparison.OrdinalIgnoreCase));
            _routes.Add((route, rule));
        }
    }

    /// <summary>Switches every fault off.</summary>
    public void Clear()
    {
        lock (_gate)
        {
            _routes.Clear();
            _global = null;
        }
    }

    /// <summary>The rule that applies to one request of <paramref name="path"/>, counting it down; null when none applies.</summary>
    public FaultRule? Take(string path)
    {
        lock (_gate)
        {
            for (var i = 0; i < _routes.Count; i++)
            {
                var (route, rule) = _routes[i];
                if (!Matches(route, path))
                {
                    continue;
                }

                if (rule.Times is { } times)
                {
                    if (times <= 1)
                    {
                        _routes.RemoveAt(i);
                    }
                    else
                    {
                        _routes[i] = (route, rule with { Times = times - 1 });
                    }
                }

                return rule;
            }

            var global = _global;
            if (global?.Times is { } left)
            {
                _global = left <= 1 ? null : global with { Times = left - 1 };
            }

            return global;
        }
    }

    private static bool Matches(string route, string path)
    {
        if (route.EndsWith('*'))
        {
            return path.StartsWith(route[..^1], StringComparison.OrdinalIgnoreCase);
        }

        return string.Equals(route.TrimEnd('/'), path.TrimEnd('/'), StringComparison.OrdinalIgnoreCase);
    }
}
