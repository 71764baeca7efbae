/*
 * Checks how the player profile is written to and read from a key-value store, using a store and a
 * log in memory. Tests put text under "_playerSave", or change the current record and save it,
 * then call LoadPlayer and look at three things: the new ConcretePlayer, the stored text and the
 * logged warnings. Loading always ends with a usable profile, as values outside the rules are
 * replaced or dropped. Text that is not taken as it stands is first copied to a separate key, and
 * a single warning names the reason.
 */
using Seedfall.Flow;
using Seedfall.Levels;
using Seedfall.Platform.Services;
using Seedfall.Platform.Storage;
using Seedfall.Profile;

namespace Seedfall.Game.Tests.Profile;

public class PlayerStorageTests
{
    /// <summary>
    /// The exact text of a new profile, member order included. The member names are the keys of
    /// stored profiles, so their spelling is part of the format and must not be tidied. Plants are
    /// stored as enum numbers: 1 is Carrot, 2 is Beet and 0 is None.
    /// </summary>
    private const string NewProfileText =
        """{"currentLevel":0,"coins":0,"crystals":0,"keys":0,"playerAvaileblePlants":[1,2],"previuosLevelPlantType":0,"currentLevelPlantType":0}""";

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one starts with an empty
    /// store and log.
    /// </summary>
    private readonly MemoryKeyValueStore _store = new();
    private readonly MemoryLogSink _logSink = new();
    private readonly PlayerStorage _storage;

    public PlayerStorageTests()
    {
        _storage = new PlayerStorage(_store, new Log(_logSink));
    }

    [Fact]
    public void New_profile_is_saved_as_the_known_text()
    {
        // Saves without loading first: a PlayerStorage holds a new profile as soon as it is
        // constructed.
        _storage.SavePlayer();

        Assert.Equal(NewProfileText, _store.GetString("_playerSave"));
    }

