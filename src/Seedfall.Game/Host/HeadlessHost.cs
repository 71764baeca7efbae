using System.Diagnostics;
using System.Globalization;
using Seedfall.App;
using Seedfall.Platform.Scenes;

namespace Seedfall.Host;

/// <summary>
/// Runs the game with no window on a simulated clock of 1/60 s per frame, until the run's bounds
/// (levels, seconds, frames) are reached or it is asked to stop; then saves through the normal
/// shutdown and prints the run's summary on standard output. Logs go to standard error. A strict
/// run (the default) stops at the first component that throws, and any run stops when no level is
/// judged for ten minutes of game time; both exit with code 1 and say why.
/// </summary>
public static class HeadlessHost
{
    public const float FrameTime = 1f / 60f;

    /// <summary>Exit code of a run stopped by a fault.</summary>
    public const int Failed = 1;

    public static int Run(GameOptions options)
    {
        using var stop = new StopSignal();
        return Run(options, new GameServices(), () => stop.Requested, Console.Out, Console.Error);
    }

    /// <summary>One run: its summary on <paramref name="output"/>, why it failed on <paramref name="errors"/>; the exit code.</summary>
    public static int Run(GameOptions options, GameServices services, Func<bool> stopRequested, TextWriter output, TextWriter errors)
    {
        string summary;
        string? failure;
        try
        {
            summary = Play(options, services, stopRequested, out failure);
        }
        catch (ComponentHookException exception)
        {
            // The game scene could not even be loaded; there is no run to sum up.
            errors.WriteLine($"Seedfall stopped: {exception}");
            return Failed;
        }
        output.WriteLine(summary);
        if (failure is null)
            return 0;
        errors.WriteLine($"Seedfall stopped: {failure}");
        return Failed;
    }

    /// <summary>Plays one run and returns its summary; <paramref name="stopRequested"/> is asked between frames.</summary>
    public static string Play(GameOptions options, Func<bool> stopRequested) => Play(options, stopRequested, out _);

    /// <summary>Plays one run and returns its summary; <paramref name="failure"/> says why it stopped early, if it did.</summary>
    public static string Play(GameOptions options, Func<bool> stopRequested, out string? failure) =>
        Play(options, new GameServices(), stopRequested, out failure);

    /// <summary>Plays one run on the services given (a test's log, store, analytics).</summary>
    public static string Play(GameOptions options, GameServices services, Func<bool> stopRequested, out string? failure)
    {
        failure = null;
        var app = new GameApp(options, services);
        var limits = new RunLimits(options);
        using var recorder = new LevelRecorder(app);
        var wall = Stopwatch.StartNew();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        long frames = 0;
        try
        {
            while (!stopRequested() && !limits.Reached(app, recorder))
            {
                app.Tick(FrameTime);
                frames++;
                if (RunLimits.Stall(app, recorder) is { } stall)
                {
                    failure = stall;
                    app.Log.Error($"The run stops: {stall}");
                    break;
                }
            }
        }
        catch (Exception exception)
        {
            failure = exception.Message;
            app.Log.Error($"The run stops: {exception}");
        }
        wall.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var gameSeconds = app.Engine.Clock.TimeAsDouble;
        ShutDown(app, ref failure);
        if (options.Benchmark)
            Console.Error.WriteLine(Figures(frames, gameSeconds, wall.Elapsed.TotalSeconds, allocated));
        var profile = app.Store.GetString(app.Assets.PlayerStorage.prefKey, "");
        return RunSummary.ToJson(app.Seed, recorder.Levels, profile, app.Analytics.Sent);
    }

    // The profile is still saved after a fault, what the player earned before it is kept; the
    // hooks of the shutdown then only log, so one more fault does not cut the save short.
    private static void ShutDown(GameApp app, ref string? failure)
    {
        if (failure is not null)
            app.Engine.RethrowExceptions = false;
        try
        {
            app.Shutdown();
        }
        catch (Exception exception)
        {
            failure ??= exception.Message;
            app.Log.Error($"The shutdown failed: {exception}");
        }
    }

    private static string Figures(long frames, double gameSeconds, double wallSeconds, long allocated) =>
        string.Create(CultureInfo.InvariantCulture,
            $"frames {frames}, game time {gameSeconds:0.0} s, wall time {wallSeconds:0.000} s, {gameSeconds / Math.Max(wallSeconds, 1e-9):0} times real time, {1e6 * wallSeconds / Math.Max(frames, 1):0.0} µs and {allocated / (double)Math.Max(frames, 1):0} bytes per frame");
}
