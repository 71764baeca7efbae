/*
 * Writes down each sound as timed notes, glides and noise on a ClipSynthesizer and wraps the
 * resulting clips into SomeSound entries. CreateSounds is the way in: its first call runs
 * Synthesize through the lazy Clips field, and later calls reuse those clips. Building only
 * records the parts; a clip's samples are computed when they are first read. The small builders
 * below each shape one effect, while Melody lays a tune over the bass and chords in BarRoots and
 * BarChords. Times are in seconds, except in the tunes, which count beats.
 */
using Seedfall.Platform.Audio;

namespace Seedfall.Sound;

/// <summary>
/// The game's sounds, synthesized once per process: a few short variants per effect kind and
/// four melody clips that share tempo and chords, so any one may follow (or overlap) another.
/// </summary>
public static class SoundCatalogue
{
    /// <summary>
    /// Seconds per beat, so 120 beats a minute; a clip of 16 beats lasts 8 seconds.
    /// </summary>
    private const float Beat = 0.5f;
    /// <summary>
    /// Must stay four times the number of bars in BarRoots: a shorter clip would cut the last bars
    /// off, a longer one would end in silence.
    /// </summary>
    private const int BeatsPerClip = 16;

    /// <summary>
    /// Static fields are initialized in textual order, and the bar and tune tables stand further
    /// down. Being lazy puts Synthesize off until they are filled; run directly here, it would find
    /// them null.
    /// </summary>
    private static readonly Lazy<IReadOnlyDictionary<SoundType, AudioClip[]>> Clips = new(Synthesize);

    /// <summary>A fresh catalogue list; the clips themselves are shared.</summary>
    public static List<SomeSound> CreateSounds()
    {
        var sounds = new List<SomeSound>();
        // The spread copies the array into a new list, so a caller may add or remove clips in its
        // entry without touching the shared set.
        foreach (var (type, clips) in Clips.Value)
            sounds.Add(new SomeSound(type, VolumeOf(type), [.. clips]));
        return sounds;
    }

    /// <summary>
    /// Played as the source's volume, on top of the gains inside the clip. A kind not named here
    /// gets 0.8.
    /// </summary>
    private static float VolumeOf(SoundType type) => type switch
    {
        SoundType.ButtonClick => 0.6f,
        SoundType.ScreenTap => 0.5f,
        SoundType.MainMelody => 0.35f,
        _ => 0.8f,
    };

    /// <summary>
    /// A kind left out of this table gets no entry in the list, so a search for it by kind finds
    /// nothing to play.
    /// </summary>
    private static IReadOnlyDictionary<SoundType, AudioClip[]> Synthesize() => new Dictionary<SoundType, AudioClip[]>
    {
        [SoundType.ButtonClick] = [Click(1400f), Click(1250f)],
        [SoundType.ScreenTap] = [Blip(79), Blip(81), Blip(84)],
        [SoundType.Planted] = [Chime(84), Chime(86), Chime(79)],
        [SoundType.Loose] = [LoseJingle()],
        [SoundType.Win] = [WinJingle()],
        [SoundType.Prepare] = [ReadyCue()],
        [SoundType.Start] = [StartFanfare()],
        [SoundType.Enemy] = [Warning(81, 76), Warning(79, 74)],
        [SoundType.Miss] = [Thud(160f, 55f), Thud(190f, 65f)],
        [SoundType.MainMelody] = [Melody("Bounce", BounceTune), Melody("Climb", ClimbTune), Melody("Stroll", StrollTune), Melody("Skip", SkipTune)],
    };

    /// <summary>
    /// The pitch drops by a fifth, 1400 to 1120 Hz, under a 15 ms noise tick; the steep decay makes
    /// it a tap and not a note.
    /// </summary>
    private static AudioClip Click(float hz) => new ClipSynthesizer(0.06f)
        .Tone(0f, 0.05f, hz, hz * 0.8f, 0.5f, Waveform.Sine, decay: 60f)
        .Noise(0f, 0.015f, 0.12f, 200f, 0.5f)
        .Build($"Click {hz}");

    private static AudioClip Blip(int note) => new ClipSynthesizer(0.1f)
        .Tone(0f, 0.09f, ClipSynthesizer.Pitch(note) * 0.9f, ClipSynthesizer.Pitch(note), 0.45f, Waveform.Triangle, decay: 30f)
        .Build($"Blip {note}");

