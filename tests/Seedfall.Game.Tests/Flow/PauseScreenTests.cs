/*
 * Checks the ways into and out of a pause during a level. The pause button, a loss of application
 * focus, App.TogglePause and Ui.Cancel lead to the same dimmed screen; resume, restart and home
 * lead out of it. Tests take a running level from InPlay, act on it, and then compare the dim, the
 * harvester's position, the clock's time scale and the visible panels. Handlers on GameManager's
 * static events count starts and finishes, and are added after InPlay so that its own start is not
 * counted.
 */
using Seedfall.Flow;
using Seedfall.Game.Tests.Screens;
using Seedfall.Levels;
using Seedfall.Screens;

namespace Seedfall.Game.Tests.Flow;

public class PauseScreenTests
{
    /// <summary>
    /// At one unit a second the fifteen legs take about 15 seconds, so the level is still under way
    /// during the few seconds a test plays on.
    /// </summary>
    private static (PlayedGame Game, PauseScreen Screen) InPlay()
    {
        var game = new PlayedGame(levels: [PlayedGame.Level(3, (_, _) => PointType.Free, speed: 1f)], profile: PlayedGame.ProfileAt(3)).StartedOnFirstFrame();
        game.RunSeconds(1);
        return (game, game.Find<PauseScreen>());
    }

    [Fact]
    public void The_pause_button_dims_the_screen_and_stops_the_clock_and_resume_plays_on()
    {
        var (game, screen) = InPlay();
        Assert.True(screen.pauseButton.Node.ActiveInHierarchy);
        Assert.False(screen.dim.ActiveSelf);

        screen.pauseButton.Click();
        // Taken after the click, so an equal position one second later means that the walk itself
        // stands still.
        var stopped = game.Harvester.Node.Position;
        game.RunSeconds(1);

        Assert.True(screen.dim.ActiveInHierarchy);
        Assert.False(screen.pauseButton.Node.ActiveSelf);
        Assert.Equal(stopped, game.Harvester.Node.Position);
        Assert.Same(screen.resumeButton, game.Engine.Ui.Focused);

        screen.resumeButton.Click();
        game.RunSeconds(0.5);
        Assert.False(screen.dim.ActiveSelf);
        Assert.NotEqual(stopped, game.Harvester.Node.Position);
    }

    [Fact]
    public void Losing_focus_in_play_pauses_and_waits_for_the_player_after_focus_returns()
    {
        var (game, screen) = InPlay();

        game.Engine.SetApplicationPaused(true);
        // Focus comes back at once, yet the two seconds below must not move the harvester: only
        // the player ends the pause.
        game.Engine.SetApplicationPaused(false);
        var stopped = game.Harvester.Node.Position;
        game.RunSeconds(2);

        Assert.True(screen.dim.ActiveInHierarchy);
        Assert.Equal(stopped, game.Harvester.Node.Position);
        // The same focus loss also writes the profile, here with the level still at 3.
        Assert.Contains("\"currentLevel\":3", game.Store.GetString(game.Assets.PlayerStorage.prefKey, ""));
    }

    [Fact]
    public void The_key_pause_shows_the_same_screen()
    {
        var (game, screen) = InPlay();

        game.App.TogglePause();
        game.Run(1);
        Assert.True(screen.dim.ActiveInHierarchy);
        game.App.TogglePause();
        game.Run(1);
        Assert.False(screen.dim.ActiveSelf);
    }

    [Fact]
    public void Escape_in_play_pauses_and_escape_on_the_pause_screen_resumes_also_after_a_focus_loss()
    {
        var (game, screen) = InPlay();

        // Cancel returns true when something handled the key, so these checks cover both the
        // handling and its effect.
        Assert.True(game.Engine.Ui.Cancel());
        Assert.True(screen.dim.ActiveInHierarchy);
        Assert.True(game.Engine.Ui.Cancel());
        Assert.False(screen.dim.ActiveSelf);

        // Leaves the game paused, so the first of the three presses below resumes.
        game.Engine.SetApplicationPaused(true);
        game.Engine.SetApplicationPaused(false);
        for (var i = 0; i < 3; i++)
        {
            Assert.True(game.Engine.Ui.Cancel());
            game.Run(1);
        }

        // Three presses: resumed, paused, resumed; never home in the middle of the level.
        Assert.False(screen.dim.ActiveSelf);
        Assert.True(screen.inPlay);
        Assert.True(Shown(game, UIController.GameTag));
        Assert.False(Shown(game, UIController.HomeTag));
    }

    [Fact]
    public void Home_from_the_pause_leaves_the_level_unjudged_unpaid_and_ready_to_play_again()
    {
        var (game, screen) = InPlay();
        // Gives the level some earnings, so the test can tell dropped money from paid money: it
        // ends at 0 while the player's coins stay as they were.
        game.Assets.StateStorage.money = 12;
        var coins = game.Player.Coins;
        var finishes = 0;
        GameManager.LevelFinishAction += _ => finishes++;
        screen.pauseButton.Click();

        Assert.True(screen.homeButton.Click());
        // Lets time pass at home so that a finish arriving late would be counted as well.
        game.RunSeconds(2);

        Assert.True(Shown(game, UIController.HomeTag));
        Assert.False(screen.dim.ActiveSelf);
        Assert.False(screen.pauseButton.Node.ActiveSelf);
        // Home was reached from a stopped clock; unless the scale returns to 1, the next level
        // would stand still.
        Assert.Equal(1f, game.Engine.Clock.TimeScale);
        Assert.Equal((coins, 0, 3), (game.Player.Coins, finishes, game.Player.CurrentLevel));
        Assert.DoesNotContain(game.Analytics.Sent, e => e.Name == "level_finish");
        Assert.All(game.Field.fieldPoints, p => Assert.NotEqual(PointType.Planted, p.pointType));
        Assert.Equal(0, game.Assets.StateStorage.money);

        // Escape at home does not pause, and play starts the same level afresh.
        game.App.TogglePause();
        Assert.False(screen.dim.ActiveSelf);
        var starts = 0;
        GameManager.LevelStartAction += () => starts++;
        game.Find<UIMainPanel>().playButton.Click();
        Assert.Equal((1, 3), (starts, game.Field.fieldID));
    }

    [Fact]
    public void Restart_from_the_pause_plays_the_same_level_from_its_start_with_the_clock_running()
    {
        var (game, screen) = InPlay();
        var starts = 0;
        GameManager.LevelStartAction += () => starts++;
        // Two seconds of play in total carry the harvester off its first cell, so finding it there
        // afterwards proves a real return to the start.
        game.RunSeconds(1);
        screen.pauseButton.Click();

        Assert.True(screen.restartButton.Click());

        Assert.Equal(1, starts);
        Assert.True(screen.inPlay);
        Assert.False(screen.dim.ActiveSelf);
        Assert.Equal(1f, game.Engine.Clock.TimeScale);
        Assert.True(Shown(game, UIController.GameTag));
        Assert.Equal(3, game.Field.fieldID);
        var first = game.CellOfOrder(0).Node.Position;
        // Only X and Z are compared, since the harvester flies above the cell and its height
        // differs.
        Assert.Equal(first.X, game.Harvester.Node.Position.X, 3);
        Assert.Equal(first.Z, game.Harvester.Node.Position.Z, 3);
    }

    /// <summary>
    /// Goes by the panel's own active flag, and is false when no panel carries the tag.
    /// </summary>
    private static bool Shown(PlayedGame game, string tag) => game.Screens().UIListPanels.Any(p => p.Tag == tag && p.ActiveSelf);
}
