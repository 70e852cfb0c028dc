namespace Quorvane.LocalBackend.Hosting;

/// <summary>How a local backend is started: where its data lives, which loopback port it takes, and its switches.</summary>
public sealed class LocalBackendOptions
{
    /// <summary>The fixed loopback port used when none is asked for on the command line.</summary>
    public const int DefaultPort = 45455;

    /// <summary>The SQLite file of the players' state; null means the default file in the user's data folder.</summary>
    public string? DataPath { get; init; }

    /// <summary>The loopback port to listen on; 0 takes a free port.</summary>
    public int Port { get; init; }

    /// <summary>Whether admin operations (the battle simulator, stopping map events) are served.</summary>
    public bool Debug { get; init; }

    /// <summary>
    /// Whether every new account is a rich one for screenshots and benchmarks: level 50, about forty heroes, every
    /// kind of item, a full purse and some progress; it never replaces an account that exists.
    /// </summary>
    public bool Showcase { get; init; }

    /// <summary>The clock of every game rule; tests pass a clock they move by hand.</summary>
    public TimeProvider Time { get; init; } = TimeProvider.System;

    /// <summary>How long a request body may take to arrive before the request is refused (408).</summary>
    public TimeSpan BodyTimeout { get; init; } = TimeSpan.FromSeconds(5);

    /// <summary>The size of newly made adventure maps; none keeps the content's (48 × 32). Tests make small ones.</summary>
    public (int Width, int Height)? AdventureMapSize { get; init; }

    /// <summary>Whether framework log lines go to the console (off in-process, so the game's own log stays readable).</summary>
    public bool ConsoleLogging { get; init; }

    /// <summary>The default data file: "Quorvane/localbackend.db" under the user's local data folder.</summary>
    public static string DefaultDataPath()
    {
        var root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create);
        if (string.IsNullOrEmpty(root))
        {
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        }

        return Path.Combine(root, "Quorvane", "localbackend.db");
    }
}
