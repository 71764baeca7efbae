/*
 * Checks the order in which DataFolder.Resolve picks a folder, passing the platform flag, variable
 * lookup and base folders as arguments so that the results do not depend on the machine.
 */
using Seedfall.Platform.Storage;

namespace Seedfall.Platform.Tests.Storage;

public class DataFolderTests
{
    /// <summary>
    /// An empty override or variable counts as unset, and a relative XDG path is passed over:
    /// "relative/data" yields the folder under /home/player. The last folder name is lower case on
    /// Linux and capitalised elsewhere.
    /// </summary>
    [Theory]
    [InlineData("/given/dir", true, "/xdg", "/given/dir")]
    [InlineData("/given/dir", false, null, "/given/dir")]
    [InlineData(null, true, "/xdg", "/xdg/seedfall")]
    [InlineData(null, true, null, "/home/player/.local/share/seedfall")]
    [InlineData("", true, "", "/home/player/.local/share/seedfall")]
    [InlineData(null, true, "relative/data", "/home/player/.local/share/seedfall")]
    [InlineData(null, false, "/xdg", "/appdata/local/Seedfall")]
    public void The_folder_is_the_override_else_the_platform_data_folder(string? overrideDir, bool isLinux, string? xdgDataHome, string expected)
    {
        var resolved = DataFolder.Resolve(
            overrideDir,
            isLinux,
            name => name == "XDG_DATA_HOME" ? xdgDataHome : null,
            "/home/player",
            "/appdata/local");

        Assert.Equal(expected, resolved);
    }
}
