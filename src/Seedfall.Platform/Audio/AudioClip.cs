namespace Seedfall.Platform.Audio;

/// <summary>
/// Mono PCM samples (-1..1). A clip may be given its length and a way to make its samples: they
/// are made once, when first read, so a run that plays nothing never spends the time.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> _samples;
    private readonly int _sampleCount;

    public AudioClip(string name, float[] samples, int sampleRate)
        : this(name, samples.Length, sampleRate, () => samples)
    {
    }

    /// <param name="synthesize">Makes the <paramref name="sampleCount"/> samples; called at most once.</param>
    public AudioClip(string name, int sampleCount, int sampleRate, Func<float[]> synthesize)
    {
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate));
        ArgumentOutOfRangeException.ThrowIfNegative(sampleCount);
        Name = name;
        SampleRate = sampleRate;
        _sampleCount = sampleCount;
        _samples = new Lazy<float[]>(() =>
        {
            var samples = synthesize();
            if (samples.Length != sampleCount)
                throw new InvalidOperationException($"The clip {name} was made with {samples.Length} samples, not {sampleCount}.");
            return samples;
        });
    }

    public string Name { get; }

    public float[] Samples => _samples.Value;

    public int SampleRate { get; }

    /// <summary>Whether the samples have been made yet.</summary>
    public bool IsSynthesized => _samples.IsValueCreated;

    /// <summary>Length in seconds.</summary>
    public float Length => _sampleCount / (float)SampleRate;
}
