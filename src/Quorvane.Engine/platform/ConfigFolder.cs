namespace Quorvane.Engine.Platform;

/// <summary>
/// Finds the folder where the game keeps the user's settings.
/// </summary>
public static class ConfigFolder
{
    /// <summary>The name of the game's folder inside the user's configuration folder.</summary>
    public const string ApplicationFolderName = "Quorvane";

    /// <summary>The game's configuration folder for the current user (not created here).</summary>
    public static string Resolve() => Resolve(Environment.GetEnvironmentVariable, OperatingSystem.IsWindows());

    /// <summary>
    /// The game's configuration folder: "$XDG_CONFIG_HOME/Quorvane" when that variable holds an absolute path,
    /// else "~/.config/Quorvane"; on Windows the roaming application-data folder.
    /// </summary>
    internal static string Resolve(Func<string, string?> environment, bool windows)
    {
        if (windows)
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), ApplicationFolderName);

        var xdg = environment("XDG_CONFIG_HOME");
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
            return Path.Combine(xdg, ApplicationFolderName);

        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return Path.Combine(home, ".config", ApplicationFolderName);
    }
}
