using System.Diagnostics;
using System.Globalization;
using System.Text;
using Microsoft.Win32.SafeHandles;
using Seedfall.App;
using Seedfall.Host.Bot;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.Storage;
using Seedfall.Replays;

namespace Seedfall.Host;

/// <summary>
/// Runs the game with no window on a simulated clock of 1/60 s per frame, until the run's bounds
/// (levels, seconds, frames) are reached or it is asked to stop; then saves through the normal
/// shutdown and prints the run's summary on standard output. Logs go to standard error. A strict
/// run (the default) stops at the first component that throws, and any run stops when no level is
/// judged for ten minutes of game time, and a bot's run when it loses one level
/// <see cref="LossStreak.Limit"/> times in a row; all exit with code 1 and say why, as do a data folder in
/// use by another game, a scene built with a reference unset, a run whose progress could not be saved and a summary that cannot be written (a full disk, a closed output). The
/// summary is written out as the run's levels and events were kept, from scratch files, so a run of
/// any length holds none of them in memory.
/// </summary>
public static class HeadlessHost
{
    public const float FrameTime = 1f / 60f;

    /// <summary>Exit code of a run stopped by a fault.</summary>
    public const int Failed = 1;

    public static int Run(GameOptions options, IFrameDriver? driver = null, GameServices? services = null)
    {
        if (driver is null && options is { Levels: null, Seconds: null, Frames: null })
            Console.Error.WriteLine("Seedfall runs headless until it is stopped (Ctrl+C, SIGTERM or SIGHUP); --levels, --seconds or --frames bound the run.");
        using var stop = new StopSignal();
        TextWriter output;
        try
        {
            output = StandardOutput();
        }
        catch (Exception exception) when (IsOutputFailure(exception) || exception is ArgumentException)
        {
            return SummaryFailed(Console.Error, exception);
        }
        // The store writes behind, as the window's does: a level's save then costs its frame no wait
        // for the disk, and the analytics lines still follow the saves they report.
        var exitCode = Run(options, services ?? new GameServices { WriteStoreBehind = true }, () => stop.Requested, output, Console.Error, driver);
        try
        {
            output.Dispose();
        }
        catch (Exception exception) when (IsOutputFailure(exception))
        {
            // Said by the run already when its last write failed; if not, say it now.
            return exitCode == 0 ? SummaryFailed(Console.Error, exception) : exitCode;
        }
        return exitCode;
    }

    /// <summary>One run: its summary on <paramref name="output"/>, why it failed on <paramref name="errors"/>; the exit code.</summary>
    public static int Run(GameOptions options, GameServices services, Func<bool> stopRequested, TextWriter output, TextWriter errors, IFrameDriver? driver = null)
    {
        if (ContentCheckHost.RefusalBeforePlay(options) is { } refusal)
        {
            errors.WriteLine(refusal);
            return Failed;
        }
        string? failure;
        try
        {
            Play(options, services, stopRequested, output, out failure, driver);
            output.WriteLine();
            output.Flush();
        }
        catch (ComponentHookException exception)
        {
            // The game scene could not even be loaded; there is no run to sum up.
            errors.WriteLine($"Seedfall stopped: {exception}");
            return Failed;
        }
        catch (DataFolderInUseException busy)
        {
            errors.WriteLine($"Seedfall: {busy.Message}");
            return Failed;
        }
        catch (WiringException unwired)
        {
            // The scene was built with a reference unset: nothing of it ran, so there is nothing to sum up.
            errors.WriteLine($"Seedfall cannot start: {unwired.Message}");
            return Failed;
        }
        catch (Exception exception) when (IsOutputFailure(exception))
        {
            return SummaryFailed(errors, exception);
        }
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
        using var text = new StringWriter();
        Play(options, services, stopRequested, text, out failure);
        return text.ToString();
    }

    /// <summary>Plays one run and writes its summary to <paramref name="output"/> once the game is shut down and saved.</summary>
    public static void Play(GameOptions options, GameServices services, Func<bool> stopRequested, TextWriter output, out string? failure) =>
        Play(options, services, stopRequested, output, out failure, driver: null);

