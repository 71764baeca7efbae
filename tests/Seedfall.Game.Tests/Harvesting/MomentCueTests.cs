/*
 * Plays hand-made 4 × 4 levels on the headless game scene and checks when the tutorial cue and the
 * out-of-plants note are on and off. Each test pairs a level with a profile at the same number,
 * starts the game, advances it by frames or simulated seconds and reads the node's active flag.
 * Nodes without a typed accessor are looked up by name through FindNamed.
 */
using Seedfall.Game.Tests.Screens;
using Seedfall.Levels;
using Seedfall.Screens;

namespace Seedfall.Game.Tests.Harvesting;

/// <summary>What the play screen tells the player at the moments that need it.</summary>
public class MomentCueTests
{
    [Fact]
    public void A_waiting_tutorial_shows_where_to_tap_until_the_cell_is_planted_and_then_drops_its_hint()
    {
        // Level 0 is a tutorial level; its only free cell has route order 5.
        var level = PlayedGame.Level(0, (x, y) => x == 2 && y == 1 ? PointType.Free : PointType.Bussy, speed: 4f);
        var game = new PlayedGame(levels: [level], profile: PlayedGame.ProfileAt(0)).StartedOnFirstFrame();
        var cue = game.Harvester.Node.FindChild("TutorialCue")!;
        var hint = game.Find<PopupTextController>().popupText.Node;
        game.Run(1);

        // The harvester clears levelStarted when it stops to wait. No tap comes in the next 2.5 s,
        // so the cue and the hint must outlast an idle player.
        game.RunUntil(() => !game.Harvester.levelStarted, maxSeconds: 10);
        game.RunSeconds(2.5);
        Assert.True(cue.ActiveSelf);
        Assert.Equal(PopupTextType.TapToPlant, game.Assets.PopupTextStorage.CurrentPopupText!.popupTextType);
        Assert.True(hint.ActiveSelf);

        game.Tap();
        game.RunUntil(() => game.CellOfOrder(5).concreteFieldPoint!.pointType == PointType.Planted, maxSeconds: 2);
        Assert.False(cue.ActiveSelf);
        Assert.False(hint.ActiveSelf);
    }

    [Fact]
    public void The_last_plant_dropped_says_that_none_are_left()
    {
        // One free cell and no extra plants: the single tap below drops the last plant.
        var level = PlayedGame.Level(3, (x, y) => x == 0 && y == 0 ? PointType.Free : PointType.Bussy, speed: 0.5f, extraPlants: 0);
        var game = new PlayedGame(levels: [level], profile: PlayedGame.ProfileAt(3)).StartedOnFirstFrame();
        var note = game.Engine.Scene.Roots.Select(r => FindNamed(r, "OutOfPlants")).First(n => n is not null)!;
        game.RunSeconds(0.5);
        Assert.False(note.ActiveSelf);

        game.Tap();
        game.Run(1);

        Assert.True(note.ActiveInHierarchy);
    }

    [Fact]
    public void The_note_that_no_plant_is_left_goes_by_itself_after_a_moment()
    {
        var level = PlayedGame.Level(3, (x, y) => x == 0 && y == 0 ? PointType.Free : PointType.Bussy, speed: 0.5f);
        var game = new PlayedGame(levels: [level], profile: PlayedGame.ProfileAt(3)).StartedOnFirstFrame();
        var note = game.Engine.Scene.Roots.Select(r => FindNamed(r, "OutOfPlants")).First(n => n is not null)!;
        game.RunSeconds(0.5);

        // Emptied without a drop, so no landing ends the level meanwhile.
        game.Assets.StateStorage.SetPlantCounter([]);
        game.Run(1);
        Assert.True(note.ActiveSelf);
        // The note is still up after 2.3 s and gone after 2.6 s, so its display time must stay
        // between those two.
        game.RunSeconds(2.3);
        Assert.True(note.ActiveSelf);
        game.RunSeconds(0.3);

        Assert.False(note.ActiveSelf);
    }

    /// <summary>
    /// Searches depth first, the node itself before its children, and gives null when the subtree
    /// holds no such name, so callers can try each root in turn.
    /// </summary>
    private static Platform.Scenes.Node? FindNamed(Platform.Scenes.Node node, string name)
    {
        if (node.Name == name)
            return node;
        foreach (var child in node.Children)
        {
            if (FindNamed(child, name) is { } found)
                return found;
        }
        return null;
    }
}
