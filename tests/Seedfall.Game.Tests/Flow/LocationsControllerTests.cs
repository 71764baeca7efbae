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

    [Fact]
    public void The_scenery_on_show_stays_while_it_is_as_built_and_is_replaced_by_a_whole_one_otherwise()
    {
        var game = new PlayedGame(levels: [PlayedGame.Level(5, (_, _) => PointType.Bussy), PlayedGame.Level(6, (_, _) => PointType.Bussy)], profile: PlayedGame.ProfileAt(5)).StartedOnFirstFrame();
        var locations = game.Engine.Scene.FindComponent<LocationsController>()!;
        var meadow = locations.currentLocInst!;
        var shown = locations.ShownCount;

        locations.ShowLocation();
        Assert.Same(meadow, locations.currentLocInst);
        Assert.Equal(shown + 1, locations.ShownCount);

        // Something put away round a larger field: the next showing brings a whole scenery.
        var tree = meadow.Children.First(c => c.Children.Count > 0);
        tree.SetActive(false);
        locations.ShowLocation();
        Assert.All(locations.currentLocInst!.Children, c => Assert.True(c.ActiveSelf));

        game.Assets.PlayerStorage.ConcretePlayer.NextLevel();
        locations.ShowLocation();
        Assert.Equal("Orchard", Assert.Single(locations.Node.Children).Name);
    }
}
