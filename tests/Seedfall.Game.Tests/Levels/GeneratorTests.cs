/*
 * Checks the levels that FieldStorage makes up when asked for an identifier it does not hold. The
 * range tests draw one level from each of many seeded stores and look at limits and spread, while
 * the replay test repeats the draws on a second generator with the same seed, which pins their
 * order. The remaining tests cover keeping: a generated level joins the list, is served again
 * unchanged, and is handed out as a copy. Cell turns a field point into a tuple so that levels can
 * be compared by value.
 */
using Seedfall.Levels;
using Seedfall.Platform.Services;

namespace Seedfall.Game.Tests.Levels;

public class GeneratorTests
{
    /// <summary>
    /// Large enough for each speed and plant type to turn up, and for the share of free cells to
    /// settle: 200 levels of 16 cells give 3200 cells.
    /// </summary>
    private const int Seeds = 200;

    /// <summary>
    /// Each seed gets a new store with no levels in it, so the request has to generate one. The
    /// sequence is lazy and builds the stores as it is walked.
    /// </summary>
    private static IEnumerable<GameField> Generated(int id) =>
        Enumerable.Range(1, Seeds).Select(seed => new FieldStorageFixture((ulong)seed).fieldStorage.GetConcreteField(id));

    [Theory]
    [InlineData(3)]
    [InlineData(13)]
    [InlineData(62)]
    public void Settings_stay_within_their_ranges(int id)
    {
        var speeds = new HashSet<float>();
        foreach (var level in Generated(id))
        {
            Assert.Equal((id, LevelType.normal, 4, 4, 1), (level.fieldID, level.levelType, level.fieldXPower, level.fieldYPower, level.additionalPlantCount));
            Assert.Equal(FieldTrajectory.Custom, level.fieldTrajectory);
            Assert.InRange(level.triggerSize, 0.7f, 1.2f);
            Assert.InRange(level.enemySpeed, 4f, 7f);
            // Cells must be listed row by row: index 6 is column 2, row 1.
            Assert.Equal(Enumerable.Range(0, 16).Select(i => (i % 4, i / 4)), level.fieldPoints.Select(p => (p.xCoord, p.yCoord)));
            // Sorted, the orders must be exactly 0 to 15, so the route visits each cell once.
            Assert.Equal(Enumerable.Range(0, 16), level.fieldPoints.Select(p => p.order).Order());
            speeds.Add(level.harvesterSpeed);
        }
        // Speeds are whole numbers, and all three must have occurred; 5 is the excluded upper end
        // of the draw.
        Assert.Equal([2f, 3f, 4f], speeds.Order());
    }

    /// <summary>
    /// Equal bounds demand exactly 50; identifiers 10 and 11 sit on either side of the change.
    /// </summary>
    [Theory]
    [InlineData(0, 50f, 50f)]
    [InlineData(10, 50f, 50f)]
    [InlineData(11, 2f, 5f)]
    [InlineData(250, 2f, 5f)]
    public void Thieves_come_slowly_up_to_level_ten(int id, float min, float max)
    {
        foreach (var level in Generated(id))
            Assert.InRange(level.timeToSpownEnemy, min, max);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(4, true)]
    [InlineData(8, true)]
    [InlineData(12, true)]
    [InlineData(1, false)]
    [InlineData(6, false)]
    [InlineData(13, false)]
    [InlineData(15, false)]
    public void Every_fourth_level_is_a_coin_level_with_every_bed_taken(int id, bool bonus)
    {
        var plantTypes = new HashSet<PlantType>();
        var free = 0;
        foreach (var level in Generated(id))
        {
            var types = level.fieldPoints.Select(p => p.plantType).Distinct().ToArray();
            // One plant type is shared by the whole level, though it differs between levels.
            var plantType = Assert.Single(types);
            plantTypes.Add(plantType);
            Assert.All(level.fieldPoints, p => Assert.Equal(PlantType.None, p.bonusPlantType));
            PointType[] states = bonus ? [PointType.Bussy] : [PointType.Free, PointType.Bussy];
            Assert.All(level.fieldPoints, p => Assert.Contains(p.pointType, states));
            free += level.fieldPoints.Count(p => p.pointType == PointType.Free);
        }

        if (bonus)
        {
            Assert.Equal([PlantType.Money], plantTypes);
        }
        else
        {
            // Every vegetable and the coin are drawn, never None or Key; 5/12 of the cells are free on average.
            PlantType[] drawn = [.. PlantTypes.Vegetables, PlantType.Money];
            Assert.Equal(drawn.Order(), plantTypes.Order());
            // A cell is free when a draw from 0 to 1.2 reaches 0.7, which is 0.5 / 1.2 = 5/12,
            // about 0.417. The margin accepts 0.377 to 0.457.
            Assert.InRange(free / (Seeds * 16.0), 5 / 12.0 - 0.04, 5 / 12.0 + 0.04);
        }
    }

