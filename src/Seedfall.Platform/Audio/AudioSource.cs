using Seedfall.Platform.Scenes;

namespace Seedfall.Platform.Audio;

/// <summary>
/// Plays a clip. Without a sound device (headless) it is silent but plays for the clip's length
/// on the game clock, so <see cref="IsPlaying"/> reads the same everywhere.
/// </summary>
public sealed class AudioSource : Component
{
    private double _startedAt;
    private bool _playing;

    public AudioClip? Clip { get; set; }

    public float Volume { get; set; } = 1f;

    /// <summary>The player's volume the backend applies on top of <see cref="Volume"/>.</summary>
    public AudioChannel Channel { get; set; }

    public bool Loop { get; set; }

    /// <summary>Increases on every <see cref="Play"/>; the backend starts the clip when it changes.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Increases on every <see cref="Stop"/>.</summary>
    public int StopCount { get; private set; }

    public bool IsPlaying
    {
        get
        {
            if (!_playing || Clip is null)
                return false;
            if (Loop)
                return true;
            return Time.TimeAsDouble - _startedAt < Clip.Length;
        }
    }

    /// <summary>Seconds into the clip.</summary>
    public float PlaybackTime => _playing && Clip is { Length: > 0f } clip ? (float)((Time.TimeAsDouble - _startedAt) % clip.Length) : 0f;

    public void Play()
    {
        if (Clip is null)
            return;
        _startedAt = Time.TimeAsDouble;
        _playing = true;
        PlayCount++;
    }

    public void Stop()
    {
        if (!_playing)
            return;
        _playing = false;
        StopCount++;
    }

    protected internal override void OnDisable() => Stop();
}
