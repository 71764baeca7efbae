/*
 * Follows a level from its end event to the result screen, the credited profile and the next
 * start. InPlay builds a running level with a chosen number of free cells, tests put earnings
 * straight into StateStorage, and a static FieldController event then ends the level. That event
 * fills the screen, moves the earnings to the player and saves the profile, once per level. Replay
 * or Home leaves the screen, and the next level start makes crediting possible again.
 */
using Seedfall.Flow;
using Seedfall.Harvesting;
using Seedfall.Levels;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Storage;
using Seedfall.Profile;
using Seedfall.Screens;

namespace Seedfall.Game.Tests.Screens;

public class LevelEndScreenTests
{
    /// <summary>Long enough for the stars to pop and the counts to finish counting up.</summary>
    private const double ShowSeconds = 3;

    /// <summary>
    /// Each PlayedGame hooks into static events, so handlers left by an earlier case would credit
    /// or refresh a second time and spoil the counts below.
    /// </summary>
    public LevelEndScreenTests() => StaticEvents.Clear();

    /// <summary>A level in play with <paramref name="free"/> free cells (the others taken) and a slow route, so it lasts.</summary>
    private static PlayedGame InPlay(int free, Player? profile = null)
    {
        // Cells are numbered row by row, four to a row, and the first ones are free: with 5, the
        // whole of row 0 and the first cell of row 1.
        var game = new PlayedGame(
            levels: [PlayedGame.Level(3, (x, y) => y * 4 + x < free ? PointType.Free : PointType.Bussy, speed: 0.2f)],
            profile: profile ?? PlayedGame.ProfileAt(3)).StartedOnFirstFrame();
        game.Run(2);
        return game;
    }

    /// <summary>
    /// Each free cell left costs one star, down to none: 0 left gives three, 2 left gives one, 3 or
    /// 7 give none. The result picks only the title and the button, so the lost level in the second
    /// row still has three good stars.
    /// </summary>
    [Theory]
    [InlineData(0, true, "good,good,good")]
    [InlineData(0, false, "good,good,good")]
    [InlineData(1, true, "good,good,bad")]
    [InlineData(2, true, "good,bad,bad")]
    [InlineData(3, false, "bad,bad,bad")]
    [InlineData(7, false, "bad,bad,bad")]
    public void The_stars_follow_the_free_cells_left_whatever_the_result(int free, bool won, string stars)
    {
        var game = InPlay(free);
        var screens = game.Screens();

        if (won)
            FieldController.RaiseLevelCompliteAction();
        else
            FieldController.RaiseLevelLoseAction();

        Assert.True(screens.nextLevelUI.ActiveSelf);
        Assert.Equal(won ? "Level Complete!" : "Level Lost!", screens.levelIDText.Text);
        Assert.Equal(won, screens.nextLevelButton.Node.ActiveSelf);
        Assert.Equal(!won, screens.reloadLevelButton.Node.ActiveSelf);
        Assert.Equal(stars, string.Join(",", new[] { screens.firstStar, screens.secondStar, screens.thirdStar }.Select(s => Name(screens, s.Color))));
    }

    /// <summary>
    /// Crystals and keys hide their group at zero, but the coin group stays visible even when no
    /// money was earned. The text is written in each case, so a hidden group can't keep a number
    /// from an earlier level.
    /// </summary>
    [Theory]
    [InlineData(12, 0, 0)]
    [InlineData(0, 10, 0)]
    [InlineData(5, 0, 2)]
    [InlineData(0, 0, 0)]
    public void A_count_of_nothing_hides_its_group_and_still_writes_zero(int money, int crystals, int keys)
    {
        var game = InPlay(5);
        var screens = game.Screens();
        var state = game.Assets.StateStorage;
        (state.money, state.crystals, state.key) = (money, crystals, keys);

        FieldController.RaiseLevelLoseAction();
        // The numbers climb to their final value, so reading them straight after the event could
        // catch one halfway.
        game.RunSeconds(ShowSeconds);

        Assert.True(screens.coinContainer!.ActiveSelf);
        Assert.Equal(crystals != 0, screens.crystalContainer.ActiveSelf);
        Assert.Equal(keys != 0, screens.keyContainer.ActiveSelf);
        Assert.Equal($"{money}|{crystals}|{keys}", $"{screens.countMoney.Text}|{screens.countCrystal.Text}|{screens.countKey.Text}");
    }

    /// <summary>
    /// One key held plus four earned makes five, which the player caps at 3, while the screen
    /// reports the four earned.
    /// </summary>
    [Fact]
    public void Keys_beyond_the_cap_are_shown_in_full_but_credited_up_to_three()
    {
        var profile = PlayedGame.ProfileAt(3);
        profile.ChangeKey(1);
        var game = InPlay(5, profile);
        var screens = game.Screens();
        game.Assets.StateStorage.key = 4;

        FieldController.RaiseLevelLoseAction();
        game.RunSeconds(ShowSeconds);

        Assert.Equal("4", screens.countKey.Text);
        Assert.Equal(3, game.Player.Keys);
    }

