/*
 * Checks the progress bar in play against the stars given at the level end. Plant marks cells as
 * planted and raises the landing event, UIGameController moves the bar and its stars, and
 * RaiseLevelLoseAction then brings up the screen whose stars must agree. Bar and stars depend on
 * the number of free cells taken at the level start, so the tests check that count before planting
 * and again after a restart. Each game needs some running time after a landing, because the bar
 * moves gradually.
 */
using Seedfall.Field;
using Seedfall.Flow;
using Seedfall.Levels;
using Seedfall.Screens;

namespace Seedfall.Game.Tests.Screens;

// The bar's fill is drawn only, so these games draw their frames as the window does.
public class ProgressBarTests
{
    public ProgressBarTests() => StaticEvents.Clear();

    /// <summary>Plants <paramref name="count"/> of the level's free cells, each announced as a landing.</summary>
    private static void Plant(PlayedGame game, int count)
    {
        // ToList settles which cells to plant before any of them changes or a listener runs.
        foreach (var point in game.Field.fieldPoints.Where(p => p.pointType == PointType.Free).Take(count).ToList())
        {
            // The cell is changed before its landing is announced, so a listener that looks at the
            // field finds this cell already planted.
            point.pointType = PointType.Planted;
            FieldPointTriggerController.RaisePlantOk();
        }
    }

    /// <summary>
    /// Row 0 supplies the four free cells, so each landing adds a quarter. Stars depend on what
    /// remains: two planted leaves two free and lights one star, and a single landing leaves three
    /// and lights none.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 0)]
    [InlineData(1, 0.25f, 0)]
    [InlineData(2, 0.5f, 1)]
    [InlineData(3, 0.75f, 2)]
    [InlineData(4, 1f, 3)]
    public void The_bar_fills_with_the_planted_share_and_lights_the_stars_the_level_end_gives(int planted, float target, int lit)
    {
        var game = new PlayedGame(
            levels: [PlayedGame.Level(3, (x, y) => y == 0 ? PointType.Free : PointType.Bussy, speed: 0.2f)],
            profile: PlayedGame.ProfileAt(3), drawsFrames: true).StartedOnFirstFrame();
        game.Run(2);
        var progress = game.Find<UIGameController>();
        Assert.Equal(4, progress.startingFreePointsCount);
        Assert.Equal(0f, progress.levelProgress.Value);

        Plant(game, planted);
        // Half a second is enough for the bar to reach its target; the comparison to three
        // decimals allows for float error.
        game.RunSeconds(0.5);

        Assert.Equal(target, progress.levelProgress.Value, 3);
        var litStars = progress.levelStarts.Select(s => s.Sprite == progress.yesSprite).ToList();
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < lit), litStars);

        // Even a lost level is rated by its free cells, so ending it this way must give the same
        // stars as the bar, position by position.
        FieldController.RaiseLevelLoseAction();
        var screens = game.Screens();
        var good = new[] { screens.firstStar, screens.secondStar, screens.thirdStar }.Select(s => s.Color == screens.goodStarColor);
        Assert.Equal(litStars, good);
    }

    /// <summary>
    /// With zero free cells there is no share to work out, and a landing takes the bar straight to
    /// 1. The event is raised without planting anything, since the field has no cell to plant.
    /// </summary>
    [Fact]
    public void A_level_with_no_free_cell_drives_the_bar_full_and_lights_every_star_at_the_first_landing()
    {
        var game = new PlayedGame(levels: [PlayedGame.Level(3, (_, _) => PointType.Bussy, speed: 0.2f)], profile: PlayedGame.ProfileAt(3), drawsFrames: true).StartedOnFirstFrame();
        game.Run(2);
        var progress = game.Find<UIGameController>();

        FieldPointTriggerController.RaisePlantOk();
        game.RunSeconds(0.5);

        Assert.Equal(1f, progress.levelProgress.Value);
        Assert.All(progress.levelStarts, s => Assert.Equal(progress.yesSprite, s.Sprite));
    }

    [Fact]
    public void A_new_level_starts_the_bar_and_its_stars_afresh_and_shows_its_number()
    {
        var game = new PlayedGame(
            levels: [PlayedGame.Level(3, (x, y) => y == 0 ? PointType.Free : PointType.Bussy, speed: 0.2f)],
            profile: PlayedGame.ProfileAt(3), drawsFrames: true).StartedOnFirstFrame();
        game.Run(2);
        var progress = game.Find<UIGameController>();
        Plant(game, 4);
        game.RunSeconds(0.5);

        FieldController.RaiseLevelLoseAction();
        // A loss replays the same level, so four free cells are counted again. No frame runs
        // between this click and the checks, so bar and stars must be reset by the start itself,
        // not by gradual movement.
        game.Screens().reloadLevelButton.Click();

        Assert.Equal(0f, progress.levelProgress.Value);
        Assert.All(progress.levelStarts, s => Assert.Equal(progress.noSprite, s.Sprite));
        Assert.Equal(4, progress.startingFreePointsCount);
        var level = game.Find<LevelNumberLabel>();
        // The label counts from one: level 3 of the profile is shown as 4.
        Assert.Equal("Level 4", level.label.Text);
    }
}
