using Seedfall.Platform.Audio;
using Seedfall.Platform.Scenes;

namespace Seedfall.Sound;

/// <summary>One pooled effect player.</summary>
public class AudioSourceObject : Component
{
    private AudioSource audioSource = null!;

    /// <summary>From being given a clip until the first fixed step at which the source has stopped.</summary>
    public bool isBusy;

    protected override void Awake() => audioSource = GetComponent<AudioSource>()!;

    public void PlaySound(SomeSound? sound)
    {
        if (sound is not null && sound.PlayOn(audioSource, Random))
            isBusy = true;
    }

    protected override void FixedUpdate()
    {
        // An idle player has nothing to watch for.
        if (isBusy && !audioSource.IsPlaying)
            isBusy = false;
    }
}
