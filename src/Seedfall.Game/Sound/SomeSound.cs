using Seedfall.Platform.Audio;
using Seedfall.Platform.Services;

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

    /// <summary>Plays one of the clips, drawn at random, at the entry's volume; false when there is no clip to play.</summary>
    public bool PlayOn(AudioSource source, GameRandom random)
    {
        if (audioClip is not { Count: > 0 } clips)
            return false;
        source.Clip = clips[random.Range(0, clips.Count)];
        source.Volume = soundVolume;
        // The melody also plays on the effect pool's sources; the player's music volume follows the kind.
        source.Channel = soundType == SoundType.MainMelody ? AudioChannel.Music : AudioChannel.Effects;
        source.Play();
        return true;
    }
}
