/*
 * Probes the native libraries and the X server and returns the first obstacle as text. On Linux it
 * looks at the environment, then opens an X connection and asks it for GLX, then loads libGL;
 * other platforms pass without a probe. Libraries and connections opened along the way are
 * released before the answer is returned.
 */
using System.Runtime.InteropServices;

namespace Seedfall.Desktop;

/// <summary>
/// Finds out, without raylib, whether a window can be opened: raylib 5.5
/// crashes instead of failing when there is no display.
/// </summary>
internal static class DisplayCheck
{
    /// <summary>Null when a window can open, otherwise what is missing.</summary>
    public static string? FindProblem() => FindProblem(Environment.GetEnvironmentVariable);

    public static string? FindProblem(Func<string, string?> environment)
    {
        if (!OperatingSystem.IsLinux())
            return null;
        var display = environment("DISPLAY");
        // Either variable is enough to go on, but the X probe below must still succeed, even when
        // only WAYLAND_DISPLAY is set.
        if (string.IsNullOrEmpty(display) && string.IsNullOrEmpty(environment("WAYLAND_DISPLAY")))
            return "no display (neither DISPLAY nor WAYLAND_DISPLAY is set)";
        var x11Problem = CanOpenX11Display(display);
        if (x11Problem is not null)
            return x11Problem;
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl))
            return "no OpenGL (libGL.so.1 cannot be loaded)";
        NativeLibrary.Free(gl);
        return null;
    }

    private static unsafe string? CanOpenX11Display(string? display)
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
            return "no display (libX11.so.6 cannot be loaded)";
        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open)
                || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close)
                || !NativeLibrary.TryGetExport(x11, "XQueryExtension", out var query))
                return "no display (libX11.so.6 lacks XOpenDisplay)";
            // A null display becomes a zero pointer, which makes XOpenDisplay fall back to the
            // process's own DISPLAY variable.
            var name = Marshal.StringToCoTaskMemUTF8(display);
            var glx = Marshal.StringToCoTaskMemUTF8("GLX");
            try
            {
                var connection = ((delegate* unmanaged<nint, nint>)open)(name);
                if (connection == 0)
                    return string.IsNullOrEmpty(display)
                        ? "no display (no X server to connect to)"
                        : $"no display (cannot connect to X display \"{display}\")";
                // An X server without GLX gives no OpenGL window, and raylib crashes on it.
                int opcode, firstEvent, firstError;
                // Must run before the connection is closed. Only the zero or nonzero result
                // matters; the three numbers are written because the call demands somewhere to put
                // them.
                var hasGlx = ((delegate* unmanaged<nint, nint, int*, int*, int*, int>)query)(connection, glx, &opcode, &firstEvent, &firstError) != 0;
                ((delegate* unmanaged<nint, int>)close)(connection);
                return hasGlx ? null : $"no OpenGL (the X display {(string.IsNullOrEmpty(display) ? "" : $"\"{display}\" ")}has no GLX extension)";
            }
            finally
            {
                // Reached on the failed connection's early return too, so both strings are freed
                // on either path.
                Marshal.FreeCoTaskMem(glx);
                Marshal.FreeCoTaskMem(name);
            }
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }
}
