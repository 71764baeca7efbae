using Seedfall.Platform.Audio;
using Seedfall.Platform.Scenes;

namespace Seedfall.Sound;

/// <summary>
/// One pooled effect player. It watches its source only while busy: an idle player switches
/// itself off, so it gets no fixed steps, and a new clip switches it on again.
/// </summary>
public class AudioSourceObject : Component
{
    private AudioSource audioSource = null!;

    /// <summary>From being given a clip until the first fixed step at which the source has stopped.</summary>
    public bool isBusy;

    protected override void Awake() => audioSource = GetComponent<AudioSource>()!;

    public void PlaySound(SomeSound? sound)
    {
        if (sound is null || !sound.PlayOn(audioSource, Random))
            return;
        isBusy = true;
        Enabled = true;
    }

    protected override void FixedUpdate()
    {
        if (audioSource.IsPlaying)
            return;
        isBusy = false;
        Enabled = false;
    }
}
