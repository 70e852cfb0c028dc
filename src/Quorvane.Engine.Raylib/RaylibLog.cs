using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quorvane.Engine.Raylib;

/// <summary>Keeps raylib's own chatter out of the console: only its warnings and errors are shown.</summary>
internal static class RaylibLog
{
    private static bool _installed;

    public static void Install()
    {
        if (_installed)
            return;
        _installed = true;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
    }
}
