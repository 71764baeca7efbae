using Seedfall.Platform.Audio;

namespace Seedfall.Settings;

/// <summary>
/// What a desktop player sets once and expects to find again: the two volumes, mute, full screen
/// and where the window was. Stored apart from the profile, so neither can spoil the other.
/// </summary>
public sealed class PlayerSettings
{
    public const int DefaultWindowWidth = 540;
    public const int DefaultWindowHeight = 960;
    public const int MinWindowWidth = 180;
    public const int MinWindowHeight = 240;
    public const int MaxWindowSide = 16384;

    /// <summary>0 to 1.</summary>
    public float effectsVolume = 1f;

    /// <summary>0 to 1.</summary>
    public float musicVolume = 1f;

    public bool mute;
    public bool fullscreen;
    public int windowWidth = DefaultWindowWidth;
    public int windowHeight = DefaultWindowHeight;

    /// <summary>False until the window has been somewhere: the system then places it.</summary>
    public bool windowPlaced;
    public int windowX;
    public int windowY;

    /// <summary>The gain of a channel: its volume, or 0 when muted.</summary>
    public float GainOf(AudioChannel channel) =>
        mute ? 0f : channel == AudioChannel.Music ? musicVolume : effectsVolume;

    public PlayerSettings Copy() => (PlayerSettings)MemberwiseClone();

    /// <summary>Values a hand-edited or older text may hold are brought back into range.</summary>
    internal void Clamp()
    {
        effectsVolume = Unit(effectsVolume);
        musicVolume = Unit(musicVolume);
        windowWidth = Math.Clamp(windowWidth, MinWindowWidth, MaxWindowSide);
        windowHeight = Math.Clamp(windowHeight, MinWindowHeight, MaxWindowSide);
    }

    internal bool SameAs(PlayerSettings other) =>
        effectsVolume == other.effectsVolume && musicVolume == other.musicVolume && mute == other.mute
        && fullscreen == other.fullscreen && windowWidth == other.windowWidth && windowHeight == other.windowHeight
        && windowPlaced == other.windowPlaced && windowX == other.windowX && windowY == other.windowY;

    private static float Unit(float value) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 1f;
}