    [Fact]
    public void A_level_is_credited_once_whatever_end_events_arrive_and_the_profile_is_saved_at_once()
    {
        var game = InPlay(0);
        var state = game.Assets.StateStorage;
        (state.money, state.crystals, state.key) = (12, 10, 1);
        var refreshed = 0;
        FieldController.UpdateCurrencyUIAction += () => refreshed++;

        // Three end events in a row stand for a level that is ended more than once; only the first
        // may pay, whichever kind follows it.
        FieldController.RaiseLevelLoseAction();
        FieldController.RaiseLevelCompliteAction();
        FieldController.RaiseLevelLoseAction();

        Assert.Equal((12, 10, 1), (game.Player.Coins, game.Player.Crystals, game.Player.Keys));
        Assert.Equal(1, refreshed);
        // No frame has run since the event, so finding the new balances in the store proves that
        // the save happens within the event and doesn't wait for a later update.
        Assert.True(Json.TryDeserialize<Player>(game.Store.GetString(game.Assets.PlayerStorage.prefKey, ""), out var saved, out var error), error);
        Assert.Equal((12, 10, 1), (saved.Coins, saved.Crystals, saved.Keys));

        // The next level is a level of its own: it pays again.
        game.Screens().reloadLevelButton.Click();
        (state.money, state.crystals, state.key) = (3, 0, 0);
        // The counters were overwritten, not added to, so this level pays 3 on top of the earlier
        // 12.
        FieldController.RaiseLevelLoseAction();

        Assert.Equal(15, game.Player.Coins);
    }

    /// <summary>
    /// No level is started here. The 40 coins must come through start-up unchanged while the promo
    /// panel is still showing.
    /// </summary>
    [Fact]
    public void The_start_up_credits_only_the_cleared_counters()
    {
        var profile = PlayedGame.ProfileAt(3);
        profile.ChangeCoin(40);
        var game = new PlayedGame(levels: [PlayedGame.Level(3, (_, _) => PointType.Bussy)], profile: profile);

        Assert.Equal(40, game.Player.Coins);
        Assert.True(game.Screens().UIListPanels.Single(p => p.Tag == UIController.PromoTag).ActiveSelf);
    }

    [Fact]
    public void Replay_and_next_hide_the_screen_and_start_the_level_the_profile_names()
    {
        var game = InPlay(5);
        var screens = game.Screens();
        var starts = 0;
        GameManager.LevelStartAction += () => starts++;

        FieldController.RaiseLevelLoseAction();
        // Submit presses the focused button, which after a loss is the replay button. The profile
        // hasn't advanced, so field 3 starts again.
        Assert.True(game.Engine.Ui.Submit());

        Assert.Equal(1, starts);
        Assert.False(screens.nextLevelUI.ActiveSelf);
        Assert.Equal(3, game.Field.fieldID);
        Assert.True(screens.UIListPanels.Single(p => p.Tag == UIController.GameTag).ActiveSelf);

        FieldController.RaiseLevelLoseAction();
        // Cancel takes the other way out, to Home, and the result screen must be hidden on this
        // path as well.
        Assert.True(game.Engine.Ui.Cancel());
        Assert.True(screens.UIListPanels.Single(p => p.Tag == UIController.HomeTag).ActiveSelf);
        Assert.False(screens.nextLevelUI.ActiveSelf);
    }

    [Fact]
    public void The_plant_counters_leave_with_the_level_and_come_back_with_the_next_one()
    {
        var game = InPlay(5);
        // The node is looked up once and kept, so the row that comes back has to be the same one
        // that was hidden.
        var row = game.Find<PlantCounterLayout>().Node;
        Assert.True(row.ActiveInHierarchy);

        FieldController.RaiseLevelLoseAction();
        Assert.False(row.ActiveInHierarchy);

        game.Screens().reloadLevelButton.Click();
        game.Run(2);
        Assert.True(row.ActiveInHierarchy);
        // An active row with no counter in it would pass the previous check, so at least one child
        // must be showing.
        Assert.Contains(row.Children, c => c.ActiveSelf);
    }

    /// <summary>
    /// A win moves the profile from 3 to 4 and a loss leaves it at 3; Home has to show that field
    /// already, before Play is pressed.
    /// </summary>
    [Theory]
    [InlineData(true, 4)]
    [InlineData(false, 3)]
    public void Home_after_a_level_shows_the_field_its_play_button_starts_not_the_finished_one(bool won, int next)
    {
        var game = InPlay(won ? 0 : 5);
        var finished = game.Field;
        // Marking one taken cell as planted leaves a trace on the finished field. If Home still
        // showed that field, the search for planted cells further down would find it.
        finished.fieldPoints.First(p => p.pointType == PointType.Bussy).pointType = PointType.Planted;
        if (won)
            FieldController.RaiseLevelEndtAction();
        else
            FieldController.RaiseLevelLoseAction();

        Assert.True(game.Engine.Ui.Cancel());

        Assert.Equal(next, game.Field.fieldID);
        Assert.DoesNotContain(game.Field.fieldPoints, p => p.pointType == PointType.Planted);
        var shown = game.Field;
        game.Find<UIMainPanel>().playButton.Click();
        Assert.Equal(next, game.Field.fieldID);
        // Comparing plant types cell by cell shows that Play starts the very field on display and
        // doesn't draw a new set of plants.
        Assert.Equal(shown.fieldPoints.Select(p => p.plantType), game.Field.fieldPoints.Select(p => p.plantType));
    }

    /// <summary>
    /// A colour that matches neither star colour comes back as its own text, so a failing
    /// comparison shows the actual value.
    /// </summary>
    private static string Name(UIController screens, Color color) =>
        color == screens.goodStarColor ? "good" : color == screens.badStarColor ? "bad" : color.ToString();
}
