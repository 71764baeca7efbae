using System.Text.Json.Serialization;
using Seedfall.Levels;

namespace Seedfall.Profile;

/// <summary>
/// The player's lasting progress. Changed only through its operations, each of which announces the
/// change afterwards, also when the value stayed the same.
/// </summary>
public sealed class Player
{
    /// <summary>Keys are capped at this many.</summary>
    public const int MaxKeys = 3;

    public static event Action? ChangeCoinAction;
    public static event Action? ChangeKeyAction;
    public static event Action? ChangeCrystalAction;
    public static event Action? ChangeLevelAction;

    // Stored but not public: internal (not private) so that the contracts made at build time reach them.
    [JsonInclude] internal int currentLevel;
    [JsonInclude] internal int coins;
    [JsonInclude] internal int crystals;
    [JsonInclude] internal int keys;
    [JsonInclude] internal List<PlantType> playerAvaileblePlants;
    [JsonInclude] internal PlantType previuosLevelPlantType;
    [JsonInclude] internal PlantType currentLevelPlantType;

    /// <summary>A new profile: level 0, no currencies, owning carrots and beets.</summary>
    public Player()
    {
        playerAvaileblePlants = [];
        AddStartingPlants();
    }

    /// <summary>A new profile whose next level is <paramref name="level"/>, for playing one level on trial.</summary>
    internal static Player StartingAt(int level) => new() { currentLevel = level };

    public int CurrentLevel => currentLevel;
    public int Coins => coins;
    public int Crystals => crystals;
    public int Keys => keys;

    public PlantType PreviuosLevelPlantType
    {
        get => previuosLevelPlantType;
        set => previuosLevelPlantType = value;
    }

    public PlantType CurrentLevelPlantType
    {
        get => currentLevelPlantType;
        set => currentLevelPlantType = value;
    }

    /// <summary>The owned plant types in the order they were acquired; the live list, not a copy.</summary>
    public List<PlantType> PlayerAvaileblePlants => playerAvaileblePlants;

    /// <summary>Negative amounts spend; a sum beyond the range stops at its end.</summary>
    public void ChangeCoin(int _coins)
    {
        coins = Amounts.Add(coins, _coins);
        ChangeCoinAction?.Invoke();
    }

    public void ChangeCrystal(int _crystal)
    {
        crystals = Amounts.Add(crystals, _crystal);
        ChangeCrystalAction?.Invoke();
    }

    /// <summary>Keys beyond three are dropped; spending has no floor, callers check first.</summary>
    public void ChangeKey(int _keys)
    {
        keys = Math.Min(Amounts.Add(keys, _keys), MaxKeys);
        ChangeKeyAction?.Invoke();
    }

    /// <summary>Appends without looking for the type first.</summary>
    public void AddNewPlant(PlantType _plantType) => playerAvaileblePlants.Add(_plantType);

    /// <summary>
    /// Puts a stored profile within the game's rules, naming each member put right: no negative level,
    /// no negative count of coins, crystals or keys, no more keys than the cap, each plant type owned
    /// once, no plant type the game does not have (<see cref="DropUnknownPlants"/>).
    /// A stored text may hold null where the owned plants belong; it reads like a text that lacks them.
    /// </summary>
    internal List<(string Member, string Problem)> Repair()
    {
        var repaired = new List<(string Member, string Problem)>();
        if (currentLevel < 0)
        {
            repaired.Add((nameof(currentLevel), $"is {currentLevel}, below the first level; it reads as 0"));
            currentLevel = 0;
        }
        coins = AtLeastZero(coins, nameof(coins), repaired);
        crystals = AtLeastZero(crystals, nameof(crystals), repaired);
        keys = AtLeastZero(keys, nameof(keys), repaired);
        if (keys > MaxKeys)
        {
            repaired.Add((nameof(keys), $"is {keys}, above the cap of {MaxKeys}; it reads as {MaxKeys}"));
            keys = MaxKeys;
        }
        if (playerAvaileblePlants is null)
        {
            repaired.Add((nameof(playerAvaileblePlants), "is null; it reads as a new profile's"));
            playerAvaileblePlants = [];
            AddStartingPlants();
        }
        var owned = playerAvaileblePlants.Count;
        var once = new HashSet<PlantType>();
        playerAvaileblePlants.RemoveAll(type => !once.Add(type));
        if (playerAvaileblePlants.Count < owned)
            repaired.Add((nameof(playerAvaileblePlants), $"names a plant type more than once ({owned - playerAvaileblePlants.Count} repeats); each is kept once, in the order first owned"));
        var dropped = DropUnknownPlants(out var restocked);
        if (dropped.Count > 0)
        {
            repaired.Add((nameof(playerAvaileblePlants), $"names plant types the game does not have ({string.Join(", ", dropped.Select(t => (int)t))}); they are dropped"
                + (restocked ? ", and as it owned no other, it gets a new profile's starting plants" : "")));
        }
        return repaired;
    }

    private static int AtLeastZero(int count, string member, List<(string Member, string Problem)> repaired)
    {
        if (count >= 0)
            return count;
        repaired.Add((member, $"is {count}, below nothing; it reads as 0"));
        return 0;
    }

    /// <summary>
    /// Drops owned types that are no vegetable of the game (a hand-edited or foreign save), and
    /// forgets such a type as the current or previous level's; a profile left owning nothing gets
    /// a new profile's starting plants. Returns what was dropped, for one warning.
    /// </summary>
    internal List<PlantType> DropUnknownPlants(out bool restocked)
    {
        var dropped = new List<PlantType>();
        var owned = playerAvaileblePlants.Count;
        for (var i = playerAvaileblePlants.Count - 1; i >= 0; i--)
        {
            if (PlantTypes.IsVegetable(playerAvaileblePlants[i]))
                continue;
            dropped.Insert(0, playerAvaileblePlants[i]);
            playerAvaileblePlants.RemoveAt(i);
        }
        if (currentLevelPlantType != PlantType.None && !PlantTypes.IsVegetable(currentLevelPlantType))
        {
            dropped.Add(currentLevelPlantType);
            currentLevelPlantType = PlantType.None;
        }
        if (previuosLevelPlantType != PlantType.None && !PlantTypes.IsVegetable(previuosLevelPlantType))
        {
            dropped.Add(previuosLevelPlantType);
            previuosLevelPlantType = PlantType.None;
        }
        restocked = owned > 0 && playerAvaileblePlants.Count == 0;
        if (restocked)
            AddStartingPlants();
        return dropped;
    }

    private void AddStartingPlants()
    {
        AddNewPlant(PlantType.Carrot);
        AddNewPlant(PlantType.Beet);
    }

    /// <summary>A won level: its plant type becomes the one the next choice leaves out. The last level number is played again rather than wrap to a negative one.</summary>
    public void NextLevel()
    {
        previuosLevelPlantType = currentLevelPlantType;
        currentLevelPlantType = PlantType.None;
        if (currentLevel < int.MaxValue)
            currentLevel++;
        ChangeLevelAction?.Invoke();
    }
}
