/*
 * Plays levels with the autoplay bot and checks how it answers thieves, and that LevelRecorder
 * names the right cause for each level's end. The thief tests build a ThiefScene through WithBot,
 * advance game time until a theft starts or ends, and compare times on the game's own clock, so
 * the speed of the machine does not matter. The recorder test instead plays three levels in a row
 * in a PlayedGame.
 */
using Seedfall.App;
using Seedfall.Game.Tests.Thieves;
using Seedfall.Harvesting;
using Seedfall.Host;
using Seedfall.Host.Bot;
using Seedfall.Levels;
using Seedfall.Testing;
using Seedfall.Thieves;
using static Seedfall.Game.Tests.Thieves.ThiefScene;

namespace Seedfall.Game.Tests.App;

public sealed class AutoplayBotTests
{
    [Fact]
    public void The_bot_taps_once_a_moment_into_every_theft_and_drives_the_thief_off()
    {
        // Thieves come from 2.5 seconds on; the harvester all but hovers over its first cell.
        var scene = WithBot(ignoreThieves: false, Level(3, OneFree, spawnEvery: 3f, harvesterSpeed: 0.01f, extraPlants: 10));
        var taps = new List<double>();
        TapController.TapAction += () => taps.Add(scene.Game.Time);
        var theftStarts = new List<double>();
        var stealing = new HashSet<EnemyController>();

        // Past 16 seconds only to see the last theft through.
        while (scene.LevelTime < 16 || stealing.Count > 0)
        {
            // Stops the loop with a clear failure should a theft never finish.
            Assert.True(scene.Game.Time < 20, "The level ended early.");
            scene.Game.Run(1);
            foreach (var thief in scene.Thieves)
            {
                // Add returns true only when the thief was not yet in the set, so a theft lasting
                // many passes is recorded once, at its first. Removing a thief that has left Theft
                // lets the same object count again if it steals later.
                if (thief.enemyState != EnemyState.Theft)
                    stealing.Remove(thief);
                else if (stealing.Add(thief))
                    theftStarts.Add(scene.Game.Time);
            }
        }

        Assert.Equal(0, scene.Losses);
        Assert.True(theftStarts.Count >= 2, $"{theftStarts.Count} thefts");
        Assert.Equal(theftStarts.Count, scene.Spawner.DrivenOffInLevel);
        // One tap per theft, after the reaction time (an earlier one planted the free cell).
        var againstThieves = taps.Where(t => t >= theftStarts[0]).ToList();
        // Equal counts must be established first: Zip stops at the shorter list and would silently
        // drop an unanswered theft or an extra tap.
        Assert.Equal(theftStarts.Count, againstThieves.Count);
        Assert.All(theftStarts.Zip(againstThieves), pair => Assert.InRange(pair.Second - pair.First, AutoplayBot.ReactionSeconds, AutoplayBot.ReactionSeconds + 0.05));
    }

    [Fact]
    public void A_practised_hand_drives_a_thief_off_after_its_own_delay()
    {
        var scene = WithBot(ignoreThieves: false, Level(3, OneFree, spawnEvery: 3f, harvesterSpeed: 0.01f, extraPlants: 10));
        var bot = scene.Game.Engine.Scene.FindComponent<AutoplayBot>()!;
        // Set before the first theft, so the delay expected below is BotHand.QuickToThief and no
        // longer AutoplayBot.ReactionSeconds.
        bot.hand = new BotHand(1f, scene.Game.Engine.Random.Fork());
        var thief = scene.RunUntilStealing();
        var stealingSince = scene.Game.Time;
        // Without a tap this stays at -1 and the difference below comes out negative.
        var tapAt = -1.0;
        TapController.TapAction += () => tapAt = scene.Game.Time;

        scene.Game.RunUntil(() => thief.enemyState != EnemyState.Theft, maxSeconds: 4);

        // Leaving Theft is not enough, as a completed theft leaves it too; RunBack is the state of
        // a thief driven off.
        Assert.Equal(EnemyState.RunBack, thief.enemyState);
        Assert.InRange(tapAt - stealingSince, BotHand.QuickToThief - 0.1, BotHand.QuickToThief + 0.1);
    }

    /// <summary>
    /// Two separate reasons for the same outcome: a bot told to ignore thieves though it has
    /// plants, and a willing bot with nothing to drop.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_theft_runs_its_course_when_the_bot_ignores_thieves_or_has_no_plant(bool ignoreThieves, bool withPlants)
    {
        // With no free cell the harvester carries nothing.
        var scene = WithBot(ignoreThieves, Level(3, withPlants ? OneFree : AllPlanted, spawnEvery: 3f));

        scene.Game.RunUntil(() => scene.Losses > 0, maxSeconds: 12);

        Assert.Equal(0, scene.Spawner.DrivenOffInLevel);
        Assert.Equal(0, scene.Judgements);
    }

    [Fact]
    public void The_record_tells_what_ended_each_level_and_what_the_thieves_did()
    {
        // Each level is set up to end in its own way: a fast harvester finishes its route, a
        // single free cell with no spare plants uses up the plants, and frequent thieves meet a
        // bot that ignores them. A spawn interval of 50 keeps thieves out of the first two, hence
        // their zero counts.
        var game = new PlayedGame(seed: 3, autoplay: true, levels:
        [
            Level(0, AllPlanted, spawnEvery: 50f, harvesterSpeed: 4f),
            Level(1, OneFree, spawnEvery: 50f, extraPlants: 0),
            Level(2, OneFree, spawnEvery: 3f),
        ]);
        game.Engine.Scene.FindComponent<AutoplayBot>()!.ignoreThieves = true;
        using var recorder = new LevelRecorder(game.App);

        game.RunUntil(() => recorder.Levels.Count >= 3, maxSeconds: 200);

        Assert.Equal(
            [(0, LevelResult.win, LevelEndCause.Route, 0, 0), (1, LevelResult.win, LevelEndCause.Plants, 0, 0), (2, LevelResult.lose, LevelEndCause.Theft, 1, 0)],
            recorder.Levels.Take(3).Select(l => (l.FieldID, l.Result, l.EndedBy, l.ThievesSent, l.ThievesDrivenOff)));
    }

    /// <summary>
    /// Adds the bot in the scene's setup callback. The assertion there makes sure that it is
    /// connected to the thieves' manager, without which an unanswered theft would prove nothing
    /// about ignoreThieves.
    /// </summary>
    private static ThiefScene WithBot(bool ignoreThieves, GameField level) => new(game =>
    {
        var bot = AutoplaySeat.AddAutoplayBot(game.Engine.Scene)!;
        Assert.NotNull(bot.enemyManager);
        bot.ignoreThieves = ignoreThieves;
    }, level);
}
