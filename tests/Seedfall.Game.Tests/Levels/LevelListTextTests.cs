using Seedfall.Levels;
using Seedfall.Platform.Services;

namespace Seedfall.Game.Tests.Levels;

public class LevelListTextTests
{
    private const string OneLevelText =
        """{"gameFields":[{"fieldID":6,"levelType":1,"fieldXPower":2,"fieldYPower":1,"harvesterSpeed":3,"additionalPlantCount":1,"triggerSize":0.85,"timeToSpownEnemy":4.5,"enemySpeed":6,"fieldTrajectory":0,"fieldPoints":[{"bonusPlantType":8,"pointType":1,"plantType":4,"xCoord":0,"yCoord":0,"order":1},{"bonusPlantType":0,"pointType":2,"plantType":7,"xCoord":1,"yCoord":0,"order":0}]}]}""";

    [Fact]
    public void Levels_are_saved_in_their_stored_form_under_the_levels_key()
    {
        var fixture = new FieldStorageFixture();
        Assert.True(fixture.fieldStorage.Init(OneLevelText));

        fixture.fieldStorage.SaveLevelsToJson();

        Assert.Equal(OneLevelText, fixture.store.GetString("_levels"));
    }

    [Fact]
    public void Generated_levels_are_saved_and_read_back_to_the_same_records()
    {
        var fixture = new FieldStorageFixture(4);
        var generated = fixture.fieldStorage.GetConcreteField(14);
        fixture.fieldStorage.SaveLevelsToJson();
        var reader = new FieldStorageFixture(99);

        Assert.True(reader.fieldStorage.Init(fixture.store.GetString("_levels")));

        var read = Assert.Single(reader.fieldStorage.gameFieldsList.gameFields);
        Assert.Equal(
            (generated.fieldID, generated.harvesterSpeed, generated.triggerSize, generated.timeToSpownEnemy, generated.enemySpeed, FieldTrajectory.Custom),
            (read.fieldID, read.harvesterSpeed, read.triggerSize, read.timeToSpownEnemy, read.enemySpeed, read.fieldTrajectory));
        Assert.Equal(generated.fieldPoints.Select(Cell), read.fieldPoints.Select(Cell));
    }

    [Theory]
    [InlineData("")]
    [InlineData("levels")]
    [InlineData("""{"gameFields":[{"fieldID":"one"}]}""")]
    public void Unreadable_text_leaves_an_empty_list_and_the_readers_error(string text)
    {
        var fixture = new FieldStorageFixture(1, Fields.Grid(4, 4));

        Assert.False(fixture.fieldStorage.Init(text));

        Assert.Empty(fixture.fieldStorage.gameFieldsList.gameFields);
        var error = Assert.Single(fixture.logSink.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.StartsWith("Cannot read the level list: ", error.Message);
        Assert.Equal(FieldTrajectory.Custom, fixture.fieldStorage.GetConcreteField(0).fieldTrajectory);
    }

    public static TheoryData<string, string> BrokenLevels => new()
    {
        // a level with identifier 3 that the list refuses, and what the log names
        { """{"fieldID":3,"fieldXPower":2,"fieldYPower":2,"fieldPoints":[{"xCoord":0,"yCoord":0},{"xCoord":1,"yCoord":0},{"xCoord":0,"yCoord":1}]}""", "3 cells" },
        { """{"fieldID":3,"fieldXPower":2,"fieldYPower":1,"fieldPoints":[{"xCoord":1,"yCoord":0},{"xCoord":0,"yCoord":0}]}""", "cell 0" },
        { """{"fieldID":3,"fieldXPower":2,"fieldYPower":1,"fieldTrajectory":0,"fieldPoints":[{"xCoord":0,"yCoord":0,"order":1},{"xCoord":1,"yCoord":0,"order":1}]}""", "orders" },
        { """{"fieldID":3,"fieldXPower":2,"fieldYPower":1,"fieldTrajectory":0,"fieldPoints":[{"xCoord":0,"yCoord":0,"order":0},{"xCoord":1,"yCoord":0,"order":2}]}""", "orders" },
        { """{"fieldID":3,"fieldXPower":1,"fieldYPower":1,"fieldPoints":null}""", "0 cells" },
        { """{"fieldID":3,"fieldXPower":0,"fieldYPower":4,"fieldPoints":[]}""", "no cells" },
        { """{"fieldID":3,"fieldXPower":1,"fieldYPower":1,"fieldTrajectory":9,"fieldPoints":[{}]}""", "route kind" },
        { """{"fieldID":3,"fieldPoints":[{"xCoord":0,"yCoord":0}]}""", "25" },
        // More cells than the pool of 100, and sizes whose product wraps around to 0 in 32 bits.
        { $$"""{"fieldID":3,"fieldXPower":11,"fieldYPower":10,"fieldPoints":[{{Cells(11, 10)}}]}""", "more cells than the 100 of the cell pool" },
        { """{"fieldID":3,"fieldXPower":65536,"fieldYPower":65536,"fieldPoints":[]}""", "65536 × 65536 has more cells" },
    };

    private static string Cells(int columns, int rows) =>
        string.Join(',', Enumerable.Range(0, columns * rows).Select(i => $$"""{"xCoord":{{i % columns}},"yCoord":{{i / columns}}}"""));

    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void A_broken_level_is_refused_by_name_and_then_generated(string broken, string reason)
    {
        var fixture = new FieldStorageFixture();
        var good = """{"fieldID":2,"fieldXPower":1,"fieldYPower":1,"fieldPoints":[{"xCoord":0,"yCoord":0}]}""";

        Assert.True(fixture.fieldStorage.Init($$"""{"gameFields":[{{good}},{{broken}},null]}"""));

        Assert.Equal([2], fixture.fieldStorage.gameFieldsList.gameFields.Select(l => l.fieldID));
        var warnings = fixture.Messages(LogLevel.Warning).ToArray();
        Assert.Equal(2, warnings.Length);
        Assert.StartsWith("Level 3 ", warnings[0]);
        Assert.Contains(reason, warnings[0]);
        var served = fixture.fieldStorage.GetConcreteField(3);
        Assert.Equal((4, 4, FieldTrajectory.Custom), (served.fieldXPower, served.fieldYPower, served.fieldTrajectory));
    }

    [Fact]
    public void Reading_lays_serpentine_and_spiral_routes_so_random_routes_can_copy_them()
    {
        var fixture = new FieldStorageFixture();
        var points = string.Join(',', Enumerable.Range(0, 16).Select(i => $$"""{"xCoord":{{i % 4}},"yCoord":{{i / 4}}}"""));
        var levels = Enumerable.Range(0, 8).Select(id => $$"""{"fieldID":{{id}},"fieldXPower":4,"fieldYPower":4,"fieldTrajectory":2,"fieldPoints":[{{points}}]}""");
        Assert.True(fixture.fieldStorage.Init($$"""{"gameFields":[{{string.Join(',', levels)}}]}"""));

        var generated = fixture.fieldStorage.GetConcreteField(9);

        Assert.Equal(["0 1 2 3", "11 12 13 4", "10 15 14 5", "9 8 7 6"], Fields.OrderRows(generated));
        Assert.Empty(fixture.logSink.Entries);
    }

    private static (int, int, int, PointType, PlantType, PlantType) Cell(FieldPoint p) =>
        (p.xCoord, p.yCoord, p.order, p.pointType, p.plantType, p.bonusPlantType);
}
