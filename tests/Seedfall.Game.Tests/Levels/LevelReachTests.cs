using Seedfall.Content.Checks;
using Seedfall.Harvesting;
using Seedfall.Levels;

namespace Seedfall.Game.Tests.Levels;

public class LevelReachTests
{
    // A 4 × 4 serpentine: order 0 at the top-left corner, order 1 beside it in a straight run,
    // order 3 at the end of the row where the route turns, order 15 the last cell.
    private static GameField Level(int id, float speed, float size, params (int X, int Y)[] free)
    {
        var level = PlayedGame.Level(id, (x, y) => free.Contains((x, y)) ? PointType.Free : PointType.Bussy, speed: speed);
        level.triggerSize = size;
        FieldStorage.LayFixedRoute(level);
        return level;
    }

    [Theory]
    // A hole passed straight through: the trigger's width over the speed.
    [InlineData(1, 0, 4f, 1f, 250)]
    // One where the route turns: a little less, as the harvester turns short of it.
    [InlineData(3, 0, 4f, 1f, 212)]
    // The first cell: the wait at the start, then half the trigger.
    [InlineData(0, 0, 4f, 1f, 1125)]
    [InlineData(1, 0, 2f, 0.75f, 375)]
    public void A_holes_tap_window_is_how_long_the_aim_stays_over_its_trigger(int x, int y, float speed, float size, int windowMs)
    {
        var reach = LevelReach.Of(Level(3, speed, size, (x, y)), tutorial: false);

        Assert.Equal(windowMs, reach.NarrowestWindowMs);
        Assert.True(reach.Winnable);
    }

    [Fact]
    public void A_hole_in_reach_for_less_than_a_frame_cannot_be_won_and_says_why()
    {
        var level = Level(3, speed: 60f, size: 0.2f, (1, 0), (2, 0), (1, 1), (2, 1));

        var reach = LevelReach.Of(level, tutorial: false);
        var problems = WinnabilityCheck.Apply([level], "levels.json").ToList();

        Assert.False(reach.Winnable);
        Assert.Contains("less than a frame", reach.WhyNotWinnable);
        Assert.Equal("levels.json, level 3, fieldPoints", $"{problems.Single().File}, {problems.Single().Entry}, {problems.Single().Member}");
    }

    [Fact]
    public void A_tutorial_waits_at_every_hole_so_no_window_limits_it()
    {
        var reach = LevelReach.Of(Level(0, speed: 60f, size: 0.2f, (1, 0)), tutorial: true);

        Assert.True(reach.Winnable);
        Assert.Equal(-1, reach.NarrowestWindowMs);
        Assert.True(reach.ThreeStarsForHumanHand);
    }

    [Theory]
    // Wide and slow: every hole in reach for a human hand.
    [InlineData(2f, 1f, true)]
    // Narrow and fast: a perfect hand still wins, a human one misses some holes.
    [InlineData(5f, 0.45f, false)]
    public void Three_stars_need_every_window_wide_enough_for_a_human_hand(float speed, float size, bool threeStars)
    {
        var reach = LevelReach.Of(Level(3, speed, size, (0, 0), (1, 0), (3, 0), (2, 2)), tutorial: false);

        Assert.True(reach.Winnable);
        Assert.Equal(threeStars, reach.ThreeStarsForHumanHand);
    }

    [Fact]
    public void The_reach_counts_the_start_as_the_harvester_waits_it()
    {
        Assert.Equal(Harvester.StartHoldSeconds, LevelReach.StartHoldSeconds);
        Assert.True(LevelReach.StartHoldSeconds >= LevelReach.HumanReactionSeconds + 0.2);
    }

    [Fact]
    public void Every_shipped_level_can_be_won()
    {
        Assert.DoesNotContain(ContentCheck.Run(null), p => p.Message.StartsWith("cannot be won"));
    }
}
