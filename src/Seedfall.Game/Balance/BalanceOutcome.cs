using System.Text.Json;

namespace Seedfall.Balance;

/// <summary>How one balance run ended; <see cref="Failure"/> says why a run could not be played.</summary>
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
    string? Failure = null)
{
    public static BalanceOutcome Failed(BalanceJob job, string why) =>
        new(job.Level, job.SkillIndex, job.Run, false, 0, 0, 0, 0, 0, false, why);

    /// <summary>One line of JSON, as a worker sends it back.</summary>
    public string ToLine() => JsonSerializer.Serialize(this);

    /// <summary>The outcome of a worker's line, or null when the line is not one.</summary>
    public static BalanceOutcome? Parse(string line)
    {
        try
        {
            return JsonSerializer.Deserialize<BalanceOutcome>(line);
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
