namespace Seedfall.Platform.Audio;

/// <summary>Which of the player's two volumes a source follows.</summary>
public enum AudioChannel
{
    Effects = 0,
    Music = 1,
}
