using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Seedfall.Desktop.Audio;

/// <summary>
/// On a machine without a sound card, ALSA prints a screenful of errors while
/// the audio device is looked for. The game says so itself in one line, so
/// ALSA's own messages are turned off before the search.
/// </summary>
internal static class AlsaMessages
{
    public static unsafe void Silence()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa))
            return;
        // The library stays loaded: the audio device opens it again and must keep the handler.
        if (NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var setHandler))
            ((delegate* unmanaged<delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>, int>)setHandler)(&Ignore);
    }

    // ALSA declares the handler variadic; the fixed arguments are all it needs to be called safely.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int error, nint format)
    {
    }
}
