using System.Runtime.InteropServices;
using System.Text.Unicode;

namespace Seedfall.Platform.Storage;

/// <summary>A store's texts by key, each kept as UTF-8 in a buffer of its own that later values reuse.</summary>
internal sealed class StoredValues
{
    private readonly Dictionary<string, StoredText> _values = new(StringComparer.Ordinal);

    public string Get(string key, string defaultValue) =>
        _values.TryGetValue(key, out var value) ? value.Text : defaultValue;

    public bool Has(string key) => _values.ContainsKey(key);

    public void Set(string key, string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Slot(key).Set(text);
    }

    /// <exception cref="ArgumentException">The bytes are not UTF-8.</exception>
    public void Set(string key, ReadOnlySpan<byte> utf8Text)
    {
        if (!Utf8.IsValid(utf8Text))
            throw new ArgumentException("The text is not valid UTF-8.", nameof(utf8Text));
        Slot(key).Set(utf8Text);
    }

    public void Clear() => _values.Clear();

    public Dictionary<string, StoredText>.Enumerator GetEnumerator() => _values.GetEnumerator();

    private StoredText Slot(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ref var slot = ref CollectionsMarshal.GetValueRefOrAddDefault(_values, key, out _);
        return slot ??= new StoredText();
    }
}
