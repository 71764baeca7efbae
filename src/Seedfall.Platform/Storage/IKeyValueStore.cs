namespace Seedfall.Platform.Storage;

/// <summary>A persistent store of texts by key, like a mobile engine's player preferences.</summary>
public interface IKeyValueStore
{
    string GetString(string key, string defaultValue = "");

    void SetString(string key, string value);

    bool HasKey(string key);
}
