using Seedfall.Host;
using Seedfall.Levels;

namespace Seedfall.Host.Tests;

public class LossStreakTests
{
    private static LevelReport Report(int level, LevelResult result) =>
        new(level, result, 3, 0, 0, 0, 10, 5, LevelEndCause.Plants, 0, 0, [], []);

    [Theory]
    // Three losses of one level in a row stop a run whose limit is three.
    [InlineData("7L 7L 7L", true)]
    // A win between them, or another level lost, starts the count again.
    [InlineData("7L 7L 7W 7L 7L", false)]
    [InlineData("7L 7L 8L 8L", false)]
    [InlineData("7L 8L 8L 8L", true)]
    [InlineData("", false)]
    public void A_run_is_stuck_once_one_level_is_lost_the_limit_times_in_a_row(string played, bool stuck)
    {
        var streak = new LossStreak(limit: 3);
        foreach (var level in played.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            streak.Add(Report(int.Parse(level[..^1]), level[^1] == 'L' ? LevelResult.lose : LevelResult.win));

        Assert.Equal(stuck, streak.Stuck() is not null);
        if (stuck)
            Assert.Contains("level " + played.Split(' ')[^1][..^1], streak.Stuck());
    }
}
