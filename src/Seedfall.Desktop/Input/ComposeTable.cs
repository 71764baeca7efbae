using System.Runtime.InteropServices;

namespace Seedfall.Desktop.Input;

/// <summary>
/// On X, the window library opens an input method as it starts, and libX11's own reads the
/// locale's compose table: some thousands of lines parsed on the window's thread, 20 to 40 ms of
/// the first frame. The game takes no typed text (keys are read as keys, which the table does not
/// touch), so the table it reads is an empty one, unless the player has named one of their own.
/// </summary>
internal static partial class ComposeTable
{
    /// <summary>Call before any worker starts: the process's environment is changed.</summary>
    public static void LeaveUnread()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
            _ = SetEnvironmentVariable("XCOMPOSEFILE", "/dev/null", overwrite: 0);
    }

    // The runtime keeps a copy of the environment of its own; libX11 reads the process's.
    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironmentVariable(string name, string value, int overwrite);
}
