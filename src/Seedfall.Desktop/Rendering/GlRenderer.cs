using System.Runtime.InteropServices;

namespace Seedfall.Desktop.Rendering;

/// <summary>
/// Which OpenGL renderer draws the window, read once its context is current. Multisampling is
/// nearly free on a graphics card but costs a software rasteriser some 40 % of a frame, so the
/// window turns it on only when the renderer is not a software one.
/// </summary>
internal static class GlRenderer
{
    private const uint GlRendererName = 0x1F01;

    // Mesa's software rasterisers, VMware's virtual adapter (software underneath), Windows' GDI
    // fallback and Apple's software renderer.
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "svga3d", "gdi generic", "apple software renderer"];

    /// <summary>True when the renderer named is one that rasterises on the processor; an unknown renderer counts as one.</summary>
    public static bool IsSoftware(string? renderer)
    {
        if (string.IsNullOrWhiteSpace(renderer))
            return true;
        foreach (var name in SoftwareNames)
        {
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase))
                return true;
        }
        return false;
    }

    /// <summary>The current context's renderer string, or null when the OpenGL library cannot be asked.</summary>
    public static unsafe string? Name()
    {
        var export = GlLibrary.Export("glGetString");
        if (export == 0)
            return null;
        var text = ((delegate* unmanaged<uint, nint>)export)(GlRendererName);
        return text == 0 ? null : Marshal.PtrToStringUTF8(text);
    }
}
