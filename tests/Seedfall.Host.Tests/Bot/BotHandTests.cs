/*
 * Checks the bot's imperfect hand in whole headless games and on its own. Play runs a game and
 * returns its JSON summary, which Levels reduces to each level's result and free cells, so tests
 * can compare skills and seeds. The remaining tests build a BotHand with a seeded GameRandom and
 * check its range, its delays, its eye for thieves and the skills it refuses. Static events are
 * cleared before each test and again before each game, as one test may play several.
 */
using System.Text.Json;
using Seedfall.App;
using Seedfall.Host;
using Seedfall.Host.Bot;
using Seedfall.Platform.Services;
using Seedfall.Platform.Storage;

namespace Seedfall.Host.Tests.Bot;

public class BotHandTests
{
    public BotHandTests() => StaticEvents.Clear();

    /// <summary>One headless run on the shipped levels, everything in memory; its summary.</summary>
    private static string Play(ulong seed, int level, int levels, float? skill)
    {
        StaticEvents.Clear();
        var log = new MemoryLogSink();
        var options = new GameOptions { Headless = true, Autoplay = true, Skill = skill, Seed = seed, Level = level, Levels = levels, NoAds = true };
        // A new store in memory for each game means no progress carries over, so the same options
        // start from the same state.
        var services = new GameServices { Console = log, LogFile = false, Store = new MemoryKeyValueStore(), Analytics = new LocalAnalyticsClient(null, new Log(log)) };
        var summary = HeadlessHost.Play(options, services, () => false, out var failure);
        // A run that broke down stops the test here, before its summary could be read as a lost
        // level.
        Assert.Null(failure);
        return summary;
    }

    private static List<(string Result, int Free)> Levels(string summary)
    {
        using var document = JsonDocument.Parse(summary);
        // ToList reads the values while the document is still open. A lazy sequence would be read
        // by the caller after the document is disposed, and would throw.
        return document.RootElement.GetProperty("levels").EnumerateArray()
            .Select(l => (l.GetProperty("result").GetString()!, l.GetProperty("freeCellsLeft").GetInt32()))
            .ToList();
    }

    [Fact]
    public void A_skill_0_hand_loses_a_level_the_perfect_bot_wins_on_the_same_seed()
    {
        var perfect = Levels(Play(seed: 4, level: 28, levels: 1, skill: null));
        var clumsy = Levels(Play(seed: 4, level: 28, levels: 1, skill: 0f));

        Assert.Equal([("win", 0)], perfect);
        Assert.Equal("lose", clumsy.Single().Result);
    }

    [Fact]
    public void A_hand_replays_exactly_from_its_seed_and_another_seed_plays_otherwise()
    {
        var first = Play(seed: 8, level: 6, levels: 3, skill: 0.5f);
        var second = Play(seed: 8, level: 6, levels: 3, skill: 0.5f);
        var other = Play(seed: 9, level: 6, levels: 3, skill: 0.5f);

        // The whole summaries are compared as text, so anything in them that hung on the clock or
        // on the game before would show.
        Assert.Equal(first, second);
        Assert.NotEqual(first, other);
    }

    [Fact]
    public void A_better_hand_leaves_fewer_holes_over_a_few_levels()
    {
        // Adds up the free cells of 3 seeds × 4 levels, 12 played levels for each skill, so that
        // one lucky level does not decide the comparison.
        int Free(float skill) => Enumerable.Range(0, 3).Sum(seed => Levels(Play((ulong)seed, level: 6, levels: 4, skill)).Sum(l => l.Free));

        Assert.True(Free(0.9f) < Free(0f), $"skill 0.9 left {Free(0.9f)} holes, skill 0 left {Free(0f)}");
    }

    [Theory]
    [InlineData(0f, BotHand.SlowReaction, BotHand.WideSpread, BotHand.SeldomNotices, BotHand.SlowToStill, BotHand.SlowPress)]
    [InlineData(1f, BotHand.QuickReaction, BotHand.NarrowSpread, BotHand.AlwaysNotices, BotHand.QuickToStill, BotHand.QuickPress)]
    public void The_skill_sets_the_hand_between_its_two_ends(float skill, float reaction, float spread, float notices, float still, float press)
    {
        var hand = new BotHand(skill, new GameRandom(1));

        // The comparison is exact, so at skills 0 and 1 the hand must land on the constants
        // themselves, without rounding error.
        Assert.Equal((reaction, spread, notices, still, press), (hand.ReactionSeconds, hand.SpreadSeconds, hand.NoticeChance, hand.StillReactionSeconds, hand.PressSeconds));
    }

    [Fact]
    public void A_hole_in_reach_unannounced_is_tapped_after_a_reaction_never_sooner_than_a_press()
    {
        var hand = new BotHand(0.3f, new GameRandom(6));
        var delays = Enumerable.Range(0, 2000).Select(_ => hand.StillTapDelay()).ToList();

        Assert.All(delays, d => Assert.True(d >= hand.PressSeconds));
        // Single delays are random, so only their average is held to the centre. A floor that
        // lifted many of the 2000 draws would push the average out of the 0.02 s margin.
        Assert.InRange(delays.Average(), hand.StillReactionSeconds + hand.PressSeconds - 0.02, hand.StillReactionSeconds + hand.PressSeconds + 0.02);
    }

    [Fact]
    public void A_sure_eye_notices_every_thief_and_a_poor_one_about_its_share()
    {
        var sure = new BotHand(1f, new GameRandom(4));
        var poor = new BotHand(0f, new GameRandom(4));

        Assert.All(Enumerable.Range(0, 500), _ => Assert.True(sure.NoticesThief()));
        // Chance alone moves a share of 2000 draws by about 0.011 at most (one standard
        // deviation), so 0.04 leaves ample room, and the fixed seed makes the result repeat.
        Assert.InRange(Enumerable.Range(0, 2000).Count(_ => poor.NoticesThief()) / 2000.0, BotHand.SeldomNotices - 0.04, BotHand.SeldomNotices + 0.04);
    }

    /// <summary>
    /// NaN has a row of its own because it compares false with both bounds: a test for below 0 or
    /// above 1 would let it through.
    /// </summary>
    [Theory]
    [InlineData(-0.1f)]
    [InlineData(1.01f)]
    [InlineData(float.NaN)]
    public void A_skill_outside_0_to_1_is_refused(float skill)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new BotHand(skill, new GameRandom(1)));
    }
}
