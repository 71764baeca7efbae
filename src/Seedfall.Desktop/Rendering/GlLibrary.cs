using System.Runtime.InteropServices;

namespace Seedfall.Desktop.Rendering;

/// <summary>The platform's OpenGL library, loaded once, for the few calls raylib does not wrap.</summary>
internal static class GlLibrary
{
    private static readonly nint Handle = Load();

    /// <summary>The named function of the current context's OpenGL, or 0 when the library or the function cannot be had.</summary>
    public static nint Export(string name) =>
        Handle != 0 && NativeLibrary.TryGetExport(Handle, name, out var export) ? export : 0;

    private static nint Load()
    {
        foreach (var library in LibraryNames())
        {
            if (NativeLibrary.TryLoad(library, out var handle))
                return handle;
        }
        return 0;
    }

    private static string[] LibraryNames() =>
        OperatingSystem.IsWindows() ? ["opengl32.dll"]
        : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
        : ["libGL.so.1", "libGL.so"];
}
