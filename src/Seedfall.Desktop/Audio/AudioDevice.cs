using Raylib_cs;
using Seedfall.Platform.Services;

namespace Seedfall.Desktop.Audio;

/// <summary>The sound card, opened once the first frame is on screen.</summary>
internal static class AudioDevice
{
    /// <summary>Opens the audio device; a missing one is logged and the game plays on silent (null).</summary>
    public static AudioPlayer? Open(Log log)
    {
        AlsaMessages.Silence();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (Raylib.IsAudioDeviceReady())
            return new AudioPlayer();
        log.Warning("No audio device: the game plays on without sound.");
        return null;
    }

    public static void Close()
    {
        if (Raylib.IsAudioDeviceReady())
            Raylib.CloseAudioDevice();
    }
}