    [Theory]
    [InlineData(7UL, 9)]
    [InlineData(8UL, 13)]
    public void Draws_come_in_their_order_from_the_runs_generator(ulong seed, int id)
    {
        var sources = Enumerable.Range(0, 8).Select(ShiftedRoute).ToArray();
        var fixture = new FieldStorageFixture(seed, sources);
        // Starts from the same seed as the store's generator, so each call below must match the
        // generator's own in kind, range and order. One draw added, dropped or moved shifts the
        // values after it.
        var replay = new GameRandom(seed);

        var level = fixture.fieldStorage.GetConcreteField(id);

        var size = replay.Range(4, 5);
        Assert.Equal((size, size), (level.fieldXPower, level.fieldYPower));
        Assert.Equal(replay.Range(2, 5), level.harvesterSpeed);
        Assert.Equal(replay.Range(0.7f, 1.2f), level.triggerSize);
        // Up to level 10 the time is fixed and nothing is drawn: identifier 9 skips this call, 13
        // makes it.
        Assert.Equal(id <= 10 ? 50f : replay.Range(2f, 5f), level.timeToSpownEnemy);
        Assert.Equal(replay.Range(4f, 7f), level.enemySpeed);
        var plantType = (PlantType)replay.Range(1, 8);
        foreach (var point in level.fieldPoints)
        {
            Assert.Equal(plantType, point.plantType);
            Assert.Equal(replay.Range(0f, 1.2f) < 0.7f ? PointType.Bussy : PointType.Free, point.pointType);
        }
        // The route source is picked last, after the cells. Its shifted orders show which of the
        // eight was copied.
        var source = sources[replay.Range(0, 8)];
        Assert.Equal(source.fieldPoints.Select(p => p.order), level.fieldPoints.Select(p => p.order));
    }

    [Fact]
    public void A_generated_level_is_kept_and_served_again_with_the_same_cells_and_route()
    {
        var fixture = new FieldStorageFixture(11, Enumerable.Range(0, 8).Select(ShiftedRoute).ToArray());
        var list = fixture.fieldStorage.gameFieldsList.gameFields;

        var first = fixture.fieldStorage.GetConcreteField(21);
        var second = fixture.fieldStorage.GetConcreteField(21);

        // Eight sources and one generated level: the second request must not add another.
        Assert.Equal(9, list.Count);
        Assert.Equal(FieldTrajectory.Custom, list[8].fieldTrajectory);
        Assert.Equal(first.fieldPoints.Select(Cell), second.fieldPoints.Select(Cell));
        Assert.Equal(
            (first.harvesterSpeed, first.triggerSize, first.timeToSpownEnemy, first.enemySpeed),
            (second.harvesterSpeed, second.triggerSize, second.timeToSpownEnemy, second.enemySpeed));
    }

    [Fact]
    public void Changing_the_served_copy_leaves_the_stored_level_alone()
    {
        var fixture = new FieldStorageFixture(2);
        var copy = fixture.fieldStorage.GetConcreteField(5);
        var cells = copy.fieldPoints.Select(Cell).ToArray();

        // The points are altered before the list is cleared, so both a shared point and a shared
        // list would show in the stored level.
        foreach (var point in copy.fieldPoints)
            point.pointType = PointType.Theft;
        copy.fieldPoints.Clear();
        copy.harvesterSpeed = 99;

        var again = fixture.fieldStorage.GetConcreteField(5);
        Assert.NotSame(copy, again);
        Assert.Equal(cells, again.fieldPoints.Select(Cell));
        Assert.NotEqual(99, again.harvesterSpeed);
    }

    [Fact]
    public void Same_seed_gives_the_same_levels()
    {
        var a = new FieldStorageFixture(42).fieldStorage;
        var b = new FieldStorageFixture(42).fieldStorage;

        // The repeated 9 also compares a level served from the store after others were generated.
        foreach (var id in new[] { 9, 17, 18, 9 })
        {
            var (left, right) = (a.GetConcreteField(id), b.GetConcreteField(id));
            Assert.Equal(left.fieldPoints.Select(Cell), right.fieldPoints.Select(Cell));
            Assert.Equal((left.harvesterSpeed, left.triggerSize, left.enemySpeed), (right.harvesterSpeed, right.triggerSize, right.enemySpeed));
        }
    }

    /// <summary>A 4 × 4 level whose route is the list positions shifted by its identifier, so each source is told apart.</summary>
    private static GameField ShiftedRoute(int id)
    {
        var level = Fields.Grid(4, 4);
        level.fieldID = id;
        level.fieldTrajectory = FieldTrajectory.Custom;
        // With identifier 3, position 0 gets order 3 and position 13 wraps round to order 0.
        for (var i = 0; i < 16; i++)
            level.fieldPoints[i].order = (i + id) % 16;
        return level;
    }

    private static (int, int, int, PointType, PlantType, PlantType) Cell(FieldPoint p) =>
        (p.xCoord, p.yCoord, p.order, p.pointType, p.plantType, p.bonusPlantType);
}
