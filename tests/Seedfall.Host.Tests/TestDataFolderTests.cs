using Seedfall.Platform.Storage;

namespace Seedfall.Host.Tests;

/// <summary>Test runs keep out of the player's data folder.</summary>
public class TestDataFolderTests
{
    // Every test assembly installs the stand-in from its module initializer; one that forgot would
    // have its games' logs and analytics grow in the player's folder run after run.
    [Fact]
    public void A_game_given_no_data_folder_resolves_the_test_runs_own()
    {
        Assert.NotNull(TestDataFolder.Home);
        if (OperatingSystem.IsLinux())
            Assert.StartsWith(TestDataFolder.Home, DataFolder.Resolve(null), StringComparison.Ordinal);
    }
}
