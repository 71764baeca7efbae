/*
 * Checks the levels in levels.json as the game serves them. The constructor loads the list into a
 * FieldStorage through LevelListLoader, and xUnit builds a new instance for each test, so each one
 * starts from its own store and log. The tests then set the store against a separate parse of the
 * same text, or ask it for levels by identifier.
 */
using Seedfall.Content;
using Seedfall.Content.Checks;
using Seedfall.Content.Loading;
using Seedfall.Levels;
using Seedfall.Platform.Services;
using Seedfall.Platform.Storage;

namespace Seedfall.Game.Tests.Levels;

public class ContentLevelsTests
{
    private readonly FieldStorageFixture _fixture = new(17);

    public ContentLevelsTests()
    {
        Assert.True(LevelListLoader.Load(_fixture.fieldStorage, new Log(_fixture.logSink)));
    }

    [Fact]
    public void Every_configured_level_is_read_without_complaint()
    {
        Assert.True(Json.TryDeserialize<GameFieldsList>(ContentFiles.Read("levels.json")!, out var raw, out _));

        Assert.Empty(_fixture.logSink.Entries);
        Assert.Equal(raw.gameFields.Count, _fixture.fieldStorage.gameFieldsList.gameFields.Count);
        Assert.Empty(LevelListCheck.Read(ContentFiles.Read("levels.json")!, "levels.json", out _));
    }

    [Fact]
    public void Levels_zero_to_seven_are_four_by_four_so_random_routes_can_copy_them()
    {
        // A random route is copied from a level drawn among 0 to 7 and needs a source of the same
        // shape; another size here would turn those routes into the fallback serpentine.
        for (var id = 0; id < 8; id++)
        {
            var level = Assert.Single(_fixture.fieldStorage.gameFieldsList.gameFields, l => l.fieldID == id);
            Assert.Equal((4, 4), (level.fieldXPower, level.fieldYPower));
        }
    }

    [Fact]
    public void Every_configured_level_is_served_with_a_step_by_step_route_as_written()
    {
        var written = Json.TryDeserialize<GameFieldsList>(ContentFiles.Read("levels.json")!, out var raw, out _) ? raw.gameFields : [];

        foreach (var stored in written)
        {
            var served = _fixture.fieldStorage.GetConcreteField(stored.fieldID);
            // The orders in the file are the ones the game lays, so designers read the real route there.
            Assert.Equal(stored.fieldPoints.Select(p => p.order), served.fieldPoints.Select(p => p.order));
            var byOrder = served.fieldPoints.OrderBy(p => p.order).ToArray();
            // The sum is the number of grid steps: (1,0) to (1,1) gives 0 + 1 = 1, a diagonal
            // gives 2.
            for (var i = 1; i < byOrder.Length; i++)
                Assert.Equal(1, Math.Abs(byOrder[i].xCoord - byOrder[i - 1].xCoord) + Math.Abs(byOrder[i].yCoord - byOrder[i - 1].yCoord));
        }
    }

    [Fact]
    public void Levels_after_the_list_get_routes_copied_from_it()
    {
        for (var id = 10; id < 40; id++)
            Assert.True(LevelRules.IsRoute(_fixture.fieldStorage.GetConcreteField(id).fieldPoints));
        // A fallback to the serpentine logs a warning, so an empty log shows that the routes were
        // really copied.
        Assert.Empty(_fixture.logSink.Entries);
    }
}
