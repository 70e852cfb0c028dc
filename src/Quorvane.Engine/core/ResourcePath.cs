namespace Quorvane.Engine.Core;

/// <summary>
/// Checks resource paths: folder names joined by "/", without a file extension.
/// </summary>
/// <remarks>
/// Paths are often made from outside data (a country code, an avatar name, a hero's folder), so each
/// segment is checked: no empty segment (which also rules out a leading "/"), no "." or "..", and only
/// letters, digits, blanks and the characters <c>_ - . ( ) '</c>. Backslashes, colons and control
/// characters never pass.
/// </remarks>
public static class ResourcePath
{
    /// <summary>The separator between the segments of a path.</summary>
    public const char Separator = '/';

    /// <summary>Whether <paramref name="path"/> is a well-formed resource path.</summary>
    public static bool IsValid(string? path)
    {
        if (string.IsNullOrEmpty(path))
            return false;
        foreach (var segment in path.Split(Separator))
        {
            if (!IsValidSegment(segment))
                return false;
        }
        return true;
    }

    /// <summary>Whether <paramref name="folder"/> is a valid path or empty (the root of the store).</summary>
    public static bool IsValidFolder(string? folder) => folder is not null && (folder.Length == 0 || IsValid(folder));

    /// <summary>Whether <paramref name="path"/> lies inside <paramref name="folder"/>, at any depth.</summary>
    public static bool IsInFolder(string path, string folder) =>
        folder.Length == 0
        || (path.Length > folder.Length
            && path[folder.Length] == Separator
            && path.StartsWith(folder, StringComparison.Ordinal));

    /// <summary>Throws <see cref="ArgumentException"/> when <paramref name="path"/> is not a valid path.</summary>
    internal static void Validate(string path, string parameterName)
    {
        ArgumentNullException.ThrowIfNull(path, parameterName);
        if (!IsValid(path))
            throw new ArgumentException($"\"{path}\" is not a valid resource path.", parameterName);
    }

    private static bool IsValidSegment(string segment)
    {
        if (segment.Length == 0 || segment is "." or "..")
            return false;
        foreach (var c in segment)
        {
            if (!(char.IsLetterOrDigit(c) || c is ' ' or '_' or '-' or '.' or '(' or ')' or '\''))
                return false;
        }
        return true;
    }
}