    /// <summary>A rising major triad of bells.</summary>
    private static AudioClip Chime(int root) => new ClipSynthesizer(0.65f)
        .Note(0f, 0.5f, root, 0.4f, Waveform.Bell, decay: 6f)
        .Note(0.07f, 0.5f, root + 4, 0.35f, Waveform.Bell, decay: 6f)
        .Note(0.14f, 0.5f, root + 7, 0.3f, Waveform.Bell, decay: 6f)
        .Build($"Chime {root}");

    /// <summary>
    /// The low smoothing keeps the noise dull, so it adds weight to the falling tone and no hiss.
    /// </summary>
    private static AudioClip Thud(float fromHz, float toHz) => new ClipSynthesizer(0.3f)
        .Tone(0f, 0.25f, fromHz, toHz, 0.7f, Waveform.Sine, decay: 12f)
        .Noise(0f, 0.08f, 0.25f, 40f, 0.08f)
        .Build($"Thud {fromHz}");

    private static AudioClip WinJingle()
    {
        var synth = new ClipSynthesizer(1.5f);
        int[] run = [72, 76, 79, 84];
        // Notes start every 0.12 s but last 0.3 s, so they ring into each other; the last one
        // starts at 0.36 s and is still sounding when the chord enters at 0.5 s.
        for (var i = 0; i < run.Length; i++)
            synth.Note(i * 0.12f, 0.3f, run[i], 0.35f, Waveform.Bell, decay: 5f);
        // Four voices sound at once here, hence the lower gain for each. They end at 1.45 s,
        // inside the 1.5 s clip.
        foreach (var note in run)
            synth.Note(0.5f, 0.95f, note, 0.16f, Waveform.Triangle, decay: 2.5f);
        return synth.Build("Win");
    }

    /// <summary>A gentle falling "aww", never harsh: a loss should not punish the ear.</summary>
    private static AudioClip LoseJingle() => new ClipSynthesizer(1.5f)
        .Note(0f, 0.3f, 67, 0.35f, Waveform.Triangle, decay: 3f)
        .Note(0.3f, 0.3f, 66, 0.35f, Waveform.Triangle, decay: 3f)
        .Note(0.6f, 0.3f, 65, 0.35f, Waveform.Triangle, decay: 3f)
        .Tone(0.9f, 0.6f, ClipSynthesizer.Pitch(64), ClipSynthesizer.Pitch(62), 0.35f, Waveform.Triangle, decay: 2.5f)
        .Build("Lose");

    private static AudioClip ReadyCue() => new ClipSynthesizer(0.55f)
        .Note(0f, 0.15f, 67, 0.35f, Waveform.Bell, decay: 8f)
        .Note(0.15f, 0.38f, 72, 0.4f, Waveform.Bell, decay: 5f)
        .Build("Ready");

    private static AudioClip StartFanfare()
    {
        var synth = new ClipSynthesizer(0.7f)
            .Note(0f, 0.12f, 72, 0.3f, Waveform.Bell, decay: 8f)
            .Note(0.1f, 0.12f, 79, 0.3f, Waveform.Bell, decay: 8f);
        // The chord enters at 0.2 s, just before the second note ends at 0.22 s, so no gap is
        // heard.
        foreach (var note in (int[])[72, 76, 79, 84])
            synth.Note(0.2f, 0.48f, note, 0.15f, Waveform.Triangle, decay: 4f);
        return synth.Build("Start");
    }

    /// <summary>Two alternating tones, four times: noticeable over the melody without alarming.</summary>
    private static AudioClip Warning(int high, int low)
    {
        var synth = new ClipSynthesizer(0.6f);
        // Each tone lasts 0.12 s of its 0.14 s step, which leaves a short gap between them; the
        // last ends at 0.54 s, within the clip.
        for (var i = 0; i < 4; i++)
            synth.Note(i * 0.14f, 0.12f, i % 2 == 0 ? high : low, 0.35f, Waveform.Triangle, decay: 6f);
        return synth.Build($"Warning {high}");
    }

