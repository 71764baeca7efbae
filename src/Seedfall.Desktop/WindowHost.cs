using Seedfall.App;
using Seedfall.Host;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.Storage;

namespace Seedfall.Desktop;

/// <summary>
/// The game in its window: one run, ended by closing the window, Ctrl+C, SIGTERM or SIGHUP, or the run's
/// bounds (levels, seconds of game time, frames), and always through the game's own shutdown, so
/// the profile is saved by its normal life cycle. Exits 1 when the screenshot asked for could not be
/// written, or when another game holds the data folder (the window then says so until it is closed).
/// </summary>
internal static class WindowHost
{
    public static int Run(GameOptions options)
    {
        // Listening first: a signal while the game or the window is still being made also ends the run cleanly.
        using var stop = new StopSignal();
        GameApp app;
        try
        {
            app = new GameApp(options);
        }
        catch (DataFolderInUseException busy)
        {
            Console.Error.WriteLine($"Seedfall: {busy.Message}");
            MessageWindow.Show(busy.Message, options, () => stop.Requested);
            return 1;
        }
        try
        {
            using var recorder = new LevelRecorder(app);
            var limits = new RunLimits(options);
            using var window = new GameWindow(options, app.Log, app.Settings.Current);
            return window.Run(app, () => stop.Requested || limits.Reached(app, recorder)) ? 0 : 1;
        }
        catch (ComponentHookException exception)
        {
            // Only with --strict: the window otherwise logs a throwing component and plays on.
            app.Log.Error($"The run stops: {exception}");
            Console.Error.WriteLine($"Seedfall stopped: {exception.Message}");
            app.Engine.RethrowExceptions = false;
            return HeadlessHost.Failed;
        }
        finally
        {
            // The window shuts the game down before it closes; this covers a run cut short by a fault.
            app.Shutdown();
        }
    }
}
