using Seedfall.Platform.Audio;
using Seedfall.Platform.Scenes;

namespace Seedfall.Sound;

/// <summary>Plays the melody on its own source: a freshly drawn clip each time the last one ends.</summary>
public class MusicManager : Component
{
    public SoundEvent soundEventSO = null!;
    private AudioSource audioSource = null!;

    protected override void Awake()
    {
        audioSource = GetComponent<AudioSource>()!;
        soundEventSO.SetMusicManager(this);
    }

    protected override void FixedUpdate()
    {
        if (!soundEventSO.playMusic)
            audioSource.Stop();
        else if (!audioSource.IsPlaying)
            soundEventSO.PlayMusic();
    }

    public void PlaySound(SomeSound? sound) => sound?.PlayOn(audioSource, Random);
}
