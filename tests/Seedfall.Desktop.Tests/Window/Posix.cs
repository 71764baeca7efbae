using System.Runtime.InteropServices;

namespace Seedfall.Desktop.Tests.Window;

/// <summary>Sends a signal to a process, as a closing terminal or a service manager would.</summary>
internal static class Posix
{
    public const int SigTerm = 15;

    public static void Kill(int processId, int signal)
    {
        if (kill(processId, signal) != 0)
            throw new InvalidOperationException($"kill({processId}, {signal}) failed: errno {Marshal.GetLastPInvokeError()}");
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int sig);
}
