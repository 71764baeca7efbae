/*
 * Runs a source frame by frame on a test engine and checks when it counts as playing: clip length,
 * looping, time scale, Stop and disabling all decide it.
 */
using Seedfall.Platform.Audio;
using Seedfall.Platform.Scenes;

namespace Seedfall.Platform.Tests.Audio;

public class AudioSourceTests
{
    private static readonly AudioClip HalfSecond = new("blip", new float[22050], 44100);

    /// <summary>
    /// The clip lasts 22050 / 44100 = 0.5 s, which is 30 frames at 60 a second, so 29 and 31 lie on
    /// either side of its end.
    /// </summary>
    [Theory]
    [InlineData(false, 29, true)]
    [InlineData(false, 31, false)]
    [InlineData(true, 600, true)]
    public void Headless_a_clip_plays_for_its_length_on_the_game_clock_or_for_ever_when_looping(bool loop, int frames, bool playing)
    {
        var (engine, source) = Setup();
        source.Loop = loop;

        source.Play();
        engine.Run(frames);

        Assert.Equal(playing, source.IsPlaying);
    }

    [Fact]
    public void Stopping_or_disabling_the_source_ends_the_sound_and_a_paused_clock_holds_it()
    {
        var (engine, source) = Setup();
        source.Play();
        engine.Clock.TimeScale = 0f;
        engine.Run(600);
        Assert.True(source.IsPlaying);
        engine.Clock.TimeScale = 1f;

        source.Stop();
        Assert.False(source.IsPlaying);

        source.Play();
        source.Enabled = false;
        Assert.False(source.IsPlaying);
        // Disabling counts as a stop just as Stop does, so two plays give two stops.
        Assert.Equal((2, 2), (source.PlayCount, source.StopCount));
    }

    private static (Engine, AudioSource) Setup()
    {
        AudioSource source = null!;
        var engine = TestEngine.WithScene(scene => source = scene.AddRoot(new Node("speaker")).AddComponent(new AudioSource { Clip = HalfSecond }));
        return (engine, source);
    }
}
