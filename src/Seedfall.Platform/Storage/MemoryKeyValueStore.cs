namespace Seedfall.Platform.Storage;

/// <summary>A store that lasts as long as the process: for tests and for runs without a data folder.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var value) ? value : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        _values[key] = value;
    }

    public bool HasKey(string key) => _values.ContainsKey(key);
}