    // Bass root and chord (MIDI notes) of each bar: C, A minor, F, G, which leads back to C.
    private static readonly int[] BarRoots = [36, 33, 29, 31];
    /// <summary>
    /// Indexed by the same bar number as BarRoots, so both tables need the same length.
    /// </summary>
    private static readonly int[][] BarChords = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62]];

    // Melody lines as (beat, beats, note), over the chords above.
    private static readonly (float Beat, float Beats, int Note)[] BounceTune =
    [
        (0, 1, 76), (1, 0.5f, 79), (1.5f, 0.5f, 76), (2, 1, 72), (3, 1, 74),
        (4, 1, 76), (5, 0.5f, 81), (5.5f, 0.5f, 79), (6, 2, 76),
        (8, 1, 81), (9, 0.5f, 79), (9.5f, 0.5f, 77), (10, 1, 76), (11, 1, 72),
        (12, 1, 74), (13, 1, 79), (14, 1, 71), (15, 1, 74),
    ];

    /// <summary>
    /// Runs up the notes of the chord in the first three bars, then falls from 79 to 71 in the
    /// fourth.
    /// </summary>
    private static readonly (float Beat, float Beats, int Note)[] ClimbTune =
    [
        (0, 0.5f, 72), (0.5f, 0.5f, 76), (1, 0.5f, 79), (1.5f, 0.5f, 84), (2, 1.5f, 79), (3.5f, 0.5f, 76),
        (4, 0.5f, 69), (4.5f, 0.5f, 72), (5, 0.5f, 76), (5.5f, 0.5f, 81), (6, 1.5f, 76), (7.5f, 0.5f, 72),
        (8, 0.5f, 65), (8.5f, 0.5f, 69), (9, 0.5f, 72), (9.5f, 0.5f, 77), (10, 1.5f, 81), (11.5f, 0.5f, 79),
        (12, 0.5f, 79), (12.5f, 0.5f, 77), (13, 0.5f, 74), (13.5f, 0.5f, 71), (14, 2, 74),
    ];

    private static readonly (float Beat, float Beats, int Note)[] StrollTune =
    [
        (0, 2, 79), (2, 2, 76),
        (4, 2, 72), (6, 2, 76),
        (8, 3, 77), (11, 1, 76),
        (12, 2, 74), (14, 1, 71), (15, 1, 74),
    ];

    /// <summary>
    /// Half a beat of rest, at beats 2, 6 and 10, breaks up each of the first three bars.
    /// </summary>
    private static readonly (float Beat, float Beats, int Note)[] SkipTune =
    [
        (0, 0.5f, 84), (0.5f, 0.5f, 81), (1, 1, 79), (2.5f, 0.5f, 76), (3, 1, 79),
        (4, 0.5f, 81), (4.5f, 0.5f, 79), (5, 1, 76), (6.5f, 0.5f, 72), (7, 1, 76),
        (8, 0.5f, 77), (8.5f, 0.5f, 76), (9, 1, 72), (10.5f, 0.5f, 69), (11, 1, 72),
        (12, 1, 74), (13, 0.5f, 76), (13.5f, 0.5f, 74), (14, 1, 71), (15, 1, 67),
    ];

    private static AudioClip Melody(string name, (float Beat, float Beats, int Note)[] tune)
    {
        var synth = new ClipSynthesizer(BeatsPerClip * Beat);
        for (var bar = 0; bar < BarRoots.Length; bar++)
        {
            // Bars have four beats, so they start at 0, 2, 4 and 6 s.
            var barStart = bar * 4 * Beat;
            // The bass plays the root an octave up, then the fifth above it two beats later: 48
            // and 55 in the first bar. At 1.8 beats each note stops just short of the next.
            synth.Note(barStart, 1.8f * Beat, BarRoots[bar] + 12, 0.22f, Waveform.Triangle, decay: 2f)
                .Note(barStart + 2 * Beat, 1.8f * Beat, BarRoots[bar] + 19, 0.18f, Waveform.Triangle, decay: 2f);
            foreach (var note in BarChords[bar])
                synth.Note(barStart, 4 * Beat, note, 0.05f, Waveform.Sine, decay: 0.6f, attack: 0.12f);
        }
        // Beats become seconds here: (1.5, 0.5, 76) starts at 0.75 s and lasts 0.25 s. A note
        // running past beat 16 would be cut at the clip's end, not carried into the next clip.
        foreach (var (beat, beats, note) in tune)
            synth.Note(beat * Beat, beats * Beat, note, 0.18f, Waveform.Bell, decay: 3f);
        return synth.Build($"Melody {name}");
    }
}
