using Seedfall.Flow;
using Seedfall.Game.Tests.Screens;
using Seedfall.Levels;

namespace Seedfall.Game.Tests.Flow;

public class LocationsControllerTests
{
    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 0)]
    [InlineData(4, 3)]
    [InlineData(5, 0)]
    [InlineData(6, 1)]
    [InlineData(10, 1)]
    [InlineData(11, 2)]
    [InlineData(12, 3)]
    [InlineData(14, 2)]
    [InlineData(15, 0)]
    [InlineData(16, 3)]
    [InlineData(21, 0)]
    [InlineData(-1, 0)]
    public void The_scenery_follows_the_level_number(int level, int scenery) =>
        Assert.Equal(scenery, LocationsController.LocationIndex(level));

    [Theory]
    [InlineData(3, "Meadow")]
    [InlineData(4, "GoldenField")]
    [InlineData(7, "Orchard")]
    [InlineData(13, "SnowyField")]
    public void Showing_the_scenery_twice_leaves_one_instance(int level, string scenery)
    {
        var game = new PlayedGame(levels: [PlayedGame.Level(level, (_, _) => PointType.Bussy)], profile: PlayedGame.ProfileAt(level)).StartedOnFirstFrame();
        var locations = game.Engine.Scene.FindComponent<LocationsController>()!;

        locations.ShowLocation();
        locations.ShowLocation();

        Assert.Equal(scenery, Assert.Single(locations.Node.Children).Name);
        Assert.Same(locations.currentLocInst, locations.Node.Children[0]);
    }
}
