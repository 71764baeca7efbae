namespace Seedfall.Platform.Storage;

/// <summary>A store that lasts as long as the process: for tests and for runs without a data folder.</summary>
public sealed class MemoryKeyValueStore : IKeyValueStore
{
    private readonly StoredValues _values = new();

    public string GetString(string key, string defaultValue = "") => _values.Get(key, defaultValue);

    public void SetString(string key, string value) => _values.Set(key, value);

    public void SetUtf8(string key, ReadOnlySpan<byte> utf8Text) => _values.Set(key, utf8Text);

    public bool HasKey(string key) => _values.Has(key);
}
