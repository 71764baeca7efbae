namespace Seedfall.Platform.Storage;

/// <summary>A persistent store of texts by key, like a mobile engine's player preferences.</summary>
public interface IKeyValueStore
{
    /// <summary>The text last set under the key, or <paramref name="defaultValue"/> when there is none.</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>
    /// Keeps the text under the key; it reads back at once. A persistent store has saved it when this
    /// returns, or reported why it could not (one that writes behind, by the time it is flushed or
    /// disposed); it never throws for a failed save.
    /// </summary>
    void SetString(string key, string value);

    /// <summary>
    /// As <see cref="SetString"/>, with the text given as UTF-8 (a serializer's output): a store
    /// may keep it as it is, without making a string of it.
    /// </summary>
    /// <exception cref="ArgumentException">The bytes are not valid UTF-8.</exception>
    void SetUtf8(string key, ReadOnlySpan<byte> utf8Text);

    bool HasKey(string key);

    /// <summary>
    /// Returns once every text set so far is on disk, or its failure reported. A store that writes
    /// as it is set, or keeps nothing on disk, has nothing to wait for.
    /// </summary>
    void Flush()
    {
    }
}
