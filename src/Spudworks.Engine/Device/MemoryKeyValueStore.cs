namespace Spudworks.Engine.Device;

/// <summary>A store that lives in memory only; counts saves so tests can check them.</summary>
public class MemoryKeyValueStore : IKeyValueStore
{
    /// <summary>The values by key: boxed int or string, or a value of another kind kept as found.</summary>
    protected Dictionary<string, object> Values { get; } = new(StringComparer.Ordinal);

    /// <summary>How many times <see cref="Save"/> was called.</summary>
    public int SaveCount { get; private set; }

    /// <inheritdoc />
    public bool HasKey(string key) => Values.TryGetValue(key, out var v) && v is int or string;

    /// <inheritdoc />
    public int GetInt(string key, int defaultValue = 0) => Values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    /// <inheritdoc />
    public string GetString(string key, string defaultValue = "") => Values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    /// <inheritdoc />
    public void SetInt(string key, int value) => Values[key] = value;

    /// <inheritdoc />
    public void SetString(string key, string value) => Values[key] = value;

    /// <inheritdoc />
    public void DeleteKey(string key) => Values.Remove(key);

    /// <inheritdoc />
    public virtual void Save() => SaveCount++;
}
