using Seedfall.App;
using Seedfall.Host;
using Seedfall.Replays;

namespace Seedfall.Presentation.Replays;

/// <summary>
/// <c>--replay FILE</c>: reads the file, refuses one that is damaged or of another version or
/// content, and plays it headless into a data folder of its own (never the player's), where it
/// leaves the same saved store as the session; the level records go to standard output as a
/// headless run's summary.
/// </summary>
public static class ReplayHost
{
    /// <summary>The replay, or null with the reason said on <paramref name="errors"/>.</summary>
    /// <param name="contentDir">The --content folder the replay is to play on; null: the game's own content.</param>
    public static Replay? Open(string path, string? contentDir, TextWriter errors)
    {
        try
        {
            var replay = ReplayFile.Load(path);
            if (ReplayCheck.Problem(replay.Header, contentDir) is { } problem)
            {
                errors.WriteLine($"Seedfall: cannot play the replay {path}: {problem}.");
                return null;
            }
            if (replay.Truncated)
                errors.WriteLine($"Seedfall: the session of {path} ran longer than a replay keeps; only its first {replay.FrameCount} frames play.");
            return replay;
        }
        catch (ReplayFormatException damaged)
        {
            errors.WriteLine($"Seedfall: cannot play the replay {path}: {damaged.Message}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"Seedfall: cannot read the replay {path}: {e.Message}");
        }
        return null;
    }

    /// <summary>
    /// A new data folder holding the replay's starting store: <paramref name="dataDir"/>, which must
    /// hold no store yet, or a temporary one; null with the reason on <paramref name="errors"/>.
    /// </summary>
    public static string? PrepareFolder(Replay replay, string? dataDir, TextWriter errors)
    {
        try
        {
            var folder = dataDir is null ? Directory.CreateTempSubdirectory("seedfall-replay-").FullName : Path.GetFullPath(dataDir);
            var store = Path.Combine(folder, GameApp.StoreFileName);
            if (File.Exists(store))
            {
                errors.WriteLine($"Seedfall: a replay plays into a data folder of its own, and {folder} already holds a store; name a new folder with --data-dir.");
                return null;
            }
            Directory.CreateDirectory(folder);
            if (replay.Header.StartStore.Length > 0)
                File.WriteAllBytes(store, replay.Header.StartStore);
            return folder;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            errors.WriteLine($"Seedfall: cannot make the replay's data folder: {e.Message}");
            return null;
        }
    }

    public static int Run(GameOptions options)
    {
        if (Open(options.ReplayPath!, options.ContentDir, Console.Error) is not { } replay)
            return HeadlessHost.Failed;
        if (PrepareFolder(replay, options.DataDir, Console.Error) is not { } folder)
            return HeadlessHost.Failed;
        Console.Error.WriteLine($"Seedfall plays the replay {options.ReplayPath} ({replay.FrameCount} frames) into {folder}.");
        var played = ReplayCheck.OptionsFor(replay.Header, folder, options.ContentDir);
        var services = new GameServices { ReadContentWhileLoading = !replay.Header.Headless };
        return HeadlessHost.Run(played, new ReplayDriver(replay), services);
    }
}
