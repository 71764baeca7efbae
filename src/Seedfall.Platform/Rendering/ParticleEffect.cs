using Seedfall.Platform.Scenes;

namespace Seedfall.Platform.Rendering;

/// <summary>A short effect played at its node; the backend draws it from the time since <see cref="Play"/>.</summary>
public sealed class ParticleEffect : Component
{
    private double _playedAt = double.NegativeInfinity;

    public ParticleKind Kind { get; set; } = ParticleKind.Burst;

    public Color Color { get; set; } = Color.White;

    public float Duration { get; set; } = 0.8f;

    public int Count { get; set; } = 12;

    /// <summary>Spread radius in world units.</summary>
    public float Size { get; set; } = 0.8f;

    /// <summary>Times played; also seeds the look of each play.</summary>
    public int PlayCount { get; private set; }

    public float Elapsed => (float)(Time.TimeAsDouble - _playedAt);

    public bool IsPlaying => IsActiveAndEnabled && Elapsed >= 0f && Elapsed < Duration;

    public void Play()
    {
        _playedAt = Time.TimeAsDouble;
        PlayCount++;
    }
}
