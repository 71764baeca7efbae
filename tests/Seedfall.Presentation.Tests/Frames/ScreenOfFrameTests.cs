/*
 * Plays one headless game from its promo to the end of a level and checks which screen is reported
 * at each stop. The same ScreenOfFrame reads the live scene throughout, so the steps depend on
 * their order: each one starts from the screen the last one left.
 */
using Seedfall.Levels;
using Seedfall.Presentation.Frames;
using Seedfall.Screens;
using Seedfall.Testing;

namespace Seedfall.Presentation.Tests.Frames;

public class ScreenOfFrameTests
{
    [Fact]
    public void Each_screen_the_game_shows_is_told_apart()
    {
        var game = new PlayedGame(levels: [PlayedGame.Level(3, (x, y) => PointType.Free)], profile: PlayedGame.ProfileAt(3));
        // Panels may be hidden at this point, so the search includes inactive nodes and takes the
        // first controller under any root.
        var screens = game.Engine.Scene.Roots.Select(r => r.GetComponentInChildren<UIController>(includeInactive: true)).First(c => c is not null)!;
        var shown = new ScreenOfFrame();
        Assert.Equal(FrameScreen.Promo, shown.Of(game.Engine.Scene));

        // The promo lasts for fillingTime; the extra tenth of a second carries the game past it.
        game.RunSeconds(screens.fillingTime + 0.1);
        Assert.Equal(FrameScreen.Home, shown.Of(game.Engine.Scene));
        screens.ShowStorePanel();
        Assert.Equal(FrameScreen.Shop, shown.Of(game.Engine.Scene));
        UIController.RaiseShowCratesPanelAction();
        Assert.Equal(FrameScreen.Crates, shown.Of(game.Engine.Scene));
        screens.ShowSettingsPanel();
        Assert.Equal(FrameScreen.Settings, shown.Of(game.Engine.Scene));

        // Settings are still showing, so the home panel is brought back before its play button is
        // clicked.
        screens.ShowHomePanel();
        game.Engine.Scene.Roots.Select(r => r.GetComponentInChildren<UIMainPanel>(includeInactive: true)).First(c => c is not null)!.playButton.Click();
        game.Run(2);
        Assert.Equal(FrameScreen.Play, shown.Of(game.Engine.Scene));
        game.RunUntil(() => screens.nextLevelUI.ActiveInHierarchy, what: "the level's end");
        Assert.Equal(FrameScreen.LevelEnd, shown.Of(game.Engine.Scene));
    }
}
