using Seedfall.App;
using Seedfall.Content.Checks;
using Seedfall.Field;
using Seedfall.Host.Bot;
using Seedfall.Levels;
using Seedfall.Platform.Services;
using Seedfall.Platform.Storage;

namespace Seedfall.Host.Balance;

/// <summary>
/// Plays one balance run: the game composed by <see cref="GameApp"/> on a store, analytics and log
/// kept in memory, the bot at the job's skill pressing the real buttons from the home panel to the
/// end of the level. Nothing is written anywhere. The game's events are static, so only one trial
/// may run in a process at a time: parallel reports use worker processes.
/// </summary>
public static class BalanceTrial
{
    public static BalanceOutcome Play(BalanceJob job, string? contentDir = null)
    {
        var log = new MemoryLogSink();
        var options = new GameOptions
        {
            Headless = true,
            Autoplay = true,
            Skill = job.Skill,
            Seed = job.Seed,
            // The report counts levels by fieldID; --level counts them from 1, as players see them.
            Level = job.Level + 1,
            Levels = 1,
            NoAds = true,
            Strict = true,
            ContentDir = contentDir,
        };
        var services = new GameServices
        {
            Console = log,
            LogFile = false,
            Store = new MemoryKeyValueStore(),
            Analytics = new LocalAnalyticsClient(null, new Log(log)),
        };
        var thefts = 0;
        void OnTheft() => thefts++;
        FieldPointController.ThiefAction += OnTheft;
        GameApp? app = null;
        try
        {
            app = new GameApp(options, AutoplaySeat.For(options, services));
            var limits = new RunLimits(options);
            using var recorder = new LevelRecorder(app);
            while (!limits.Reached(app, recorder))
            {
                app.Tick(HeadlessHost.FrameTime);
                if (RunLimits.Stall(app, recorder) is { } stall)
                    return BalanceOutcome.Failed(job, stall);
            }
            var level = recorder.Levels[0];
            var won = level.Result == LevelResult.win;
            var reach = ReachOf(app, level.FieldID);
            return new BalanceOutcome(
                job.Level,
                job.SkillIndex,
                job.Run,
                won,
                won ? Math.Max(0, 3 - level.FreeCellsLeft) : 0,
                level.FreeCellsLeft,
                level.Money,
                thefts,
                Math.Round(level.Seconds, 3),
                IsBonus(app, level.FieldID),
                level.ThievesSent,
                level.ThievesDrivenOff,
                NarrowestWindowMs: reach?.NarrowestWindowMs,
                HumanThreeStars: reach?.ThreeStarsForHumanHand);
        }
        catch (Exception exception)
        {
            return BalanceOutcome.Failed(job, exception.Message);
        }
        finally
        {
            FieldPointController.ThiefAction -= OnTheft;
            if (app is not null)
            {
                app.Engine.RethrowExceptions = false;
                app.Shutdown();
            }
        }
    }

    /// <summary>What the level asks of a hand, weighed as the content check weighs it; null for a level past the designers' list.</summary>
    private static LevelReach? ReachOf(GameApp app, int fieldID)
    {
        foreach (var level in app.Assets.FieldStorage.gameFieldsList.gameFields)
        {
            if (level.fieldID == fieldID)
                return WinnabilityCheck.Reach(level);
        }
        return null;
    }

    /// <summary>A reward level: marked so, or with no hole to fill (the coin levels every fourth level).</summary>
    private static bool IsBonus(GameApp app, int fieldID)
    {
        foreach (var level in app.Assets.FieldStorage.gameFieldsList.gameFields)
        {
            if (level.fieldID != fieldID)
                continue;
            return level.levelType == LevelType.bonus || level.fieldPoints.TrueForAll(p => p.pointType != PointType.Free);
        }
        return false;
    }
}
