namespace Seedfall.Platform.Storage;

/// <summary>Where the game keeps its save, log and analytics files. Resolving does not create the folder.</summary>
public static class DataFolder
{
    public static string Resolve(string? overrideDir) =>
        Resolve(
            overrideDir,
            OperatingSystem.IsLinux(),
            Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData));

    internal static string Resolve(string? overrideDir, bool isLinux, Func<string, string?> environment, string home, string localApplicationData)
    {
        if (!string.IsNullOrEmpty(overrideDir))
            return overrideDir;
        if (!isLinux)
            return Path.Combine(localApplicationData, "Seedfall");
        // The XDG rules ignore a relative data home.
        var dataHome = environment("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome) || !Path.IsPathRooted(dataHome))
            dataHome = Path.Combine(home, ".local", "share");
        return Path.Combine(dataHome, "seedfall");
    }
}