    /// <summary>
    /// Plays one run, its frames from <paramref name="driver"/> when there is one (a replay), else
    /// steady ones; a run of steady frames is recorded, and a run stopped by a fault leaves its
    /// replay beside the log.
    /// </summary>
    public static void Play(GameOptions options, GameServices services, Func<bool> stopRequested, TextWriter output, out string? failure, IFrameDriver? driver)
    {
        failure = null;
        var startStore = services.Store is null && driver is null && services.LogFile ? ReplayCheck.ReadStore(DataFolder.Resolve(options.DataDir)) : [];
        var app = new GameApp(options, AutoplaySeat.For(options, services));
        // Recorded when the run keeps a log to leave the replay of a fault beside (a test's runs keep none);
        // not for --play, whose Play press is no input a replay would make again.
        var replay = driver is null && services.LogFile && !options.Play ? new ReplayRecorder(ReplayCheck.HeaderFor(options, app.Seed, startStore)) : null;
        var steady = new FrameInput { DeltaTime = FrameTime };
        var limits = new RunLimits(options);
        using var summary = new RunSummary(app.Seed);
        app.Analytics.EventSent += summary.Add;
        using var recorder = new LevelRecorder(app);
        recorder.Recorded += summary.Add;
        // Only a bot replays a level it keeps losing; a run of no bot has no one to blame.
        var streak = options.Autoplay ? new LossStreak() : null;
        if (streak is not null)
            recorder.Recorded += streak.Add;
        var wall = Stopwatch.StartNew();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var collectionsBefore = GC.CollectionCount(0);
        long frames = 0;
        try
        {
            while (!stopRequested() && !limits.Reached(app, recorder))
            {
                var frame = driver is null ? steady : driver.Next(app);
                if (frame is null)
                    break;
                replay?.Add(frame);
                app.Tick(frame.DeltaTime);
                frames++;
                if ((RunLimits.Stall(app, recorder) ?? streak?.Stuck()) is { } stall)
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
        var collections = GC.CollectionCount(0) - collectionsBefore;
        var gameSeconds = app.Engine.Clock.TimeAsDouble;
        if (failure is null)
            driver?.Finish(app);
        else if (replay is not null)
            ReplayFolder.SaveFault(app.DataFolderPath, replay.ToReplay(), app.Log);
        ShutDown(app, ref failure);
        // A run whose progress is lost did not do its job, however well it played.
        if (failure is null && !app.ProgressSaved)
            failure = $"the run's progress could not be saved in {app.DataFolderPath} (the log above says why)";
        if (options.Benchmark)
            Console.Error.WriteLine(Figures(frames, gameSeconds, wall.Elapsed.TotalSeconds, allocated, collections));
        summary.WriteTo(output, app.Store.GetString(app.Assets.PlayerStorage.prefKey, ""));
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

    /// <summary>
    /// Standard output as a plain file stream, so a write to a closed pipe or a full disk fails loudly
    /// (the console's own stream keeps quiet about a closed pipe).
    /// </summary>
    private static TextWriter StandardOutput() =>
        new StreamWriter(
            OperatingSystem.IsWindows() ? Console.OpenStandardOutput() : new FileStream(new SafeFileHandle(1, ownsHandle: false), FileAccess.Write, 1),
            new UTF8Encoding(false),
            64 * 1024);

    private static bool IsOutputFailure(Exception exception) =>
        exception is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException;

    private static int SummaryFailed(TextWriter errors, Exception exception)
    {
        errors.WriteLine($"Seedfall: cannot write the run's summary to standard output: {(exception.InnerException ?? exception).Message}");
        return Failed;
    }

    // Gen0 collections per 10 minutes of game time, the measure a player would feel as a hitch.
    private static string Figures(long frames, double gameSeconds, double wallSeconds, long allocated, int collections) =>
        string.Create(CultureInfo.InvariantCulture,
            $"frames {frames}, game time {gameSeconds:0.0} s, wall time {wallSeconds:0.000} s, {gameSeconds / Math.Max(wallSeconds, 1e-9):0} times real time, {1e6 * wallSeconds / Math.Max(frames, 1):0.0} µs and {allocated / (double)Math.Max(frames, 1):0} bytes per frame, {collections} gen0 collections ({collections * 600 / Math.Max(gameSeconds, 1e-9):0.##} per 10 minutes of game time)");
}
