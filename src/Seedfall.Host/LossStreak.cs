using Seedfall.Levels;

namespace Seedfall.Host;

/// <summary>
/// Watches a bot's run for a level lost again and again: the bot replays a lost level, so a level
/// it cannot win would hold the run there for ever while every loss still counted as a judged
/// level. After <see cref="Limit"/> losses of one level in a row the run is stuck, and says which.
/// </summary>
public sealed class LossStreak
{
    /// <summary>Losses in a row of one level that stop a run: far more than a fair level costs even a beginner's hand.</summary>
    public const int Limit = 20;

    private int _fieldID = -1;

    public LossStreak(int limit = Limit)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(limit, 1);
        LimitInRun = limit;
    }

    public int LimitInRun { get; }

    /// <summary>Losses in a row of the level lost last.</summary>
    public int Count { get; private set; }

    /// <summary>Notes a judged level.</summary>
    public void Add(LevelReport report)
    {
        if (report.Result != LevelResult.lose)
        {
            Count = 0;
            return;
        }
        if (report.FieldID != _fieldID)
            (_fieldID, Count) = (report.FieldID, 0);
        Count++;
    }

    /// <summary>Why the run is stuck, naming the level, or null while no level is lost that often.</summary>
    public string? Stuck() =>
        Count >= LimitInRun ? $"the bot lost level {_fieldID} {Count} times in a row; it cannot win it." : null;
}
