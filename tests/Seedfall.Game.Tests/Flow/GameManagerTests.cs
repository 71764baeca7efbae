/*
 * Checks what is reported to analytics at the start and finish of a level, and when the player
 * profile reaches the store. Tests start a PlayedGame, move it on with RunSeconds or application
 * events, and end the level by raising FieldController's static end event. Results are read back
 * from Analytics.Sent and from the "_playerSave" entry, not from the live objects alone. Because
 * the events are static, each raise has to come after the game that should hear it has started.
 */
using Seedfall.Flow;
using Seedfall.Game.Tests.Screens;
using Seedfall.Levels;
using Seedfall.Platform.Storage;
using Seedfall.Profile;

namespace Seedfall.Game.Tests.Flow;

public class GameManagerTests
{
    /// <summary>A level with a slow route, so it lasts longer than any test here waits.</summary>
    private static PlayedGame SlowLevel(int id = 3, PlantType firstCell = PlantType.Carrot)
    {
        // No free cell is left, so an end raised at any moment is judged a win. Fifteen legs of
        // one unit at 0.5 units a second take about 30 seconds, while no test here plays more than
        // 12.9.
        var level = PlayedGame.Level(id, (_, _) => PointType.Bussy, speed: 0.5f);
        // Set before the game is built, because the start event sent during start-up already names
        // the level type.
        level.fieldPoints[0].plantType = firstCell;
        var game = new PlayedGame(levels: [level], profile: PlayedGame.ProfileAt(id)).StartedOnFirstFrame();
        game.Run(1);
        return game;
    }

    [Theory]
    [InlineData(12.9, "12")]
    [InlineData(0.5, "0")]
    [InlineData(7.25, "7")]
    public void The_reported_time_is_cut_to_whole_seconds(double seconds, string reported)
    {
        var game = SlowLevel();

        // Cutting and rounding differ here: 12.9 gives "12", not "13". The values stay a tenth of
        // a second or more below the next whole number, leaving room for the frame SlowLevel has
        // already run.
        game.RunSeconds(seconds);
        FieldController.RaiseLevelEndtAction();

        var finish = game.Analytics.Sent.Last();
        Assert.Equal("level_finish", finish.Name);
        Assert.Equal(
            [new("level_number", "3"), new("result", "win"), new("time", reported), new("level_type", "normal")],
            finish.Parameters);
    }

    [Fact]
    public void Time_with_the_clock_paused_does_not_count()
    {
        var game = SlowLevel();
        var pause = game.Engine.Scene.FindComponent<PauseController>()!;

        game.RunSeconds(3.5);
        pause.SetPauseMode();
        game.RunSeconds(20);
        // The same call toggles back to play. Counted time is 3.5 + 2 = 5.5 seconds, cut to "5";
        // with the 20 paused seconds it would be "25".
        pause.SetPauseMode();
        game.RunSeconds(2);
        FieldController.RaiseLevelEndtAction();

        Assert.Equal("5", game.Analytics.Sent.Last().Parameters.Single(p => p.Key == "time").Value);
        // One line for the pause; resuming adds none, so toggling does not fill the log.
        Assert.Equal(1, game.LogLines.Entries.Count(e => e.Message == "pause"));
    }

    [Theory]
    [InlineData(PlantType.Money, "bonus")]
    [InlineData(PlantType.Key, "bonus")]
    [InlineData(PlantType.Carrot, "normal")]
    public void The_level_type_comes_from_the_first_cell(PlantType firstCell, string type)
    {
        var game = SlowLevel(12, firstCell);

        // Single also proves that starting a level sends one event and nothing before it.
        var start = game.Analytics.Sent.Single();
        Assert.Equal("level_start", start.Name);
        Assert.Equal([new("level_number", "12"), new("level_type", type)], start.Parameters);
    }

    /// <summary>A kill right after the report must not lose the level it names: the store holds it first.</summary>
    [Theory]
    [InlineData(PointType.Bussy, "win", 4)]
    [InlineData(PointType.Free, "lose", 3)]
    public void A_judged_level_is_saved_before_it_is_reported(PointType cells, string result, int storedLevel)
    {
        // The cells alone decide the verdict: all Bussy wins and moves the profile from level 3 to
        // 4, all Free loses and keeps 3.
        var level = PlayedGame.Level(3, (_, _) => cells, speed: 0.5f);
        var game = new PlayedGame(levels: [level], profile: PlayedGame.ProfileAt(3)).StartedOnFirstFrame();
        game.Run(1);
        // Changes the coins in memory only, so 40 in the store shows that the finish wrote the
        // profile.
        game.Player.ChangeCoin(40);
        string? storedAtReport = null;
        // Reads the store while the event is being sent. A read after the raise would also pass if
        // the save came second.
        game.Analytics.EventSent += sent =>
        {
            if (sent.Name == "level_finish")
                storedAtReport = game.Store.GetString("_playerSave");
        };

        FieldController.RaiseLevelEndtAction();

        Assert.Equal(result, game.Analytics.Sent.Last().Parameters.Single(p => p.Key == "result").Value);
        Assert.NotNull(storedAtReport);
        Assert.True(Json.TryDeserialize<Player>(storedAtReport, out var stored, out var error), error);
        Assert.Equal(storedLevel, stored.CurrentLevel);
        Assert.Equal(40, stored.Coins);
    }

    [Fact]
    public void A_finish_without_a_start_sends_nothing()
    {
        var game = SlowLevel();
        // Closes the level that SlowLevel started, so the finish raised below has no open start to
        // belong to.
        FieldController.RaiseLevelEndtAction();
        var sent = game.Analytics.Sent.Count;

        GameManager.RaiseLevelFinishAction(LevelResult.lose);

        Assert.Equal(sent, game.Analytics.Sent.Count);
    }

    [Fact]
    public void The_profile_is_saved_on_application_pause_and_on_deactivation()
    {
        var game = SlowLevel();
        var books = game.Engine.Scene.FindComponent<GameManager>()!;

        game.Player.ChangeCoin(7);
        game.Engine.SetApplicationPaused(true);
        Assert.Equal(7, Saved(game).Coins);

        game.Player.ChangeCoin(5);
        // Coming back does not write: the store keeps 7 while the live player has 7 + 5 = 12. Only
        // the deactivation below brings the store level.
        game.Engine.SetApplicationPaused(false);
        Assert.Equal(7, Saved(game).Coins);
        Assert.Equal(12, game.Player.Coins);

        books.Node.SetActive(false);
        Assert.Equal(12, Saved(game).Coins);
    }

    [Fact]
    public void The_profile_is_loaded_on_activation()
    {
        var game = SlowLevel(5);

        Assert.Equal(5, game.Player.CurrentLevel);
        Assert.Equal(5, game.Field.fieldID);
    }

    /// <summary>
    /// Parses what the store holds at this moment, so callers compare saved state with the live
    /// player; unreadable text fails the test with the parser's error.
    /// </summary>
    private static Player Saved(PlayedGame game)
    {
        Assert.True(Json.TryDeserialize<Player>(game.Store.GetString("_playerSave"), out var player, out var error), error);
        return player;
    }
}
