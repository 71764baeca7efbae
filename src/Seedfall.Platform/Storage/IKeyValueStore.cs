namespace Seedfall.Platform.Storage;

/// <summary>A persistent store of texts by key, like a mobile engine's player preferences.</summary>
public interface IKeyValueStore
{
    /// <summary>The text last set under the key, or <paramref name="defaultValue"/> when there is none.</summary>
    string GetString(string key, string defaultValue = "");

    /// <summary>
    /// Keeps the text under the key; it reads back at once. A persistent store has saved it when this
    /// returns, or reported why it could not; it never throws for a failed save.
    /// </summary>
    void SetString(string key, string value);

    bool HasKey(string key);
}
