/*
 * Checks that a clip built from notes, noise and tones knows its length at once, makes its samples
 * on the first read, keeps that one array, and comes out identical when the same recipe is built
 * again.
 */
using Seedfall.Sound;

namespace Seedfall.Game.Tests.Sound;

public class ClipSynthesizerTests
{
    [Fact]
    public void A_built_clip_knows_its_length_and_makes_its_samples_only_when_read_and_once()
    {
        var clip = new ClipSynthesizer(0.5f)
            .Note(0f, 0.2f, 69, 0.5f)
            .Noise(0.1f, 0.1f, 0.3f, 20f, 0.5f)
            .Build("Test");

        Assert.False(clip.IsSynthesized);
        Assert.Equal(0.5f, clip.Length, 3);

        var samples = clip.Samples;
        Assert.True(clip.IsSynthesized);
        // The count is rounded up, so a length ending between two samples still gets the last one.
        Assert.Equal((int)MathF.Ceiling(0.5f * ClipSynthesizer.SampleRate), samples.Length);
        Assert.Same(samples, clip.Samples);
        Assert.Contains(samples, s => s != 0f);
    }

    [Fact]
    public void Deferred_synthesis_gives_the_same_samples_every_time_a_clip_is_built()
    {
        static float[] Make() => new ClipSynthesizer(0.3f)
            .Noise(0f, 0.1f, 0.3f, 20f, 0.5f)
            .Noise(0.1f, 0.1f, 0.3f, 20f, 0.5f)
            .Tone(0f, 0.25f, 300f, 200f, 0.9f, Waveform.Bell)
            .Build("Same").Samples;

        // The recipe holds two noise bursts, so equal arrays show that noise repeats from build to
        // build.
        Assert.Equal(Make(), Make());
    }
}
