using System.Text.Json.Serialization;

namespace Seedfall.Flow;

/// <summary>The money constants designers set.</summary>
public sealed class MoneyBaseParameters
{
    // Stored but not public: internal (not private) so that the contracts made at build time reach them.
    [JsonInclude] internal int crystalForLevel;
    [JsonInclude] internal int koofForCoin;
    [JsonInclude] internal int koofForPlant;

    public MoneyBaseParameters()
    {
    }

    public MoneyBaseParameters(int crystalForLevel, int koofForCoin, int koofForPlant)
    {
        this.crystalForLevel = crystalForLevel;
        this.koofForCoin = koofForCoin;
        this.koofForPlant = koofForPlant;
    }

    /// <summary>Crystals for a won level.</summary>
    public int GetCrystalForLevel => crystalForLevel;

    /// <summary>Coins for a planted coin cell or a collected coin.</summary>
    public int GetKoofForCoin => koofForCoin;

    /// <summary>Coins for every planted vegetable cell.</summary>
    public int GetKoofForPlant => koofForPlant;
}
