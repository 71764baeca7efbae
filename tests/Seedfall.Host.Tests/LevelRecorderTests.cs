/*
 * Checks that a LevelRecorder with KeepsLevels off still counts levels and raises Recorded while
 * its Levels list stays empty. Three recorders follow the same game, so the one that keeps its
 * reports is the measure for the other two.
 */
using Seedfall.Host;

namespace Seedfall.Host.Tests;

public class LevelRecorderTests
{
    [Fact]
    public void A_recorder_that_keeps_no_reports_still_counts_the_levels_and_tells_its_listener()
    {
        var game = new PlayedGame(seed: 3, autoplay: true, profile: PlayedGame.ProfileAt(5),
            levels: [PlayedGame.Level(5, "FFFF/FFFF/FFFF/FFFF"), PlayedGame.Level(6, "FFFF/FFFF/FFFF/FFFF")]);
        using var keeping = new LevelRecorder(game.App);
        using var counting = new LevelRecorder(game.App) { KeepsLevels = false };
        using var listened = new LevelRecorder(game.App) { KeepsLevels = false };
        var heard = new List<LevelReport>();
        listened.Recorded += heard.Add;

        // The wait watches only the keeping recorder, so the others must have reached the same
        // count by then.
        game.RunUntil(() => keeping.Count >= 2, maxSeconds: 200);

        Assert.Equal((keeping.Count, keeping.LastEndAt, keeping.InPlay), (counting.Count, counting.LastEndAt, counting.InPlay));
        Assert.Empty(counting.Levels);
        Assert.Empty(listened.Levels);
        Assert.Equal(keeping.Levels.Select(l => (l.FieldID, l.Result, l.Seconds)), heard.Select(l => (l.FieldID, l.Result, l.Seconds)));
    }
}
