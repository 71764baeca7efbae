/*
 * Drives the pause screen through its buttons, through loss of application focus and through the
 * app's pause toggle. InPlay returns a game one second into a level together with its screen.
 * Whether the clock runs is judged from the harvester, which moves only while game time does, so
 * the tests compare its position before and after a wait.
 */
using Seedfall.Flow;
using Seedfall.Game.Tests.Screens;
using Seedfall.Levels;

namespace Seedfall.Game.Tests.Flow;

public class PauseScreenTests
{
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
        // Taken after the click, so movement before the pause cannot spoil the comparison.
        var stopped = game.Harvester.Node.Position;
        game.RunSeconds(1);

        Assert.True(screen.dim.ActiveInHierarchy);
        Assert.False(screen.pauseButton.Node.ActiveSelf);
        Assert.Equal(stopped, game.Harvester.Node.Position);
        // Focus has to move to the resume button, since the pause button that was used is now
        // hidden.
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
        // Regaining focus must not resume by itself: the harvester stays put for two more seconds
        // and the dim stays up.
        game.Engine.SetApplicationPaused(false);
        var stopped = game.Harvester.Node.Position;
        game.RunSeconds(2);

        Assert.True(screen.dim.ActiveInHierarchy);
        Assert.Equal(stopped, game.Harvester.Node.Position);
        Assert.Contains("\"currentLevel\":3", game.Store.GetString(game.Assets.PlayerStorage.prefKey, ""));
    }

    [Fact]
    public void The_key_pause_shows_the_same_screen()
    {
        var (game, screen) = InPlay();

        game.App.TogglePause();
        // The screen is checked one frame after the toggle, not straight after the call.
        game.Run(1);
        Assert.True(screen.dim.ActiveInHierarchy);
        game.App.TogglePause();
        game.Run(1);
        Assert.False(screen.dim.ActiveSelf);
    }
}
