using System.Runtime.CompilerServices;
using Raylib_cs;
using Seedfall.Platform.Audio;
using Seedfall.Settings;

namespace Seedfall.Desktop.Audio;

/// <summary>
/// Plays what the scene's audio sources ask for on raylib's audio device.
/// Each clip becomes a raylib sound once; each source plays through its own
/// alias of it, so two sources can play one clip at once. A source starts
/// its clip when its play count moves and stops when its stop count moves,
/// when it stops playing, or when it leaves the scene.
/// </summary>
internal sealed class AudioPlayer : IDisposable
{
    private readonly Dictionary<AudioClip, Raylib_cs.Sound> _sounds = new(ReferenceEqualityComparer.Instance);
    private readonly ConditionalWeakTable<AudioSource, Voice> _voices = new();
    private readonly List<Voice> _sounding = new(32);
    private long _frame;

    private sealed class Voice
    {
        public int PlayCount;
        public int StopCount;
        public AudioClip? Clip;
        public Raylib_cs.Sound Alias;
        public bool HasAlias;
        public bool Sounding;
        public long SeenAt;
        public AudioSource? Source;
    }

    /// <param name="settings">The player's volumes and mute, applied on top of each source's own volume.</param>
    public void Update(List<AudioSource> sources, PlayerSettings settings)
    {
        _frame++;
        foreach (var source in sources)
            UpdateSource(source, settings);
        for (var i = _sounding.Count - 1; i >= 0; i--)
        {
            var voice = _sounding[i];
            var source = voice.Source;
            var finished = !Raylib.IsSoundPlaying(voice.Alias);
            if (voice.SeenAt == _frame && source is { IsPlaying: true } && (!finished || source.Loop))
            {
                if (finished)
                    Raylib.PlaySound(voice.Alias);
                continue;
            }
            Raylib.StopSound(voice.Alias);
            voice.Sounding = false;
            voice.Source = null;
            _sounding.RemoveAt(i);
        }
    }

    private void UpdateSource(AudioSource source, PlayerSettings settings)
    {
        var voice = _voices.GetValue(source, static s => new Voice { PlayCount = s.PlayCount, StopCount = s.StopCount });
        voice.SeenAt = _frame;
        if (voice.StopCount != source.StopCount)
        {
            voice.StopCount = source.StopCount;
            if (voice.Sounding)
                Raylib.StopSound(voice.Alias);
        }
        if (voice.PlayCount != source.PlayCount)
        {
            voice.PlayCount = source.PlayCount;
            if (source.Clip is { } clip && source.IsPlaying)
                Start(voice, source, clip, settings);
        }
        // Every frame, so a volume moved in the settings is heard at once.
        if (voice.Sounding)
            Raylib.SetSoundVolume(voice.Alias, Math.Clamp(source.Volume * settings.GainOf(source.Channel), 0f, 1f));
    }

    private void Start(Voice voice, AudioSource source, AudioClip clip, PlayerSettings settings)
    {
        if (!ReferenceEquals(voice.Clip, clip) || !voice.HasAlias)
        {
            if (voice.HasAlias)
            {
                Raylib.StopSound(voice.Alias);
                Raylib.UnloadSoundAlias(voice.Alias);
            }
            voice.Alias = Raylib.LoadSoundAlias(SoundOf(clip));
            voice.HasAlias = true;
            voice.Clip = clip;
        }
        Raylib.SetSoundVolume(voice.Alias, Math.Clamp(source.Volume * settings.GainOf(source.Channel), 0f, 1f));
        Raylib.PlaySound(voice.Alias);
        voice.Source = source;
        if (!voice.Sounding)
        {
            voice.Sounding = true;
            _sounding.Add(voice);
        }
    }

    private unsafe Raylib_cs.Sound SoundOf(AudioClip clip)
    {
        if (_sounds.TryGetValue(clip, out var sound))
            return sound;
        var samples = clip.Samples;
        var data = (short*)Raylib.MemAlloc((uint)(Math.Max(1, samples.Length) * sizeof(short)));
        for (var i = 0; i < samples.Length; i++)
            data[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        var wave = new Wave
        {
            SampleCount = (uint)samples.Length,
            SampleRate = (uint)clip.SampleRate,
            SampleSize = 16,
            Channels = 1,
            Data = data,
        };
        sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        _sounds[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        foreach (var voice in _sounding)
            Raylib.StopSound(voice.Alias);
        _sounding.Clear();
        foreach (var (_, voice) in _voices)
        {
            if (voice.HasAlias)
                Raylib.UnloadSoundAlias(voice.Alias);
            voice.HasAlias = false;
        }
        foreach (var sound in _sounds.Values)
            Raylib.UnloadSound(sound);
        _sounds.Clear();
    }
}
