using Raylib_cs;

namespace Seedfall.Desktop.Rendering;

/// <summary>
/// Sets the renderer to work on what has been drawn so far. A software
/// rasteriser otherwise starts on a frame only when it is shown, after all of
/// it has been sent; handed over in parts, its threads fill the first part's
/// pixels while the main thread sends the next. It goes through raylib's
/// queue, which leaves raylib's own shader bound: whoever draws on with
/// another binds it again.
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> Flush = (delegate* unmanaged<void>)GlLibrary.Export("glFlush");

    public static void Now()
    {
        // raylib's own queue first, so the order of the draws holds.
        Rlgl.DrawRenderBatchActive();
        if (Flush != null)
            Flush();
    }
}
