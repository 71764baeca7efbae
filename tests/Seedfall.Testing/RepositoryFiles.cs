namespace Seedfall.Testing;

/// <summary>Files of the repository (docs, content), found from the test's output folder upwards.</summary>
public static class RepositoryFiles
{
    /// <summary>The full path of <paramref name="relativePath"/>, such as "docs/events.md".</summary>
    public static string PathOf(string relativePath)
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Seedfall.sln")))
                return Path.Combine(folder.FullName, relativePath);
        }
        throw new InvalidOperationException($"No Seedfall.sln above {AppContext.BaseDirectory}.");
    }

    public static string Read(string relativePath) => File.ReadAllText(PathOf(relativePath));
}
