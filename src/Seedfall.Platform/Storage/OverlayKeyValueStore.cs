namespace Seedfall.Platform.Storage;

/// <summary>
/// A store in front of another: keys under the prefixes it is told to keep stay in memory, read and
/// written here only, so nothing written under them ever reaches the store below; every other key
/// passes through. A trial run keeps the player's saved progress out of reach this way.
/// </summary>
public sealed class OverlayKeyValueStore : IKeyValueStore
{
    private readonly IKeyValueStore _below;
    private readonly MemoryKeyValueStore _memory = new();
    private readonly List<string> _prefixes = [];

    public OverlayKeyValueStore(IKeyValueStore below) => _below = below;

    /// <summary>From now on keys starting with <paramref name="keyPrefix"/> live in memory, starting empty.</summary>
    public void KeepInMemory(string keyPrefix)
    {
        ArgumentException.ThrowIfNullOrEmpty(keyPrefix);
        _prefixes.Add(keyPrefix);
    }

    public string GetString(string key, string defaultValue = "") =>
        InMemory(key) ? _memory.GetString(key, defaultValue) : _below.GetString(key, defaultValue);

    public void SetString(string key, string value)
    {
        if (InMemory(key))
            _memory.SetString(key, value);
        else
            _below.SetString(key, value);
    }

    public void SetUtf8(string key, ReadOnlySpan<byte> utf8Text)
    {
        if (InMemory(key))
            _memory.SetUtf8(key, utf8Text);
        else
            _below.SetUtf8(key, utf8Text);
    }

    public bool HasKey(string key) => InMemory(key) ? _memory.HasKey(key) : _below.HasKey(key);

    public void Flush() => _below.Flush();

    private bool InMemory(string key)
    {
        foreach (var prefix in _prefixes)
        {
            if (key.StartsWith(prefix, StringComparison.Ordinal))
                return true;
        }
        return false;
    }
}
