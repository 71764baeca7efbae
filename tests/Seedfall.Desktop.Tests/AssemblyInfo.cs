using System.Runtime.CompilerServices;

// Each test leaves the game's static events empty for the next.
[assembly: ClearStaticEvents]

namespace Seedfall.Desktop.Tests;

internal static class TestRun
{
    // Before any test class is built, so no game of this run resolves the player's data folder.
    [ModuleInitializer]
    internal static void KeepOutOfPlayersData() => TestDataFolder.Install();
}
