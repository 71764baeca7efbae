using Seedfall.App;
using Seedfall.Host;

namespace Seedfall.Desktop;

/// <summary>
/// The game in its window: one run, ended by closing the window, Ctrl+C or SIGTERM, or the run's
/// bounds (levels, seconds of game time, frames), and always through the game's own shutdown, so
/// the profile is saved by its normal life cycle. Exits 1 when the screenshot asked for could not be written.
/// </summary>
internal static class WindowHost
{
    public static int Run(GameOptions options)
    {
        // Listening first: a signal while the game or the window is still being made also ends the run cleanly.
        using var stop = new StopSignal();
        var app = new GameApp(options);
        try
        {
            using var recorder = new LevelRecorder(app);
            using var window = new GameWindow(options, app.Log, app.Settings.Current);
            return window.Run(app, () => stop.Requested || BoundReached(options, app, recorder)) ? 0 : 1;
        }
        finally
        {
            // The window shuts the game down before it closes; this covers a run cut short by a fault.
            app.Shutdown();
        }
    }

    private static bool BoundReached(GameOptions options, GameApp app, LevelRecorder recorder) =>
        (options.Levels is { } levels && recorder.Levels.Count >= levels)
        || (options.Seconds is { } seconds && app.Engine.Clock.TimeAsDouble >= seconds);
}
