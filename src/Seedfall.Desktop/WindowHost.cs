using Seedfall.App;
using Seedfall.Desktop.Input;
using Seedfall.Host;
using Seedfall.Host.Bot;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.Storage;
using Seedfall.Presentation.Replays;
using Seedfall.Replays;

namespace Seedfall.Desktop;

/// <summary>
/// The game in its window: one run, ended by closing the window, Ctrl+C, SIGTERM or SIGHUP, or the run's
/// bounds (levels, seconds of game time, frames), and always through the game's own shutdown, so
/// the profile is saved by its normal life cycle. Exits 1 when the screenshot asked for could not be
/// written, when another game holds the data folder (the window then says so until it is closed), or
/// when a scene is built with a component's reference unset (<see cref="WiringException"/>).
/// </summary>
internal static class WindowHost
{
    public static int Run(GameOptions options)
    {
        ComposeTable.LeaveUnread();
        // Listening first: a signal while the game or the window is still being made also ends the run cleanly.
        using var stop = new StopSignal();
        // A designer's folder that the game cannot play is shown, not half loaded.
        if (ContentCheckHost.RefusalBeforePlay(options) is { } refusal)
        {
            Console.Error.WriteLine(refusal);
            MessageWindow.Show(refusal, options, () => stop.Requested);
            return 1;
        }
        // Before the first frame: the window opens while a worker makes the engine, reads the
        // settings and builds the start-up scene; the game's content goes on being read meanwhile.
        // After it: the content is wired in and the loader opens the game scene (GameWindow.Run).
        // Watching a replay: its run, on a data folder of its own, so the player's save is not touched.
        Replay? watched = null;
        var played = options;
        if (options.ReplayPath is not null)
        {
            if ((watched = ReplayHost.Open(options.ReplayPath, options.ContentDir, Console.Error)) is null || ReplayHost.PrepareFolder(watched, null, Console.Error) is not { } folder)
                return HeadlessHost.Failed;
            played = ReplayCheck.OptionsFor(watched.Header, folder, options.ContentDir) with { Mute = options.Mute, Fullscreen = options.Fullscreen, Msaa = options.Msaa };
        }
        // The session's replay starts from the store as the session finds it.
        var startStore = watched is null ? ReplayCheck.ReadStore(DataFolder.Resolve(options.DataDir)) : [];
        var building = Task.Run(() => new GameApp(played, AutoplaySeat.For(played, new GameServices { ReadContentWhileLoading = true, WriteStoreBehind = true, ReadsChangedContent = true })));
        GameApp? app = null;
        GameWindow? window = null;
        try
        {
            window = new GameWindow(options);
            try
            {
                app = building.GetAwaiter().GetResult();
            }
            catch (DataFolderInUseException busy)
            {
                window.Dispose();
                window = null;
                Console.Error.WriteLine($"Seedfall: {busy.Message}");
                MessageWindow.Show(busy.Message, options, () => stop.Requested);
                return 1;
            }
            window.Show(app.Log, app.Settings.Current);
            if (watched is not null)
            {
                window.Playback = new ReplayPlayback(watched.Play().GetEnumerator(), options.ReplaySpeed ?? 1f);
            }
            else if (!options.Play)
            {
                // A --play session's Play press is no input of its own, so its replay would not press it: none is kept.
                window.Recorder = new ReplayRecorder(ReplayCheck.HeaderFor(options, app.Seed, startStore));
            }
            var limits = new RunLimits(options);
            // Made after the first frame: the recorder reads the profile, which waits for the content.
            // The window only counts the levels, for --levels, so it keeps no reports.
            LevelRecorder? recorder = null;
            try
            {
                var saved = window.Run(app, () => stop.Requested || (recorder is not null && limits.Reached(app, recorder)), () => recorder = new LevelRecorder(app) { KeepsLevels = false });
                if (window.Recorder is { } session)
                    ReplayFolder.SaveSession(app.DataFolderPath, session.ToReplay(), app.Log);
                return saved ? 0 : 1;
            }
            finally
            {
                recorder?.Dispose();
            }
        }
        catch (WiringException unwired)
        {
            // A build with a reference left unset cannot be played; said before any component runs.
            app?.Log.Error(unwired.Message);
            Console.Error.WriteLine($"Seedfall cannot start: {unwired.Message}");
            return HeadlessHost.Failed;
        }
        catch (ComponentHookException exception) when (app is not null)
        {
            // Only with --strict: the window otherwise logs a throwing component and plays on.
            app.Log.Error($"The run stops: {exception}");
            Console.Error.WriteLine($"Seedfall stopped: {exception.Message}");
            if (window?.Recorder is { } session)
                ReplayFolder.SaveFault(app.DataFolderPath, session.ToReplay(), app.Log);
            app.Engine.RethrowExceptions = false;
            return HeadlessHost.Failed;
        }
        // Any other fault goes on out of the program as it is, its replay written first (a filter
        // that never catches runs before the stack unwinds, while the game still stands).
        catch (Exception exception) when (app is not null && window?.Recorder is { } session && SaveFault(app, session, exception))
        {
            throw;
        }
        finally
        {
            // The window shuts the game down before it closes; this covers a run cut short by a fault,
            // the window's own included, once the game is built.
            window?.Dispose();
            app ??= Built(building);
            app?.Shutdown();
        }
    }

    private static bool SaveFault(GameApp app, ReplayRecorder session, Exception exception)
    {
        app.Log.Error($"The game stops on a fault: {exception}");
        ReplayFolder.SaveFault(app.DataFolderPath, session.ToReplay(), app.Log);
        return false;
    }

    private static GameApp? Built(Task<GameApp> building)
    {
        try
        {
            return building.GetAwaiter().GetResult();
        }
        catch (Exception)
        {
            // The fault that stopped the game being built is already on its way out of Run.
            return null;
        }
    }
}
