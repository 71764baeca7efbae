namespace Seedfall.Host.Balance;

/// <summary>A level that breaks the difficulty curve at one skill, against the ordinary level before it.</summary>
public sealed record CurveBreak(int Level, float Skill, int Previous, double Stars, double PreviousStars)
{
    /// <summary>Mean stars more than the level before: a level this much easier sticks out.</summary>
    public const double EasierBy = 0.4;

    /// <summary>Mean stars fewer than the level before: a step this much harder is a wall, not a slope.</summary>
    public const double HarderBy = 1.0;

    public bool Easier => Stars > PreviousStars;

    public string Why => Easier
        ? $"easier than level {Previous}"
        : $"a jump in difficulty from level {Previous}";

    /// <summary>
    /// The breaks of one skill's curve, taken in level order over the ordinary levels (reward levels
    /// are meant to be easy and are left out): mean stars should fall gently as levels go on.
    /// </summary>
    public static IEnumerable<CurveBreak> Find(IReadOnlyList<BalanceFigures> oneSkill)
    {
        BalanceFigures? previous = null;
        foreach (var figures in oneSkill.Where(f => !f.Bonus).OrderBy(f => f.Level))
        {
            if (previous is not null)
            {
                var change = figures.Stars - previous.Stars;
                if (change > EasierBy || -change > HarderBy)
                    yield return new CurveBreak(figures.Level, figures.Skill, previous.Level, figures.Stars, previous.Stars);
            }
            previous = figures;
        }
    }
}
