using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Quorvane.Engine.Raylib;

/// <summary>Keeps raylib's own chatter out of the console: only its errors are shown; what matters to the player (no sound device, a refused shader) the engine logs itself, once.</summary>
internal static class RaylibLog
{
    private static bool _installed;

    public static void Install()
    {
        if (_installed)
            return;
        _installed = true;
        RL.SetTraceLogLevel(TraceLogLevel.Error);
    }
}
