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

    public PlayerStorage(IKeyValueStore keyValueStore, Log log)
    {
        _keyValueStore = keyValueStore;
        _log = log;
    }

    public Player ConcretePlayer => concretePlayer;

    /// <summary>The stored profile, or a new one when none is stored; members the text lacks keep a new profile's values.</summary>
    public void LoadPlayer()
    {
        var text = _keyValueStore.GetString(prefKey, "");
        if (text.Length == 0)
        {
            concretePlayer = new Player();
        }
        else if (Json.TryDeserialize<Player>(text, out var player, out var error))
        {
            player.FillMissing();
            var dropped = player.DropUnknownPlants(out var restocked);
            if (dropped.Count > 0)
            {
                _log.Warning($"The stored profile names plant types the game does not have ({string.Join(", ", dropped.Select(t => (int)t))}); they are dropped"
                    + (restocked ? ", and as it owned no other, it gets a new profile's starting plants." : "."));
            }
            concretePlayer = player;
        }
        else
        {
            var keptUnder = KeepUnreadable(text);
            _log.Warning($"The stored profile cannot be read ({error}); it is kept under \"{keptUnder}\" and a new profile starts.");
            concretePlayer = new Player();
        }
        GameManager.RaisePlayerLoadedAction();
    }

    public void SavePlayer() => _keyValueStore.SetString(prefKey, Json.Serialize(concretePlayer));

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
