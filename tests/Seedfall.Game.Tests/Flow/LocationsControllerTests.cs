/*
 * Checks which scenery belongs to a level number and how LocationsController reuses the instances
 * it has built. The first test calls the static LocationIndex directly; the others start a game
 * and call ShowLocation, which follows the player's current level. Sceneries live as children of
 * the controller's node with one of them active, and currentLocInst points at that one.
 */
using Seedfall.Flow;
using Seedfall.Game.Tests.Screens;
using Seedfall.Levels;

namespace Seedfall.Game.Tests.Flow;

public class LocationsControllerTests
{
    /// <summary>
    /// The index does not simply rise with the level: 4, 12 and 16 give 3 although 3, 5 and 15 give
    /// 0 and 11 and 14 give 2. A negative level falls back to 0.
    /// </summary>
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

        // Starting the game has already shown the scenery once, so these calls repeat it, and
        // Assert.Single below fails on a second copy.
        locations.ShowLocation();
        locations.ShowLocation();

        Assert.Equal(scenery, Assert.Single(locations.Node.Children).Name);
        Assert.Same(locations.currentLocInst, locations.Node.Children[0]);
    }

    [Fact]
    public void A_scenery_as_built_stays_on_show_or_waits_hidden_and_one_changed_comes_back_whole()
    {
        // Levels 5 and 6 lie on either side of a change of scenery, index 0 to 1, and level 15
        // leads back to 0.
        var game = new PlayedGame(levels: [PlayedGame.Level(5, (_, _) => PointType.Bussy), PlayedGame.Level(6, (_, _) => PointType.Bussy)], profile: PlayedGame.ProfileAt(5)).StartedOnFirstFrame();
        var locations = game.Engine.Scene.FindComponent<LocationsController>()!;
        var player = game.Assets.PlayerStorage.ConcretePlayer;
        var meadow = locations.currentLocInst!;
        var shown = locations.ShownCount;

        locations.ShowLocation();
        Assert.Same(meadow, locations.currentLocInst);
        // The count goes up although the instance is the same, so it counts showings and not
        // builds.
        Assert.Equal(shown + 1, locations.ShownCount);

        // Another level's scenery hides this one, which shows again as it was.
        player.NextLevel();
        locations.ShowLocation();
        Assert.Equal("Orchard", locations.currentLocInst!.Name);
        Assert.Equal([locations.currentLocInst], locations.Node.Children.Where(c => c.ActiveSelf));
        var orchard = locations.currentLocInst;
        // Steps over levels 7 to 14 without showing them, so only the meadow and the orchard have
        // been built when the children are counted at the end.
        while (player.CurrentLevel < 15)
            player.NextLevel();
        locations.ShowLocation();
        Assert.Same(meadow, locations.currentLocInst);
        Assert.Equal([meadow], locations.Node.Children.Where(c => c.ActiveSelf));

        // Something put away round a larger field: the next showing brings it whole.
        meadow.Children.First(c => c.Children.Count > 0).SetActive(false);
        locations.ShowLocation();
        // Reads currentLocInst afresh because the changed meadow need not be the same instance any
        // more. The count of two below rules out an old copy left beside a new one.
        Assert.All(locations.currentLocInst!.Children, c => Assert.True(c.ActiveSelf));
        Assert.Equal(2, locations.Node.Children.Count);
        Assert.Contains(orchard, locations.Node.Children);
    }
}
