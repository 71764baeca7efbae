using System.Buffers;
using Seedfall.Content.Templates;
using Seedfall.Flow;
using Seedfall.Harvesting;
using Seedfall.Host;
using Seedfall.Levels;
using Seedfall.Platform.Storage;
using Seedfall.Thieves;

namespace Seedfall.Game.Tests.App;

/// <summary>
/// The frame loop's garbage, counted in bytes on the test's own thread (not timed), against the
/// budgets of <see cref="AllocationBudgets"/>: once the first rounds of a level have filled what the
/// game keeps (its plant models, tweens, texts and lists), a frame in which nothing happens
/// allocates nothing, and each event (a tap with its landing, a level's start and end, a thief's
/// run, a screen) stays within its budget, so play never makes a collection a player could see.
/// </summary>
public class SteadyStateAllocationTests
{
    // The fall takes a second and the plant hides a second after it lands.
    private const int FramesAfterTap = 130;
    private const int TapsInARound = 4;
    private const int WarmUpRounds = 4;

    [Fact]
    public void A_frame_in_which_nothing_happens_allocates_nothing()
    {
        // The harvester flies its route between cells, the plants sway, the popup of the level's
        // start grows and holds: all of it runs on what the level's start made. (The frame it sets
        // off for the last cell, which starts the two seconds to the level's end, is an event.)
        var game = WarmedUp();
        game.Assets.EventStorage.StartPlay();
        game.Run(60);

        var allocated = AllocatedBy(() => game.Run(120));

        Assert.Equal(0, Planted(game));
        Assert.Equal(AllocationBudgets.SteadyFrame, allocated);
    }

    [Fact]
    public void A_tap_with_its_fall_and_landing_stays_within_its_budget()
    {
        var game = WarmedUp();
        game.Assets.EventStorage.StartPlay();
        game.Run(60);
        var plantedBefore = Planted(game);

        var allocated = AllocatedBy(() =>
        {
            game.Tap();
            game.Run(FramesAfterTap);
        });

        Assert.Equal(plantedBefore + 1, Planted(game));
        Assert.InRange(allocated, 0, AllocationBudgets.Tap);
    }

    [Fact]
    public void A_level_start_and_its_first_frame_stay_within_the_budget_beside_the_kept_analytics_report()
    {
        var game = WarmedUp();
        // What one report costs, measured on its own once its lists have grown: its record and parameters.
        Metrica.StartLevelEvent(game.Analytics, 5, LevelType.normal);
        var report = AllocatedBy(() => Metrica.StartLevelEvent(game.Analytics, 5, LevelType.normal));
        var sent = game.Analytics.Sent.Count;

        var allocated = AllocatedBy(() =>
        {
            game.Assets.EventStorage.StartPlay();
            game.Run(1);
        });

        Assert.Equal(sent + 1, game.Analytics.Sent.Count);
        Assert.Equal(0, Planted(game));
        Assert.InRange(allocated, report, report + AllocationBudgets.LevelStart);
    }

    [Fact]
    public void A_level_start_and_its_first_frame_stay_within_the_budget_with_analytics_that_keep_no_events()
    {
        // As the game's own client: its lines go out, no records stay behind.
        var game = WarmedUp(keepAnalytics: false);

        var allocated = AllocatedBy(() =>
        {
            game.Assets.EventStorage.StartPlay();
            game.Run(1);
        });

        Assert.Equal(0, Planted(game));
        Assert.InRange(allocated, 0, AllocationBudgets.LevelStart);
    }

    [Fact]
    public void Whole_autoplayed_levels_stay_within_the_budget_of_a_level_beside_what_the_serializer_takes_for_each_save()
    {
        // Every plant owned, so the bot has nothing to buy: it only plays, level after level. Levels
        // 11 to 20 show every scenery, each after each other one it follows later (the first time,
        // a scenery is built and the scene's lists grow to hold it), and every plant type.
        var owned = PlantModels.Vegetables;
        var levels = Enumerable.Range(11, 16).Select(id => PlayedGame.Level(id, "FFFF/FFFF/FFFF/FFFF")).ToArray();
        var game = new PlayedGame(seed: 3, autoplay: true, profile: PlayedGame.ProfileAt(11, owned), levels: levels, keepAnalytics: false);
        using var recorder = new LevelRecorder(game.App) { KeepsLevels = false };
        game.RunUntil(() => game.Player.CurrentLevel >= 21, maxSeconds: 1200);

        AssertFourMoreLevelsAllocateOnlyTheirSaves(game, recorder);
    }

    [Fact]
    public void Generated_levels_past_the_designers_list_stay_within_the_budget_of_a_level_beside_what_the_serializer_takes_for_each_save()
    {
        // Long play is all generated levels: the designers' list ends at level 30. The first
        // generated level makes the records the later ones are written into; a few more build the
        // sceneries and fill the pools. From then on a generated level's start, with its cells,
        // route and place in the list, must reuse what is kept.
        var owned = PlantModels.Vegetables;
        var game = new PlayedGame(seed: 3, autoplay: true, profile: PlayedGame.ProfileAt(31, owned), keepAnalytics: false);
        using var recorder = new LevelRecorder(game.App) { KeepsLevels = false };
        game.RunUntil(() => game.Player.CurrentLevel >= 40, maxSeconds: 1200);

        AssertFourMoreLevelsAllocateOnlyTheirSaves(game, recorder);
    }

