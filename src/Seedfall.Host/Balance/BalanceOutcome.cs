using System.Text.Json;

namespace Seedfall.Host.Balance;

/// <summary>
/// How one balance run ended; <see cref="Failure"/> says why a run could not be played. A completed
/// theft loses the level, so <see cref="Thefts"/> is 0 or 1; the thieves sent and driven off say how
/// much of the run they were. The level's own reach (its narrowest tap window, whether a human hand
/// can earn three stars on it) comes along when the level is one of the designers' list.
/// </summary>
public sealed record BalanceOutcome(
    int Level,
    int SkillIndex,
    int Run,
    bool Won,
    int Stars,
    int FreeCellsLeft,
    int Coins,
    int Thefts,
    double Seconds,
    bool Bonus,
    int ThievesSent = 0,
    int DrivenOff = 0,
    string? Failure = null,
    int? NarrowestWindowMs = null,
    bool? HumanThreeStars = null)
{
    public static BalanceOutcome Failed(BalanceJob job, string why) =>
        new(job.Level, job.SkillIndex, job.Run, false, 0, 0, 0, 0, 0, false, Failure: why);

    /// <summary>One line of JSON, as a worker sends it back.</summary>
    public string ToLine() => JsonSerializer.Serialize(this, BalanceLines.Default.BalanceOutcome);

    /// <summary>The outcome of a worker's line, or null when the line is not one.</summary>
    public static BalanceOutcome? Parse(string line)
    {
        try
        {
            return JsonSerializer.Deserialize(line, BalanceLines.Default.BalanceOutcome);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
