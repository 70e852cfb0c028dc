namespace Quorvane.Engine.Platform;

/// <summary>
/// Key-value settings that outlive the process: texts, integers and floats, each key holding one type.
/// </summary>
/// <remarks>
/// Reading a key with another type than it was written with gives the default, as a missing key does.
/// Every change is written through to storage; <see cref="Save"/> retries a write that failed.
/// </remarks>
public interface ISettingsStore
{
    /// <summary>The text stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none.</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>The integer stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>The float stored under <paramref name="key"/>, or <paramref name="defaultValue"/> when there is none.</summary>
    float GetFloat(string key, float defaultValue = 0f);

    /// <summary>Stores a text under <paramref name="key"/>, replacing any value of any type.</summary>
    void SetString(string key, string value);

    /// <summary>Stores an integer under <paramref name="key"/>, replacing any value of any type.</summary>
    void SetInt(string key, int value);

    /// <summary>Stores a finite float under <paramref name="key"/>, replacing any value of any type.</summary>
    void SetFloat(string key, float value);

    /// <summary>Whether a value of any type is stored under <paramref name="key"/>.</summary>
    bool HasKey(string key);

    /// <summary>Removes the value stored under <paramref name="key"/>, if any.</summary>
    void DeleteKey(string key);

    /// <summary>Removes every stored value.</summary>
    void DeleteAll();

    /// <summary>Writes any change not yet in storage; returns whether storage now holds every value.</summary>
    bool Save();
}
