namespace Seedfall.Sound;

/// <summary>
/// The sound catalogue and the one place components ask for sounds, by kind. The effect and music
/// players register themselves here when they are created.
/// </summary>
public sealed class SoundEvent
{
    public SoundManager? soundManager;
    public MusicManager? musicManager;
    public List<SomeSound> someSounds = [];

    /// <summary>While false the melody is silenced.</summary>
    public bool playMusic = true;

    /// <summary>Kept with the catalogue; effects play regardless of it.</summary>
    public bool playSound = true;

    public void SetManager(SoundManager manager) => soundManager = manager;

    public void SetMusicManager(MusicManager manager) => musicManager = manager;

    /// <summary>Plays the first catalogue entry of the kind; with no effect player registered nothing is heard.</summary>
    public void SomeSoundPlay(SoundType soundType) => soundManager?.PlaySound(Find(soundType));

    public void ButtonClick() => SomeSoundPlay(SoundType.ButtonClick);

    public void PlayMusic() => musicManager?.PlaySound(Find(SoundType.MainMelody));

    private SomeSound? Find(SoundType soundType)
    {
        foreach (var sound in someSounds)
        {
            if (sound.soundType == soundType)
                return sound;
        }
        return null;
    }
}
