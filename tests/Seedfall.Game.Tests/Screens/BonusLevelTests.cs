/*
 * Covers what a bonus level tells the player: the greeting, the running count of coins left and
 * the line at the level end. Layout strings give four rows of four cells, and Started turns one
 * into a level in play. Played tests go through taps and the static level-end event, while the
 * wording tests call LevelEndShow.BonusSubtitle and CoinsLeftNote.TextFor directly. The
 * constructor clears the static events before each case, because handlers of an earlier game would
 * otherwise react to this one's events.
 */
using Seedfall.Flow;
using Seedfall.Levels;
using Seedfall.Look;
using Seedfall.Screens;

namespace Seedfall.Game.Tests.Screens;

public class BonusLevelTests
{
    private const string AllCoins = "MMMM/MMMM/MMMM/MMMM";

    public BonusLevelTests() => StaticEvents.Clear();

    private static PlayedGame Started(string layout)
    {
        // The profile stands at level 3, the one level supplied, and the low speed keeps the route
        // going while a test taps and waits.
        var game = new PlayedGame(levels: [PlayedGame.Level(3, layout, speed: 0.2f)], profile: PlayedGame.ProfileAt(3)).StartedOnFirstFrame();
        game.Run(2);
        return game;
    }

    private static CoinsLeftNote Note(PlayedGame game) => game.Find<CoinsLeftNote>();

    /// <summary>
    /// One M among other cells is enough for the bonus greeting, as the second row shows; the third
    /// layout has neither M nor K and gets the ordinary one.
    /// </summary>
    [Theory]
    [InlineData(AllCoins, PopupTextType.BonusStart)]
    [InlineData("MFFF/BBBB/BBKB/BBBB", PopupTextType.BonusStart)]
    [InlineData("FFFF/BBBB/BBcB/BBBB", PopupTextType.Start)]
    public void A_bonus_level_greets_with_what_to_do_there(string layout, PopupTextType kind) =>
        Assert.Equal(kind, Started(layout).Assets.PopupTextStorage.CurrentPopupText!.popupTextType);

    [Fact]
    public void In_play_the_coins_left_are_counted_down_as_they_are_caught_and_the_count_goes_with_the_level()
    {
        var game = Started(AllCoins);
        var note = Note(game);
        Assert.True(note.label.Node.ActiveInHierarchy);
        Assert.Equal("16 coins left: tap over them!", note.label.Text);

        game.Tap();
        // The catch takes time to land, and the count drops from 16 to 15 only once the first cell
        // is planted.
        game.RunSeconds(1.5);
        Assert.Equal(PointType.Planted, game.CellOfOrder(0).concreteFieldPoint!.pointType);
        Assert.Equal("15 coins left: tap over them!", note.label.Text);

        FieldController.RaiseLevelEndtAction();
        Assert.False(note.label.Node.ActiveInHierarchy);
    }

    [Fact]
    public void A_level_without_coins_to_catch_shows_no_coin_count()
    {
        var game = Started("FFFF/BBBB/BBcB/BBBB");
        Assert.False(Note(game).label.Node.ActiveInHierarchy);
    }

    /// <summary>
    /// Up to 16 coins are still left here, yet the level counts as won with three good stars, so
    /// the subtitle alone tells how the player did.
    /// </summary>
    [Theory]
    [InlineData(false, "No coins caught this time.")]
    [InlineData(true, "1 coin caught of 16.")]
    public void The_level_end_line_of_a_bonus_level_tells_the_coins_caught_whatever_its_stars(bool tap, string line)
    {
        var game = Started(AllCoins);
        if (tap)
        {
            game.Tap();
            game.RunSeconds(1.5);
        }

        FieldController.RaiseLevelEndtAction();
        // The wait lets the level-end show finish before its texts and star colours are read.
        game.RunSeconds(3);

        var screens = game.Screens();
        Assert.Equal(UIController.LevelWonText, screens.levelIDText.Text);
        Assert.All(new[] { screens.firstStar, screens.secondStar, screens.thirdStar }, s => Assert.Equal(screens.goodStarColor, s.Color));
        Assert.Equal(line, game.Find<LevelEndShow>().subtitle.Text);
    }

    /// <summary>
    /// The pair is total then left, so 13 and 4 mean 9 caught. Nothing caught is decided before
    /// everything caught, since 0 of 0 would fit both, and a single coin has a sentence of its own.
    /// </summary>
    [Theory]
    [InlineData(16, 16, "No coins caught this time.")]
    [InlineData(16, 0, "All 16 coins caught!")]
    [InlineData(1, 0, "You caught the coin!")]
    [InlineData(13, 12, "1 coin caught of 13.")]
    [InlineData(13, 4, "9 coins caught of 13.")]
    [InlineData(0, 0, "No coins caught this time.")]
    public void The_bonus_line_fits_what_was_caught(int total, int left, string line) =>
        Assert.Equal(line, LevelEndShow.BonusSubtitle((total, left)));

    /// <summary>
    /// Zero switches to the all-caught text instead of reading "0 coins left"; the verb phrase
    /// changes with the number as well.
    /// </summary>
    [Theory]
    [InlineData(0, CoinsLeftNote.AllCaughtText)]
    [InlineData(1, "1 coin left: tap over it!")]
    [InlineData(2, "2 coins left: tap over them!")]
    public void The_coin_count_reads_in_the_singular_for_one(int left, string text) =>
        Assert.Equal(text, CoinsLeftNote.TextFor(left));
}
