/*
 * Creates the sound catalogue anew for each test and checks that it covers every sound kind, that
 * the samples keep to their limits, and that effects can be told apart. The checks read the
 * synthesized samples themselves, not only the clips' descriptions.
 */
using Seedfall.Sound;

namespace Seedfall.Game.Tests.Sound;

public class SoundCatalogueTests
{
    private readonly List<SomeSound> _sounds = SoundCatalogue.CreateSounds();

    [Fact]
    public void Every_kind_has_one_entry_with_clips_and_the_melody_has_several_of_one_length()
    {
        foreach (var type in Enum.GetValues<SoundType>())
        {
            var entry = Assert.Single(_sounds, s => s.soundType == type);
            Assert.NotEmpty(entry.audioClip!);
            Assert.InRange(entry.soundVolume, 0.1f, 1f);
        }
        var melody = _sounds.Single(s => s.soundType == SoundType.MainMelody).audioClip!;
        Assert.True(melody.Count >= 3);
        // One distinct sample count means that the melody clips are interchangeable in length.
        Assert.Single(melody.Select(c => c.Samples.Length).Distinct());
    }

    [Fact]
    public void Clips_stay_within_range_and_begin_and_end_in_silence()
    {
        foreach (var clip in _sounds.SelectMany(s => s.audioClip!))
        {
            Assert.Equal(ClipSynthesizer.SampleRate, clip.SampleRate);
            // The lower bound catches a clip that is nearly silent, the upper one a clip beyond
            // full scale.
            Assert.InRange(clip.Samples.Max(Math.Abs), 0.1f, 1f);
            Assert.InRange(Math.Abs(clip.Samples[0]), 0f, 0.05f);
            // The end is held to a tighter limit than the start, 0.01 against 0.05.
            Assert.InRange(Math.Abs(clip.Samples[^1]), 0f, 0.01f);
        }
    }

    [Fact]
    public void Effects_are_short_and_each_kind_sounds_different()
    {
        var effects = _sounds.Where(s => s.soundType != SoundType.MainMelody).ToList();
        Assert.All(effects.SelectMany(s => s.audioClip!), c => Assert.InRange(c.Length, 0.03f, 2f));
        // Only the first clip of each kind is compared, so variants within one kind may be alike.
        var firstClips = effects.Select(s => s.audioClip![0].Samples).ToList();
        for (var i = 0; i < firstClips.Count; i++)
        {
            for (var j = i + 1; j < firstClips.Count; j++)
                Assert.False(firstClips[i].AsSpan().SequenceEqual(firstClips[j]));
        }
    }
}
