using System.Globalization;
using Seedfall.Platform.Services;

namespace Seedfall.Replays;

/// <summary>
/// Where replays are kept: every session's under replays/ in the data folder, the last
/// <see cref="Kept"/> of them, and a faulted run's beside the log, where a report picks it up.
/// Writing one never stops the game: a failure is logged.
/// </summary>
public static class ReplayFolder
{
    public const string FolderName = "replays";
    public const int Kept = 5;

    /// <summary>Keeps the session's replay among the last few; the path written, or null.</summary>
    public static string? SaveSession(string dataFolder, Replay replay, Log log)
    {
        var folder = Path.Combine(dataFolder, FolderName);
        var path = Write(folder, "session", replay, log);
        if (path is not null)
            Prune(folder, log);
        return path;
    }

    /// <summary>Writes a faulted run's replay beside the log and says where, in the log and on standard error.</summary>
    public static string? SaveFault(string dataFolder, Replay replay, Log log)
    {
        var path = Write(dataFolder, "fault", replay, log);
        if (path is null)
            return null;
        log.Error($"The replay of this run is {path}: seedfall --replay \"{path}\" --headless plays it again.");
        Console.Error.WriteLine($"Seedfall: the replay of this run is {path}");
        return path;
    }

    private static string? Write(string folder, string kind, Replay replay, Log log)
    {
        var name = $"{kind}-{DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture)}{ReplayFile.Extension}";
        var path = Path.Combine(folder, name);
        try
        {
            Directory.CreateDirectory(folder);
            ReplayFile.Save(path, replay);
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Could not write the replay {path}: {e.Message}");
            return null;
        }
    }

    private static void Prune(string folder, Log log)
    {
        try
        {
            var old = new DirectoryInfo(folder).GetFiles("session-*" + ReplayFile.Extension)
                .OrderByDescending(f => f.Name, StringComparer.Ordinal)
                .Skip(Kept);
            foreach (var file in old)
                file.Delete();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"Could not clear old replays in {folder}: {e.Message}");
        }
    }
}
