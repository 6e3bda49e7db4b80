namespace Spudworks.Engine.Device;

/// <summary>The small persisted store of settings: integers and texts under string keys.</summary>
public interface IKeyValueStore
{
    /// <summary>True when the key holds a value of either kind.</summary>
    bool HasKey(string key);

    /// <summary>The integer under the key, or the default when absent or not an integer.</summary>
    int GetInt(string key, int defaultValue = 0);

    /// <summary>The text under the key, or the default when absent or not a text.</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>Stores an integer; kept in memory until <see cref="Save"/>.</summary>
    void SetInt(string key, int value);

    /// <summary>Stores a text; kept in memory until <see cref="Save"/>.</summary>
    void SetString(string key, string value);

    /// <summary>Removes the key.</summary>
    void DeleteKey(string key);

    /// <summary>Writes the values through to their lasting place.</summary>
    void Save();
}