    [Fact]
    public void Saved_profile_loads_back_as_a_new_record_with_the_same_values()
    {
        var player = _storage.ConcretePlayer;
        player.ChangeCoin(120);
        player.ChangeCrystal(30);
        player.ChangeKey(2);
        player.AddNewPlant(PlantType.Pumpkin);
        // Added a second time on purpose: the record and its text keep both entries, and only
        // loading reduces them to one.
        player.AddNewPlant(PlantType.Pumpkin);
        // Beet is current when the level advances and Pumpkin is set afterwards, so the loaded
        // record must give Beet as previous and Pumpkin as current.
        player.CurrentLevelPlantType = PlantType.Beet;
        player.NextLevel();
        player.CurrentLevelPlantType = PlantType.Pumpkin;
        _storage.SavePlayer();

        _storage.LoadPlayer();

        var loaded = _storage.ConcretePlayer;
        Assert.NotSame(player, loaded);
        Assert.Equal((1, 120, 30, 2), (loaded.CurrentLevel, loaded.Coins, loaded.Crystals, loaded.Keys));
        // Stored twice as it was added, read once (with a warning): a type is owned or not.
        Assert.Equal([PlantType.Carrot, PlantType.Beet, PlantType.Pumpkin], loaded.PlayerAvaileblePlants);
        Assert.Equal((PlantType.Beet, PlantType.Pumpkin), (loaded.PreviuosLevelPlantType, loaded.CurrentLevelPlantType));
        // Still holds "5,5" after the load: reading corrects the record in memory and leaves the
        // stored text alone until the next save.
        Assert.Equal(
            """{"currentLevel":1,"coins":120,"crystals":30,"keys":2,"playerAvaileblePlants":[1,2,5,5],"previuosLevelPlantType":2,"currentLevelPlantType":5}""",
            _store.GetString("_playerSave"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Nothing_stored_loads_a_new_profile(string? stored)
    {
        // The null case leaves the key out of the store altogether, while the other stores an
        // empty text. Both count as no profile, hence no warning.
        if (stored is not null)
            _store.SetString("_playerSave", stored);
        // Makes the current record differ from a new one, so the comparison below fails if
        // LoadPlayer merely keeps what it had.
        _storage.ConcretePlayer.ChangeCoin(50);

        _storage.LoadPlayer();

        _storage.SavePlayer();
        Assert.Equal(NewProfileText, _store.GetString("_playerSave"));
        Assert.Empty(_logSink.Entries);
    }

    [Fact]
    public void Empty_owned_plants_stay_empty()
    {
        // An empty list is a valid value and is respected. It differs from a null or missing list,
        // and from one emptied by dropping unknown types, which all get the starting plants.
        _store.SetString("_playerSave", """{"currentLevel":3,"playerAvaileblePlants":[]}""");

        _storage.LoadPlayer();

        Assert.Empty(_storage.ConcretePlayer.PlayerAvaileblePlants);
        _storage.SavePlayer();
        Assert.Contains("\"playerAvaileblePlants\":[]", _store.GetString("_playerSave"));
    }

    [Theory]
    [InlineData("""{"coins":7}""")]
    [InlineData("""{ "keys" : 1, "coins": 7, "playerAvaileblePlants": null, "extra": true }""")]
    public void Members_the_text_lacks_take_a_new_profiles_values(string stored)
    {
        // The second text also has odd spacing, another member order, a null list and an unknown
        // member; none of these stops the coins from being read.
        _store.SetString("_playerSave", stored);

        _storage.LoadPlayer();

        var loaded = _storage.ConcretePlayer;
        Assert.Equal((0, 7), (loaded.CurrentLevel, loaded.Coins));
        Assert.Equal([PlantType.Carrot, PlantType.Beet], loaded.PlayerAvaileblePlants);
    }

    [Theory]
    [InlineData("{\"coins\":12")]
    [InlineData("not a profile")]
    [InlineData("""{"coins":"many"}""")]
    [InlineData("[1,2]")]
    public void Unreadable_text_is_kept_aside_and_a_new_profile_starts(string stored)
    {
        // The four texts fail in different ways: cut off in the middle, not JSON, a member of the
        // wrong type, and valid JSON that is an array instead of an object.
        _store.SetString("_playerSave", stored);

        _storage.LoadPlayer();

        // The copy must match to the character, because the next save replaces the text under the
        // main key.
        Assert.Equal(stored, _store.GetString("_playerSave.unreadable"));
        var warning = Assert.Single(_logSink.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("_playerSave.unreadable", warning.Message);
        Assert.Equal([PlantType.Carrot, PlantType.Beet], _storage.ConcretePlayer.PlayerAvaileblePlants);
        Assert.Equal(0, _storage.ConcretePlayer.Coins);
    }

    [Fact]
    public void An_earlier_unreadable_text_is_not_overwritten()
    {
        _store.SetString("_playerSave", "first");
        _storage.LoadPlayer();
        // Stands for a second failure while the first copy is still there. The later text gets a
        // numbered key, ".2", so both survive.
        _store.SetString("_playerSave", "second");

        _storage.LoadPlayer();

        Assert.Equal("first", _store.GetString("_playerSave.unreadable"));
        Assert.Equal("second", _store.GetString("_playerSave.unreadable.2"));
    }

    [Fact]
    public void Loading_announces_the_profile_whatever_was_stored()
    {
        var loaded = 0;
        // A static event, so the handler is attached to the class and not to this storage. The
        // count rises once per load: with nothing stored, with broken text and with a good
        // profile.
        GameManager.PlayerLoadedAction += () => loaded++;

        _storage.LoadPlayer();
        _store.SetString("_playerSave", "{broken");
        _storage.LoadPlayer();
        _store.SetString("_playerSave", NewProfileText);
        _storage.LoadPlayer();

        Assert.Equal(3, loaded);
    }

    [Theory]
    [InlineData("[0,99,-5]", "", "[1,2]", "0, 99, -5", true)]
    [InlineData("[3,99,5,7]", "", "[3,5]", "99, 7", false)]
    [InlineData("[1,2]", ",\"currentLevelPlantType\":42,\"previuosLevelPlantType\":-1", "[1,2]", "42, -1", false)]
    public void Plant_types_the_game_does_not_have_are_dropped_with_one_warning(string owned, string more, string kept, string named, bool restocked)
    {
        // In this raw string only double braces insert a value; single ones are JSON. The extra
        // members go in after the list, so their text has to bring its own leading comma.
        _store.SetString("_playerSave", $$"""{"currentLevel":4,"playerAvaileblePlants":{{owned}}{{more}}}""");

        _storage.LoadPlayer();

        var player = _storage.ConcretePlayer;
        // In the first case nothing survives, as 0 is None and not a plant that can be owned, so
        // the starting plants 1 and 2 are put back. In the second, 3 and 5 remain and nothing is
        // restocked.
        Assert.Equal(kept, "[" + string.Join(",", player.PlayerAvaileblePlants.Select(p => (int)p)) + "]");
        // An unknown current or previous plant becomes None; the first two cases simply lack these
        // members and get None as the default.
        Assert.Equal((PlantType.None, PlantType.None), (player.CurrentLevelPlantType, player.PreviuosLevelPlantType));
        Assert.Equal(4, player.CurrentLevel);
        var warning = Assert.Single(_logSink.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains($"({named})", warning.Message);
        // The warning mentions the starting plants only when the list had to be refilled.
        Assert.Equal(restocked, warning.Message.Contains("starting plants"));
    }

    /// <summary>
    /// Levels below 0 read as 0, and keys are held between 0 and 3, so 9 becomes 3 and -2 becomes
    /// 0. Repeats are the entries beyond the first of each type: [1,2,1,4,2,2] has six entries of
    /// three types, so 3 repeats. Unknown plants are gathered into one message, which is why 99
    /// from currentLevelPlantType is named beside 77 from the list.
    /// </summary>
    public static TheoryData<string, int, int, string, string> StoredProfiles => new()
    {
        // the stored text, the level and keys it reads as, the owned plants, what the warning names ("" for none)
        { NewProfileText, 0, 0, "1,2", "" },
        { """{"currentLevel":-7,"coins":0,"crystals":0,"keys":1,"playerAvaileblePlants":[1,2],"previuosLevelPlantType":0,"currentLevelPlantType":0}""", 0, 1, "1,2", "currentLevel: is -7" },
        { """{"currentLevel":4,"coins":0,"crystals":0,"keys":9,"playerAvaileblePlants":[1,2],"previuosLevelPlantType":0,"currentLevelPlantType":0}""", 4, 3, "1,2", "keys: is 9, above the cap of 3" },
        { """{"currentLevel":4,"coins":0,"crystals":0,"keys":0,"playerAvaileblePlants":[1,77,2],"previuosLevelPlantType":0,"currentLevelPlantType":99}""", 4, 0, "1,2", "playerAvaileblePlants: names plant types the game does not have (77, 99)" },
        // one flipped bit in a member's name: the level is lost from the record, but not from the store
        { """{"currentLevem":812,"coins":0,"crystals":0,"keys":0,"playerAvaileblePlants":[1,2],"previuosLevelPlantType":0,"currentLevelPlantType":0}""", 0, 0, "1,2", "currentLevem: is not a member" },
        { """{"coins":7}""", 0, 0, "1,2", "currentLevel: is missing" },
        { """{"currentLevel":2,"coins":0,"crystals":0,"keys":0,"playerAvaileblePlants":null,"previuosLevelPlantType":0,"currentLevelPlantType":0}""", 2, 0, "1,2", "playerAvaileblePlants: is null" },
        { """{"currentLevel":2,"coins":0,"crystals":0,"keys":-2,"playerAvaileblePlants":[1,2],"previuosLevelPlantType":0,"currentLevelPlantType":0}""", 2, 0, "1,2", "keys: is -2, below nothing" },
        { """{"currentLevel":2,"coins":0,"crystals":0,"keys":0,"playerAvaileblePlants":[1,2,1,4,2,2],"previuosLevelPlantType":0,"currentLevelPlantType":0}""", 2, 0, "1,2,4", "playerAvaileblePlants: names a plant type more than once (3 repeats)" },
        { $$"""{"currentLevel":2,"coins":0,"crystals":0,"keys":0,"playerAvaileblePlants":[{{string.Join(",", Enumerable.Repeat(3, 100_000))}}],"previuosLevelPlantType":0,"currentLevelPlantType":0}""", 2, 0, "3", "playerAvaileblePlants: names a plant type more than once (99999 repeats)" },
    };

    [Theory]
    [InlineData(-5, 7, 0, 7, "coins: is -5, below nothing")]
    [InlineData(7, int.MinValue, 7, 0, "crystals: is -2147483648, below nothing")]
    public void Negative_coins_and_crystals_read_as_none(int coins, int crystals, int readCoins, int readCrystals, string named)
    {
        // One member is negative and the other is 7, which shows that a bad value is corrected
        // alone and its neighbour is kept. The second case takes the lowest int there is.
        _store.SetString("_playerSave", $$"""{"currentLevel":1,"coins":{{coins}},"crystals":{{crystals}},"keys":0,"playerAvaileblePlants":[1,2],"previuosLevelPlantType":0,"currentLevelPlantType":0}""");

        _storage.LoadPlayer();

        Assert.Equal((readCoins, readCrystals), (_storage.ConcretePlayer.Coins, _storage.ConcretePlayer.Crystals));
        Assert.Contains("_playerSave, " + named, Assert.Single(_logSink.Entries).Message);
        Assert.Equal(1, _storage.ConcretePlayer.CurrentLevel);
    }

    [Theory]
    [MemberData(nameof(StoredProfiles))]
    public void A_stored_profile_reads_within_the_rules_and_anything_not_taken_as_it_stands_is_kept_first(string stored, int level, int keys, string owned, string named)
    {
        _store.SetString("_playerSave", stored);

        _storage.LoadPlayer();
        // Saving straight after loading overwrites the main key with the corrected record, so from
        // here on the stored text can only be found in the copy.
        _storage.SavePlayer();

        var loaded = _storage.ConcretePlayer;
        Assert.Equal((level, keys), (loaded.CurrentLevel, loaded.Keys));
        Assert.Equal(owned, string.Join(",", loaded.PlayerAvaileblePlants.Select(p => (int)p)));
        // An empty name marks a profile taken as it stands: no warning and no copy.
        if (named.Length == 0)
        {
            Assert.Empty(_logSink.Entries);
            Assert.False(_store.HasKey("_playerSave.unreadable"));
            return;
        }
        // One warning per load, even where a text departs in several ways, as {"coins":7} does by
        // lacking all the other members.
        var warning = Assert.Single(_logSink.Entries);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("_playerSave, " + named, warning.Message);
        Assert.Contains("\"_playerSave.unreadable\"", warning.Message);
        Assert.Equal(stored, _store.GetString("_playerSave.unreadable"));
    }

    [Fact]
    public void The_last_level_number_is_played_again_instead_of_wrapping_to_a_negative_one()
    {
        // int.MaxValue is itself a valid level and loads without a warning. Adding one to it would
        // wrap to -2147483648, which a later load would read as level 0.
        _store.SetString("_playerSave", NewProfileText.Replace("\"currentLevel\":0", $"\"currentLevel\":{int.MaxValue}"));
        _storage.LoadPlayer();

        _storage.ConcretePlayer.NextLevel();

        Assert.Equal(int.MaxValue, _storage.ConcretePlayer.CurrentLevel);
        Assert.Empty(_logSink.Entries);
    }
}
