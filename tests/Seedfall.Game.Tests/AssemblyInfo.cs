using System.Runtime.CompilerServices;

// Static events are shared by the whole program, so game tests never run in parallel, and each
// test leaves them empty for the next.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
[assembly: ClearStaticEvents]

namespace Seedfall.Game.Tests;

internal static class TestRun
{
    // Before any test class is built, so no game of this run resolves the player's data folder.
    [ModuleInitializer]
    internal static void KeepOutOfPlayersData() => TestDataFolder.Install();
}
