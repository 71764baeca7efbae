namespace Seedfall.Host.Balance;

/// <summary>
/// The figures of one level at one skill: the share of runs won and the means of what each run left
/// and earned and of what its thieves did, with the spread of the stars from run to run, from which
/// the win rate's and the stars' intervals come.
/// </summary>
public sealed record BalanceFigures(
    int Level,
    float Skill,
    int Runs,
    int Wins,
    double WinRate,
    double Stars,
    double FreeCellsLeft,
    double Coins,
    double Thefts,
    double Seconds,
    bool Bonus,
    int Failures,
    double ThievesSent = 0,
    double DrivenOff = 0,
    double StarsSpread = 0,
    int? NarrowestWindowMs = null,
    bool? HumanThreeStars = null)
{
    /// <summary>The runs that were played to their end: the stars' mean and spread are theirs.</summary>
    public int Played => Runs - Failures;

    /// <summary>Where the win rate lies, 95 % of the time (Wilson).</summary>
    public Interval WinRateInterval => Interval.Wilson(Wins, Runs);

    /// <summary>Where the mean stars lie, 95 % of the time (Student's t, within 0 to 3).</summary>
    public Interval StarsInterval => Interval.Mean(Stars, StarsSpread, Played, 0, 3);

    /// <summary>The figures of the runs of one level and skill; failed runs count as runs but add to no mean.</summary>
    public static BalanceFigures From(int level, float skill, IReadOnlyList<BalanceOutcome> runs)
    {
        var played = runs.Where(r => r.Failure is null).ToList();
        double Mean(Func<BalanceOutcome, double> figure) => played.Count == 0 ? 0 : Math.Round(played.Average(figure), 3);
        var wins = played.Count(r => r.Won);
        return new BalanceFigures(
            level,
            skill,
            runs.Count,
            wins,
            runs.Count == 0 ? 0 : Math.Round((double)wins / runs.Count, 3),
            Mean(r => r.Stars),
            Mean(r => r.FreeCellsLeft),
            Mean(r => r.Coins),
            Mean(r => r.Thefts),
            Mean(r => r.Seconds),
            played.Count > 0 && played.All(r => r.Bonus),
            runs.Count - played.Count,
            Mean(r => r.ThievesSent),
            Mean(r => r.DrivenOff),
            Spread(played.Select(r => (double)r.Stars).ToList()),
            // The level's own, the same in every run of it.
            played.Select(r => r.NarrowestWindowMs).FirstOrDefault(w => w is not null),
            played.Select(r => r.HumanThreeStars).FirstOrDefault(h => h is not null));
    }

    /// <summary>The sample standard deviation (n − 1), rounded as the means are; 0 for fewer than two values.</summary>
    private static double Spread(IReadOnlyList<double> values)
    {
        if (values.Count < 2)
            return 0;
        var mean = values.Average();
        return Math.Round(Math.Sqrt(values.Sum(v => (v - mean) * (v - mean)) / (values.Count - 1)), 3);
    }
}
