using Seedfall.Platform.Audio;

namespace Seedfall.Sound;

/// <summary>
/// Adds tones and noise bursts into a buffer of mono samples and turns it into a clip. Tones are
/// read from one shared sine table, so a whole catalogue synthesizes in a few milliseconds. The
/// tones are only written down until a clip's samples are first asked for, so a run that plays
/// no sound (muted, headless) never synthesizes them; the clip's length is known at once.
/// </summary>
public sealed class ClipSynthesizer
{
    public const int SampleRate = 22050;

    private const int TableSize = 4096;
    private const float Release = 0.015f;
    private const float MaxPeak = 0.9f;

    private static readonly float[] SineTable = BuildSineTable();

    private readonly int _sampleCount;
    private readonly List<Action<float[]>> _parts = [];
    private uint _noiseState = 0x9E3779B9u;

    public ClipSynthesizer(float seconds)
    {
        _sampleCount = (int)MathF.Ceiling(seconds * SampleRate);
    }

    /// <summary>Equal-tempered pitch of a MIDI note number (69 is A4, 440 Hz).</summary>
    public static float Pitch(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    public ClipSynthesizer Note(float start, float length, int midiNote, float gain, Waveform wave = Waveform.Sine, float decay = 4f, float attack = 0.006f) =>
        Tone(start, length, Pitch(midiNote), Pitch(midiNote), gain, wave, decay, attack);

    /// <summary>
    /// A tone gliding from <paramref name="fromHz"/> to <paramref name="toHz"/>: a linear attack, an
    /// exponential decay, and a short fade at its end so a cut never clicks.
    /// </summary>
    public ClipSynthesizer Tone(float start, float length, float fromHz, float toHz, float gain, Waveform wave = Waveform.Sine, float decay = 4f, float attack = 0.006f)
    {
        _parts.Add(samples => AddTone(samples, start, length, fromHz, toHz, gain, wave, decay, attack));
        return this;
    }

    private static void AddTone(float[] samples, float start, float length, float fromHz, float toHz, float gain, Waveform wave, float decay, float attack)
    {
        var first = Math.Max(0, (int)(start * SampleRate));
        var count = Math.Min((int)(length * SampleRate), samples.Length - first);
        var attackSamples = Math.Max(1, (int)(Math.Min(attack, length * 0.5f) * SampleRate));
        var releaseSamples = (int)(Release * SampleRate);
        // Decays advance by one factor per sample: the exponentials are taken once per tone.
        var decayStep = MathF.Exp(-decay / SampleRate);
        var secondStep = MathF.Exp(-6f / SampleRate);
        var thirdStep = MathF.Exp(-9f / SampleRate);
        var hzStep = (toHz - fromHz) / Math.Max(1, count);
        var hz = fromHz;
        var level = 1f;
        var second = 0.35f;
        var third = 0.2f;
        var phase = 0f;
        for (var i = 0; i < count; i++)
        {
            phase += hz / SampleRate;
            phase -= MathF.Floor(phase);
            hz += hzStep;
            float envelope;
            if (i < attackSamples)
                envelope = i / (float)attackSamples;
            else
            {
                envelope = level;
                level *= decayStep;
            }
            var left = count - i;
            if (left < releaseSamples)
                envelope *= left / (float)releaseSamples;
            float voice;
            switch (wave)
            {
                case Waveform.Triangle:
                    voice = 1f - 4f * MathF.Abs(phase - 0.5f);
                    break;
                case Waveform.Bell:
                    voice = Sine(phase) + second * Sine(phase * 2f) + third * Sine(phase * 3f);
                    second *= secondStep;
                    third *= thirdStep;
                    break;
                default:
                    voice = Sine(phase);
                    break;
            }
            samples[first + i] += gain * envelope * voice;
        }
    }

    /// <summary>Low-passed noise with an exponential decay; <paramref name="smoothing"/> near 0 is dull, 1 is bright.</summary>
    public ClipSynthesizer Noise(float start, float length, float gain, float decay, float smoothing)
    {
        _parts.Add(samples => AddNoise(samples, start, length, gain, decay, smoothing));
        return this;
    }

    private void AddNoise(float[] samples, float start, float length, float gain, float decay, float smoothing)
    {
        var first = Math.Max(0, (int)(start * SampleRate));
        var count = Math.Min((int)(length * SampleRate), samples.Length - first);
        var filtered = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            filtered += smoothing * (NextNoise() - filtered);
            samples[first + i] += gain * Envelope(t, length, 0.002f, decay) * filtered;
        }
    }

    /// <summary>The clip, scaled down when the summed voices would exceed a safe peak; synthesized when its samples are first read.</summary>
    public AudioClip Build(string name) => new(name, _sampleCount, SampleRate, Render);

    private float[] Render()
    {
        var samples = new float[_sampleCount];
        foreach (var part in _parts)
            part(samples);
        var peak = 0f;
        foreach (var sample in samples)
            peak = Math.Max(peak, Math.Abs(sample));
        if (peak > MaxPeak)
        {
            var scale = MaxPeak / peak;
            for (var i = 0; i < samples.Length; i++)
                samples[i] *= scale;
        }
        return samples;
    }

    private static float Envelope(float t, float length, float attack, float decay)
    {
        var level = t < attack ? t / attack : MathF.Exp(-decay * (t - attack));
        var left = length - t;
        return left < Release ? level * Math.Max(0f, left / Release) : level;
    }

    private static float Sine(float phase) => SineTable[(int)(phase * TableSize) & (TableSize - 1)];

    private float NextNoise()
    {
        _noiseState ^= _noiseState << 13;
        _noiseState ^= _noiseState >> 17;
        _noiseState ^= _noiseState << 5;
        return _noiseState / (float)uint.MaxValue * 2f - 1f;
    }

    private static float[] BuildSineTable()
    {
        var table = new float[TableSize];
        for (var i = 0; i < TableSize; i++)
            table[i] = MathF.Sin(2f * MathF.PI * i / TableSize);
        return table;
    }
}
