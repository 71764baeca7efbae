namespace Seedfall.Host.Balance;

/// <summary>The figures of one level at one skill: the share of runs won and the means of what each run left and earned and of what its thieves did.</summary>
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
    double DrivenOff = 0)
{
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
            Mean(r => r.DrivenOff));
    }
}
