using System.Buffers;
using Seedfall.Content.Checks;
using Seedfall.Flow;
using Seedfall.Platform.Services;
using Seedfall.Platform.Storage;

namespace Seedfall.Profile;

/// <summary>
/// Holds the one live profile and moves it to and from the key-value store. Loading replaces the
/// record, so everyone reaches it through <see cref="ConcretePlayer"/> at the moment of use.
/// </summary>
public sealed class PlayerStorage
{
    /// <summary>Appended to the key of a stored profile that cannot be read, so that text is kept, not overwritten.</summary>
    public const string UnreadableSuffix = ".unreadable";

    public string prefKey = "_playerSave";
    public Player concretePlayer = new();

    private readonly IKeyValueStore _keyValueStore;
    private readonly Log _log;
    /// <summary>The profile's text, written again into the same buffer for every save.</summary>
    private readonly ArrayBufferWriter<byte> _saveText = new(1024);

    public PlayerStorage(IKeyValueStore keyValueStore, Log log)
    {
        _keyValueStore = keyValueStore;
        _log = log;
    }

    public Player ConcretePlayer => concretePlayer;

    /// <summary>Raised after every save, once the store holds the profile's new text.</summary>
    public event Action? Saved;

    /// <summary>
    /// The stored profile, or a new one when none is stored. A text that cannot be read, or that is not
    /// quite what the game writes (a member missing or unknown, a value outside the rules), is first
    /// kept under the unreadable key, so the next save cannot lose it; members the text lacks keep a
    /// new profile's values, and values outside the rules read as the nearest sound ones.
    /// </summary>
    public void LoadPlayer()
    {
        var text = _keyValueStore.GetString(prefKey, "");
        if (text.Length == 0)
        {
            concretePlayer = new Player();
            GameManager.RaisePlayerLoadedAction();
            return;
        }
        var problems = ProfileCheck.Read(text, prefKey, out var player, out var error);
        if (player is null)
        {
            var keptUnder = KeepUnreadable(text);
            _log.Warning($"The stored profile cannot be read ({error}); it is kept under \"{keptUnder}\" and a new profile starts.");
            concretePlayer = new Player();
        }
        else
        {
            if (problems.Count > 0)
            {
                var keptUnder = KeepUnreadable(text);
                _log.Warning($"The stored profile is not as the game writes it: {string.Join("; ", problems)}. The text is kept under \"{keptUnder}\".");
            }
            concretePlayer = player;
        }
        GameManager.RaisePlayerLoadedAction();
    }

    /// <summary>
    /// Writes the profile to the store at once, as one atomic replace of the store's file. Called when
    /// the game may stop and after every judged level; anything that changes lasting progress (a
    /// purchase, a crate, credited earnings) calls it too.
    /// </summary>
    public void SavePlayer()
    {
        _saveText.ResetWrittenCount();
        Json.Serialize(concretePlayer, _saveText);
        _keyValueStore.SetUtf8(prefKey, _saveText.WrittenSpan);
        Saved?.Invoke();
    }

    /// <summary>Stores the text under the first free key of "_playerSave.unreadable", "_playerSave.unreadable.2", ...</summary>
    private string KeepUnreadable(string text)
    {
        var key = prefKey + UnreadableSuffix;
        for (var n = 2; _keyValueStore.HasKey(key); n++)
            key = $"{prefKey}{UnreadableSuffix}.{n}";
        _keyValueStore.SetString(key, text);
        return key;
    }
}
