using Seedfall.Platform.Services;
using Seedfall.Platform.Storage;

namespace Seedfall.Settings;

/// <summary>
/// The player's settings under their own key of the key-value store, as one small JSON text. A text
/// that cannot be read gives the defaults and a warning; it is replaced at the next save, and
/// nothing else in the store is looked at.
/// </summary>
public sealed class SettingsStorage
{
    public const string Key = "_settings";

    private readonly IKeyValueStore _store;
    private readonly Log _log;
    private PlayerSettings _saved = new();

    public SettingsStorage(IKeyValueStore store, Log log)
    {
        _store = store;
        _log = log;
    }

    /// <summary>The live settings; the settings panel and the window change them in place.</summary>
    public PlayerSettings Current { get; private set; } = new();

    /// <summary>
    /// The command line's --mute: silent for this run whatever the stored switch says, which it
    /// leaves alone, so the settings panel tells the player where the silence comes from.
    /// </summary>
    public bool MutedForRun { get; set; }

    public void Load()
    {
        var text = _store.GetString(Key, "");
        var settings = new PlayerSettings();
        if (text.Length > 0)
        {
            if (Json.TryDeserialize<PlayerSettings>(text, out var stored, out var error))
                settings = stored;
            else
                _log.Warning($"The stored settings cannot be read ({error}); the defaults are used and replace them at the next save.");
        }
        settings.Clamp();
        Current = settings;
        _saved = settings.Copy();
    }

    /// <summary>Writes the settings when they changed since they were loaded or last saved.</summary>
    public void Save()
    {
        Current.Clamp();
        if (Current.SameAs(_saved) && _store.HasKey(Key))
            return;
        _store.SetString(Key, Json.Serialize(Current));
        _saved = Current.Copy();
    }
}
