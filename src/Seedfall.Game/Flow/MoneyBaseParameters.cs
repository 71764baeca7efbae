using Seedfall.Platform.Storage;

namespace Seedfall.Flow;

/// <summary>The money constants designers set.</summary>
public sealed class MoneyBaseParameters
{
    [Stored] private int crystalForLevel;
    [Stored] private int koofForCoin;
    [Stored] private int koofForPlant;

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
