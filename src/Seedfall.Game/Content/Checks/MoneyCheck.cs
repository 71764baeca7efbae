using Seedfall.Flow;

namespace Seedfall.Content.Checks;

/// <summary>
/// The rules of the money constants (money.json): none may be negative, or playing would cost the
/// player, nor so large that a level's earnings could run past the integers' end.
/// </summary>
public static class MoneyCheck
{
    public const int MaxValue = 10_000;

    /// <summary>The constants with every negative one read as 0 (all of them when <paramref name="money"/> is null), adding why to <paramref name="problems"/>.</summary>
    public static MoneyBaseParameters Apply(MoneyBaseParameters? money, string file, List<ContentProblem> problems)
    {
        if (money is null)
        {
            problems.Add(new(file, "", "", "holds null where the money constants should be; they are all 0"));
            return new MoneyBaseParameters();
        }
        int Sound(int value, string member)
        {
            if (value > MaxValue)
            {
                problems.Add(new(file, "", member, $"is {value}, above the sane limit of {MaxValue}; it reads as {MaxValue}"));
                return MaxValue;
            }
            if (value >= 0)
                return value;
            problems.Add(new(file, "", member, $"is {value}, below 0; it reads as 0"));
            return 0;
        }
        return new MoneyBaseParameters(
            Sound(money.GetCrystalForLevel, "crystalForLevel"),
            Sound(money.GetKoofForCoin, "koofForCoin"),
            Sound(money.GetKoofForPlant, "koofForPlant"));
    }
}
