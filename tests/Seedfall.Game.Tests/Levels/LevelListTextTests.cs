/*
 * Takes the level list through its text form in both directions: Init reads text into the store,
 * and SaveLevelsToJson writes the store's list to the key-value store under "_levels". The tests
 * cover the exact text, a round trip between two stores, unreadable input, and the routes laid
 * while reading.
 */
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

        // The comparison is character by character, so property order, enumerations written as
        // numbers and forms such as 0.85 and 6 all belong to the stored format.
        Assert.Equal(OneLevelText, fixture.store.GetString("_levels"));
    }

    [Fact]
    public void Generated_levels_are_saved_and_read_back_to_the_same_records()
    {
        var fixture = new FieldStorageFixture(4);
        var generated = fixture.fieldStorage.GetConcreteField(14);
        fixture.fieldStorage.SaveLevelsToJson();
        // The reader has another seed, so matching values have to come from the text and not from
        // repeated draws.
        var reader = new FieldStorageFixture(99);

        Assert.True(reader.fieldStorage.Init(fixture.store.GetString("_levels")));

        var read = Assert.Single(reader.fieldStorage.gameFieldsList.gameFields);
        Assert.Equal(
            (generated.fieldID, generated.harvesterSpeed, generated.triggerSize, generated.timeToSpownEnemy, generated.enemySpeed, FieldTrajectory.Custom),
            (read.fieldID, read.harvesterSpeed, read.triggerSize, read.timeToSpownEnemy, read.enemySpeed, read.fieldTrajectory));
        Assert.Equal(generated.fieldPoints.Select(Cell), read.fieldPoints.Select(Cell));
    }

    /// <summary>
    /// The three cases are empty text, text that isn't JSON, and valid JSON with an array where an
    /// object is expected.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("levels")]
    [InlineData("[]")]
    public void Unreadable_text_leaves_an_empty_list_and_the_readers_error(string text)
    {
        // A level is present beforehand, so the empty list shows that a failed read clears what
        // was there.
        var fixture = new FieldStorageFixture(1, Fields.Grid(4, 4));

        Assert.False(fixture.fieldStorage.Init(text));

        Assert.Empty(fixture.fieldStorage.gameFieldsList.gameFields);
        var error = Assert.Single(fixture.logSink.Entries);
        Assert.Equal(LogLevel.Error, error.Level);
        Assert.StartsWith("Cannot read the level list: ", error.Message);
        // The store still works after the failure and generates level 0. This request comes after
        // the log check because generating without source levels can add a fallback warning.
        Assert.Equal(FieldTrajectory.Custom, fixture.fieldStorage.GetConcreteField(0).fieldTrajectory);
    }

    [Fact]
    public void Reading_lays_serpentine_and_spiral_routes_so_random_routes_can_copy_them()
    {
        var fixture = new FieldStorageFixture();
        // The points carry no order, so any route must be laid by the reader. With two dollar
        // signs, double braces mark the inserted values and single braces are plain JSON.
        var points = string.Join(',', Enumerable.Range(0, 16).Select(i => $$"""{"xCoord":{{i % 4}},"yCoord":{{i / 4}}}"""));
        var levels = Enumerable.Range(0, 8).Select(id =>
            $$"""{"fieldID":{{id}},"fieldXPower":4,"fieldYPower":4,"harvesterSpeed":3,"triggerSize":1,"timeToSpownEnemy":50,"enemySpeed":5,"fieldTrajectory":2,"fieldPoints":[{{points}}]}""");
        Assert.True(fixture.fieldStorage.Init($$"""{"gameFields":[{{string.Join(',', levels)}}]}"""));

        // No source level has been requested yet, so the copied spiral proves that Init itself
        // laid the routes. All eight sources are alike, so it doesn't matter which is drawn.
        var generated = fixture.fieldStorage.GetConcreteField(9);

        Assert.Equal(["0 1 2 3", "11 12 13 4", "10 15 14 5", "9 8 7 6"], Fields.OrderRows(generated));
        Assert.Empty(fixture.logSink.Entries);
    }

    private static (int, int, int, PointType, PlantType, PlantType) Cell(FieldPoint p) =>
        (p.xCoord, p.yCoord, p.order, p.pointType, p.plantType, p.bonusPlantType);
}
