using Seedfall.Platform.Audio;

namespace Seedfall.Sound;

/// <summary>One entry of the sound catalogue: a kind, its volume and the clips one of which each play picks.</summary>
public sealed class SomeSound
{
    public SoundType soundType;
    public float soundVolume = 1f;
    public List<AudioClip>? audioClip = [];

    public SomeSound()
    {
    }

    public SomeSound(SoundType soundType, float soundVolume, List<AudioClip> audioClip)
    {
        this.soundType = soundType;
        this.soundVolume = soundVolume;
        this.audioClip = audioClip;
    }
}
