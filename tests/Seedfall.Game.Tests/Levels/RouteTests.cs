/*
 * Checks how GetConcreteField settles the cell orders for each trajectory: Consistent and Spiral
 * are computed, Custom keeps what is stored, and Random copies the route of a level drawn from 0
 * to 7. The fixture puts the test's own GameField objects into the store's list, so a test can
 * alter a stored level between requests and inspect it afterwards. Fields.OrderRows turns the
 * result into rows of text that read like the field.
 */
using Seedfall.Levels;

namespace Seedfall.Game.Tests.Levels;

public class RouteTests
{
    /// <summary>
    /// The serpentine runs right on even rows and back on odd ones: in four columns, cell (0,1)
    /// gets 1 × 4 + 3 = 7. The spiral goes clockwise inward from the top left, so with only two
    /// rows it matches the serpentine.
    /// </summary>
    public static TheoryData<FieldTrajectory, int, int, string[]> Routes => new()
    {
        {
            FieldTrajectory.Consistent, 4, 4,
            ["0 1 2 3", "7 6 5 4", "8 9 10 11", "15 14 13 12"]
        },
        {
            FieldTrajectory.Spiral, 4, 4,
            ["0 1 2 3", "11 12 13 4", "10 15 14 5", "9 8 7 6"]
        },
        {
            // Runs of 3, 4, 2, 3, 1, 2.
            FieldTrajectory.Spiral, 3, 5,
            ["0 1 2", "11 12 3", "10 13 4", "9 14 5", "8 7 6"]
        },
        {
            FieldTrajectory.Spiral, 5, 2,
            ["0 1 2 3 4", "9 8 7 6 5"]
        },
        {
            FieldTrajectory.Consistent, 3, 2,
            ["0 1 2", "5 4 3"]
        },
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void Route_is_laid_on_every_request(FieldTrajectory trajectory, int columns, int rows, string[] expected)
    {
        var level = Fields.Grid(columns, rows);
        level.fieldID = 30;
        level.fieldTrajectory = trajectory;
        var fixture = new FieldStorageFixture(1, level);

        var first = fixture.fieldStorage.GetConcreteField(30);
        // This spoils the stored route, so the second request passes only if the route is laid
        // again.
        level.fieldPoints[0].order = 99;
        var second = fixture.fieldStorage.GetConcreteField(30);

        Assert.Equal(expected, Fields.OrderRows(first));
        Assert.Equal(expected, Fields.OrderRows(second));
        // The stored level shows the route too, with the 99 replaced by 0: the orders are laid on
        // it and not just on the served copy.
        Assert.Equal(expected, Fields.OrderRows(level));
        Assert.Equal(trajectory, level.fieldTrajectory);
    }

    [Fact]
    public void Custom_level_keeps_its_stored_orders()
    {
        var level = Fields.Grid(2, 2);
        level.fieldTrajectory = FieldTrajectory.Custom;
        // These orders form a route starting at the top right. The serpentine would be 0, 1, 3, 2,
        // so laying one over them would show.
        int[] orders = [3, 0, 2, 1];
        for (var i = 0; i < 4; i++)
            level.fieldPoints[i].order = orders[i];
        var fixture = new FieldStorageFixture(1, level);

        var copy = fixture.fieldStorage.GetConcreteField(0);

        Assert.Equal(orders, copy.fieldPoints.Select(p => p.order));
    }

    [Fact]
    public void Stored_random_level_copies_the_route_of_a_drawn_level_and_stays_random()
    {
        // All eight sources have the same spiral, so the expected rows hold whichever one is
        // drawn.
        var sources = Enumerable.Range(0, 8).Select(SpiralLevelOf).ToArray();
        var level = Fields.Grid(4, 4);
        level.fieldID = 20;
        level.fieldTrajectory = FieldTrajectory.Random;
        var fixture = new FieldStorageFixture(5, [.. sources, level]);
        // Sources get their spiral on their own first request.
        for (var id = 1; id < 8; id++)
            fixture.fieldStorage.GetConcreteField(id);
        var spiral = Fields.OrderRows(fixture.fieldStorage.GetConcreteField(0));

        for (var request = 0; request < 5; request++)
            Assert.Equal(spiral, Fields.OrderRows(fixture.fieldStorage.GetConcreteField(20)));

        // Keeping Random on the stored level means that a later request still copies a route
        // instead of treating the orders as its own.
        Assert.Equal(FieldTrajectory.Random, level.fieldTrajectory);
        Assert.Empty(fixture.logSink.Entries);
    }

    /// <summary>
    /// A source must match in columns and rows. The 8 × 2 case has the same 16 cells as 4 × 4, so
    /// comparing counts alone would let it through.
    /// </summary>
    public static TheoryData<string, int, int> UnfitSources => new()
    {
        // source's columns and rows; 0 means no levels 0 to 7 at all
        { "missing", 0, 0 },
        { "smaller", 3, 3 },
        { "larger", 5, 5 },
        { "as many cells in another shape", 8, 2 },
    };

    [Theory]
    [MemberData(nameof(UnfitSources))]
    public void Random_route_from_an_unfit_level_falls_back_to_the_serpentine_and_says_so_once(string _, int columns, int rows)
    {
        var levels = new List<GameField>();
        // With columns at 0 the condition fails at once, and level 20 is the only one stored.
        for (var id = 0; id < 8 && columns > 0; id++)
        {
            var source = Fields.Grid(columns, rows);
            source.fieldID = id;
            // A route of its own, row by row, so only the source's shape can make it unfit.
            for (var i = 0; i < source.fieldPoints.Count; i++)
                source.fieldPoints[i].order = i;
            levels.Add(source);
        }
        var stored = Fields.Grid(4, 4);
        stored.fieldID = 20;
        stored.fieldTrajectory = FieldTrajectory.Random;
        levels.Add(stored);
        var fixture = new FieldStorageFixture(3, [.. levels]);
        string[] serpentine = ["0 1 2 3", "7 6 5 4", "8 9 10 11", "15 14 13 12"];

        for (var request = 0; request < 4; request++)
            Assert.Equal(serpentine, Fields.OrderRows(fixture.fieldStorage.GetConcreteField(20)));
        var generated = fixture.fieldStorage.GetConcreteField(33);

        Assert.Equal(serpentine, Fields.OrderRows(generated));
        // Four requests for level 20 and one for level 33 give two warnings, so the warning comes
        // once per level, not once per request.
        Assert.Equal(2, fixture.Messages(Platform.Services.LogLevel.Warning).Count());
        Assert.Contains(fixture.Messages(Platform.Services.LogLevel.Warning), m => m.StartsWith("Level 20 "));
        Assert.Contains(fixture.Messages(Platform.Services.LogLevel.Warning), m => m.StartsWith("Level 33 "));
    }

    /// <summary>
    /// The orders stay at zero until the store lays the spiral, which is why the caller requests
    /// each source first.
    /// </summary>
    private static GameField SpiralLevelOf(int id)
    {
        var level = Fields.Grid(4, 4);
        level.fieldID = id;
        level.fieldTrajectory = FieldTrajectory.Spiral;
        return level;
    }
}
