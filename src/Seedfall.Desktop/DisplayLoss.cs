using System.Runtime.InteropServices;

namespace Seedfall.Desktop;

/// <summary>
/// A lost X connection (the server gone, the session ended) makes Xlib end the process from inside
/// whichever raylib call noticed it, without a word to the game. Xlib lets a program run its own
/// handler first: this one saves the game. It runs on the frame loop's thread, inside a window call,
/// so never in the middle of a game frame; when it returns, Xlib ends the process (exit code 1).
/// Without X (another platform, a build without it) there is nothing to hook and nothing is done.
/// </summary>
internal static class DisplayLoss
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int IoErrorHandler(IntPtr display);

    // Held here: Xlib keeps only the native pointer, so the delegate must outlive the window.
    private static IoErrorHandler? _handler;

    /// <summary>What to do when the display is lost; nothing until the game runs in the window.</summary>
    public static Action? SaveAndStop { get; set; }

    /// <summary>Hooks Xlib as soon as the window exists, so a loss at any later moment is heard.</summary>
    public static void Install()
    {
        if (!OperatingSystem.IsLinux() || _handler is not null)
            return;
        _handler = _ =>
        {
            try
            {
                SaveAndStop?.Invoke();
            }
            catch (Exception exception)
            {
                // Nothing may cross back into Xlib; the process ends next anyway.
                Console.Error.WriteLine($"Seedfall could not save after losing the display: {exception.Message}");
            }
            return 0;
        };
        try
        {
            XSetIOErrorHandler(Marshal.GetFunctionPointerForDelegate(_handler));
        }
        catch (Exception exception) when (exception is DllNotFoundException or EntryPointNotFoundException)
        {
            _handler = null;
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XSetIOErrorHandler(IntPtr handler);
}
