namespace Quorvane.LocalBackend.Hosting;

/// <summary>The data file cannot be opened or created: a folder that cannot be written, a file that is not a database, one held locked.</summary>
public sealed class DataFileException(string path, string reason, Exception inner)
    : IOException($"The data file {path} cannot be used: {reason}", inner)
{
    /// <summary>The data file's path.</summary>
    public string DataPath { get; } = path;
}
