namespace Seedfall.Testing;

/// <summary>
/// Keeps test runs out of the player's data folder. A game made without a data folder of its own
/// resolves the player's (on Linux under XDG_DATA_HOME), and its log, analytics and fault replays
/// would pile up there run after run; <see cref="Install"/> points that variable at an empty folder
/// of this test process's own, for the process and every game it starts, and removes it at exit.
/// </summary>
public static class TestDataFolder
{
    private static readonly object Gate = new();

    /// <summary>The folder standing in for the data home; null until installed.</summary>
    public static string? Home { get; private set; }

    /// <summary>Called from each test assembly's module initializer, before any test class is built.</summary>
    public static void Install()
    {
        lock (Gate)
        {
            if (Home is not null)
                return;
            Home = Directory.CreateTempSubdirectory("seedfall-tests-").FullName;
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", Home);
            AppDomain.CurrentDomain.ProcessExit += (_, _) => Remove(Home);
        }
    }

    private static void Remove(string folder)
    {
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A game still closing may hold a file; the system's temporary folder is swept anyway.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
