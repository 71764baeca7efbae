/*
 * Tests GameField by itself, with no store behind it: its default grid, its cloning, and the
 * questions whether it is complete and whether a plant type can go in. Apart from the default
 * grid, the tests start from Fields.Grid, where all cells share one state and plant, and change
 * only what the case is about. Cell flattens a point so that a field and its clone can be compared
 * by value.
 */
using Seedfall.Levels;

namespace Seedfall.Game.Tests.Levels;

public class GameFieldTests
{
    [Fact]
    public void New_field_is_five_by_five_row_major()
    {
        var field = new GameField();

        Assert.Equal(25, field.fieldPoints.Count);
        // Row-major means x runs fastest: index 7 must be column 2, row 1.
        for (var i = 0; i < 25; i++)
        {
            Assert.Equal(i % 5, field.fieldPoints[i].xCoord);
            Assert.Equal(i / 5, field.fieldPoints[i].yCoord);
        }
    }

    [Fact]
    public void Clone_copies_every_setting_and_cell()
    {
        var field = Fields.Grid(4, 3);
        field.fieldID = 9;
        field.levelType = LevelType.bonus;
        field.harvesterSpeed = 3;
        field.additionalPlantCount = 2;
        field.triggerSize = 0.8f;
        field.timeToSpownEnemy = 12;
        field.enemySpeed = 6.5f;
        field.fieldTrajectory = FieldTrajectory.Spiral;
        // Twelve cells are enough for the remainders to pass through states 0 to 4 and plant types
        // 0 to 8. Orders run down from 11, so they differ from the list positions; cell 5, for
        // example, gets order 6, state 0, plant type 5 and Money.
        for (var i = 0; i < field.fieldPoints.Count; i++)
        {
            var point = field.fieldPoints[i];
            point.order = 11 - i;
            point.pointType = (PointType)(i % 5);
            point.plantType = (PlantType)(i % 9);
            point.bonusPlantType = i % 2 == 0 ? PlantType.Key : PlantType.Money;
        }

        var copy = field.Clone();

        Assert.Equal(
            (9, LevelType.bonus, 4, 3, 3f, 2, 0.8f, 12f, 6.5f, FieldTrajectory.Spiral),
            (copy.fieldID, copy.levelType, copy.fieldXPower, copy.fieldYPower, copy.harvesterSpeed, copy.additionalPlantCount,
                copy.triggerSize, copy.timeToSpownEnemy, copy.enemySpeed, copy.fieldTrajectory));
        Assert.Equal(field.fieldPoints.Select(Cell), copy.fieldPoints.Select(Cell));
    }

    [Fact]
    public void Clone_shares_nothing_with_its_source()
    {
        var field = Fields.Grid(4, 4, PointType.Free);

        var copy = field.Clone();
        // One write goes to the copy and one to the source, so a shared point would show in either
        // direction.
        copy.fieldPoints[0].pointType = PointType.Planted;
        field.fieldPoints[1].order = 7;

        Assert.Equal(PointType.Free, field.fieldPoints[0].pointType);
        Assert.Equal(0, copy.fieldPoints[1].order);
        Assert.NotSame(field.fieldPoints, copy.fieldPoints);
    }

    [Fact]
    public void Clone_keeps_only_the_points_the_size_asks_for()
    {
        var field = Fields.Grid(4, 4);
        // This is a seventeenth point in a 4 × 4 field; its coordinates lie outside the grid, so
        // it can be recognised if it is copied.
        field.fieldPoints.Add(new FieldPoint(9, 9));

        var copy = field.Clone();

        Assert.Equal(16, copy.fieldPoints.Count);
        Assert.DoesNotContain(copy.fieldPoints, p => p.xCoord == 9);
    }

    /// <summary>
    /// Two and three free cells sit on either side of the limit; 0 and 16 are the extremes.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    [InlineData(16, false)]
    public void Field_is_complete_with_fewer_than_three_free_cells(int freeCells, bool complete)
    {
        var field = Fields.Grid(4, 4, PointType.Planted);
        for (var i = 0; i < freeCells; i++)
            field.fieldPoints[i].pointType = PointType.Free;

        Assert.Equal(complete, field.GameFieldComplite());
    }

    /// <summary>
    /// The type must match in every case, even between two bonus types, as the last row shows.
    /// After that Money and Key ignore the cell's state, while a vegetable needs Free.
    /// </summary>
    public static TheoryData<PlantType, PointType, PlantType, bool> Plantable => new()
    {
        // cell's plant, cell's state, asked type, can plant
        { PlantType.Carrot, PointType.Free, PlantType.Carrot, true },
        { PlantType.Carrot, PointType.Bussy, PlantType.Carrot, false },
        { PlantType.Carrot, PointType.Planted, PlantType.Carrot, false },
        { PlantType.Carrot, PointType.Free, PlantType.Beet, false },
        { PlantType.Money, PointType.Bussy, PlantType.Money, true },
        { PlantType.Money, PointType.Planted, PlantType.Money, true },
        { PlantType.Key, PointType.Theft, PlantType.Key, true },
        { PlantType.Key, PointType.Free, PlantType.Money, false },
    };

    [Theory]
    [MemberData(nameof(Plantable))]
    public void Bonus_cells_take_plants_in_any_state_vegetables_only_when_free(PlantType cellPlant, PointType cellState, PlantType asked, bool expected)
    {
        // The other three cells are planted onions, which no row asks for, so the answer hangs on
        // the last cell alone and the search has to reach it.
        var field = Fields.Grid(2, 2, PointType.Planted, PlantType.Onion);
        field.fieldPoints[3].plantType = cellPlant;
        field.fieldPoints[3].pointType = cellState;

        Assert.Equal(expected, field.CanPlantByType(asked));
    }

    /// <summary>
    /// Tuples compare by value, so the sequence checks don't depend on how FieldPoint defines
    /// equality.
    /// </summary>
    private static (int, int, int, PointType, PlantType, PlantType) Cell(FieldPoint p) =>
        (p.xCoord, p.yCoord, p.order, p.pointType, p.plantType, p.bonusPlantType);
}