    [Fact]
    public void A_new_profiles_levels_with_thieves_coins_keys_crates_and_shop_stay_within_the_budget_of_a_level_beside_the_serializer_for_each_save()
    {
        // The designers' levels from a new profile: the first eight build what the game makes on
        // first use (the crates and the shop on their first visit, the first thief, the sceneries)
        // and fill the pools of falling plants and cells. Then, before level 8, the bot visits the
        // crates and the shop again, opening crates and buying a plant, and levels 8 to 10 send
        // thieves, which are driven off, and lay keys and coins on the field. A won level, an
        // opened crate and a purchase each save the profile once.
        var game = new PlayedGame(seed: 4, autoplay: true, keepAnalytics: false);
        game.RunUntil(() => game.Player.CurrentLevel >= 8, maxSeconds: 600);
        var serializer = SerializerCostOfASave(game);
        var thieves = game.App.EnemyManager!;
        var drivenOff = DrivenOff(thieves);
        // Read from the profile frame by frame, as no listener is added to the game's events: one
        // that the game subscribes to again on every visit would make each of its subscriptions
        // allocate. A crate opened takes a key, a level's end adds the keys picked up, and only a
        // purchase takes coins.
        var (keys, coins) = (game.Player.Keys, game.Player.Coins);
        var (opened, picked, bought) = (0, 0, 0);
        Func<bool> threeWon = () =>
        {
            var player = game.Player;
            opened += Math.Max(0, keys - player.Keys);
            picked += Math.Max(0, player.Keys - keys);
            bought += coins > player.Coins ? 1 : 0;
            (keys, coins) = (player.Keys, player.Coins);
            return player.CurrentLevel >= 11;
        };

        var allocated = AllocatedBy(() => game.RunUntil(threeWon, maxSeconds: 300));

        Assert.True(DrivenOff(thieves) > drivenOff, "no thief was driven off");
        Assert.True(picked > 0, "no key was picked up");
        Assert.True(opened > 0, "no crate was opened");
        Assert.True(bought > 0, "nothing was bought");
        var saves = (3 + opened + bought) * serializer;
        Assert.InRange(allocated, saves, saves + 3 * AllocationBudgets.Level);
    }

    /// <summary>
    /// Plays on until four more levels have ended, each saving the profile once, and checks that
    /// plants fell and landed all along and that beside the serializer's cost of those saves each
    /// level kept within its budget.
    /// </summary>
    private static void AssertFourMoreLevelsAllocateOnlyTheirSaves(PlayedGame game, LevelRecorder recorder)
    {
        var serializer = SerializerCostOfASave(game);
        var played = recorder.Count;
        var landed = 0;
        PlantController.HidePlantAction += CountLanding;

        try
        {
            Func<bool> fourMore = () => recorder.Count >= played + 4;
            var allocated = AllocatedBy(() => game.RunUntil(fourMore, maxSeconds: 600));

            Assert.True(landed > 16, $"only {landed} plants landed");
            Assert.InRange(allocated, 4 * serializer, 4 * serializer + 4 * AllocationBudgets.Level);
        }
        finally
        {
            PlantController.HidePlantAction -= CountLanding;
        }

        void CountLanding() => landed++;
    }

    /// <summary>A level past the tutorials without thieves, started and tapped through a few times.</summary>
    private static PlayedGame WarmedUp(bool keepAnalytics = true)
    {
        var level = PlayedGame.Level(5, "FFFF/FFFF/FFFF/FFFF");
        var game = new PlayedGame(seed: 3, levels: [level], profile: PlayedGame.ProfileAt(5), keepAnalytics: keepAnalytics);
        game.Run(10);
        for (var round = 0; round < WarmUpRounds; round++)
        {
            game.Assets.EventStorage.StartPlay();
            game.Run(60);
            for (var tap = 0; tap < TapsInARound; tap++)
            {
                game.Tap();
                game.Run(FramesAfterTap);
            }
        }
        return game;
    }

    /// <summary>
    /// What the standard serializer allocates for itself in one save of the game's profile (its stack
    /// of nested records), measured on its own once warm; the profile's text goes into a kept buffer.
    /// </summary>
    private static long SerializerCostOfASave(PlayedGame game)
    {
        var text = new ArrayBufferWriter<byte>(1024);
        Json.Serialize(game.Player, text);
        text.ResetWrittenCount();
        return AllocatedBy(() => Json.Serialize(game.Player, text));
    }

    private static int DrivenOff(EnemyManager thieves) => thieves.enemyControllers.Sum(t => t.TimesDrivenOff);

    private static int Planted(PlayedGame game) => game.Field.fieldPoints.Count(p => p.pointType == PointType.Planted);

    private static long AllocatedBy(Action play)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        play();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
