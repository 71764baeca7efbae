using System.Diagnostics;
using System.Globalization;
using Seedfall.App;

namespace Seedfall.Host;

/// <summary>
/// Runs the game with no window on a simulated clock of 1/60 s per frame, until the run's bounds
/// (levels, seconds, frames) are reached or it is asked to stop; then saves through the normal
/// shutdown and prints the run's summary on standard output. Logs go to standard error.
/// </summary>
public static class HeadlessHost
{
    public const float FrameTime = 1f / 60f;

    public static int Run(GameOptions options)
    {
        if (options.Help)
        {
            Console.Out.Write(GameOptions.Usage);
            return 0;
        }
        using var stop = new StopSignal();
        Console.Out.WriteLine(Play(options, () => stop.Requested));
        return 0;
    }

    /// <summary>Plays one run and returns its summary; <paramref name="stopRequested"/> is asked between frames.</summary>
    public static string Play(GameOptions options, Func<bool> stopRequested)
    {
        var app = new GameApp(options);
        using var recorder = new LevelRecorder(app);
        var wall = Stopwatch.StartNew();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        long frames = 0;
        while (!stopRequested() && !Done(options, app, recorder, frames))
        {
            app.Tick(FrameTime);
            frames++;
        }
        wall.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var gameSeconds = app.Engine.Clock.TimeAsDouble;
        app.Shutdown();
        if (options.Benchmark)
            Console.Error.WriteLine(Figures(frames, gameSeconds, wall.Elapsed.TotalSeconds, allocated));
        var profile = app.Store.GetString(app.Assets.PlayerStorage.prefKey, "");
        return RunSummary.ToJson(app.Seed, recorder.Levels, profile, app.Analytics.Sent);
    }

    private static bool Done(GameOptions options, GameApp app, LevelRecorder recorder, long frames) =>
        (options.Levels is { } levels && recorder.Levels.Count >= levels)
        || (options.Seconds is { } seconds && app.Engine.Clock.TimeAsDouble >= seconds)
        || (options.Frames is { } limit && frames >= limit);

    private static string Figures(long frames, double gameSeconds, double wallSeconds, long allocated) =>
        string.Create(CultureInfo.InvariantCulture,
            $"frames {frames}, game time {gameSeconds:0.0} s, wall time {wallSeconds:0.000} s, {gameSeconds / Math.Max(wallSeconds, 1e-9):0} times real time, {1e6 * wallSeconds / Math.Max(frames, 1):0.0} µs and {allocated / (double)Math.Max(frames, 1):0} bytes per frame");
}
