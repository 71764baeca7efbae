/*
 * Checks how sound requests made on a SoundEvent are served by a pool of audio sources and how the
 * melody is kept going. LoadPlayers builds the players into a headless game, which registers the
 * managers on the shared SoundEvent; after that the tests request sounds through it and inspect
 * the pool. Requests made without running the game fall in one frame, so no source becomes free
 * between them. Running time lets clips end, sources become idle and the melody restart.
 */
using Seedfall.Content.Templates;
using Seedfall.Platform.Audio;
using Seedfall.Platform.Scenes;
using Seedfall.Sound;

namespace Seedfall.Game.Tests.Sound;

public class SoundPlayersTests
{
    private static readonly AudioClip Melody = Clip("melody", 1f);
    private static readonly AudioClip Chime = Clip("chime", 0.1f);

    /// <summary>
    /// Each test case has its own catalogue, so entries added by one test do not reach another. The
    /// clips are shared and are compared by reference.
    /// </summary>
    private readonly SoundEvent _sounds = new()
    {
        someSounds =
        [
            new SomeSound(SoundType.MainMelody, 0.3f, [Melody]),
            new SomeSound(SoundType.Planted, 0.8f, [Chime]),
        ],
    };

    private readonly HeadlessGame _game = new();

    public SoundPlayersTests()
    {
    }

    /// <summary>
    /// Null until LoadPlayers has run, as is the music manager, so use these after loading.
    /// </summary>
    private SoundManager Manager => _sounds.soundManager!;

    private AudioSource Music => _sounds.musicManager!.GetComponent<AudioSource>()!;

    private int BusyCount => Manager.audioSourceObjects.Count(s => s.isBusy);

    /// <summary>
    /// At 1000 samples a second, 0.1 seconds gives 100 silent samples.
    /// </summary>
    private static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1000);

    private static AudioClip ClipOf(AudioSourceObject source) => source.GetComponent<AudioSource>()!.Clip!;

    private void LoadPlayers() => _game.Load(scene => scene.AddRoot(SoundPlayersTemplate.Create(_sounds).Build()));

    [Fact]
    public void First_activation_fills_the_pool_and_plays_the_melody_on_one_source()
    {
        LoadPlayers();

        // The melody is requested while the pool is still empty, which adds one source, and a
        // batch of ten follows. With the batch first, the melody would take one of the ten and the
        // count would be 10.
        Assert.Equal(11, Manager.audioSourceObjects.Count);
        var busy = Assert.Single(Manager.audioSourceObjects, s => s.isBusy);
        Assert.Same(Melody, ClipOf(busy));
        Assert.Equal(0.3f, busy.GetComponent<AudioSource>()!.Volume);
        Assert.Equal(AudioChannel.Music, busy.GetComponent<AudioSource>()!.Channel);
    }

    [Fact]
    public void Requests_in_one_frame_take_the_idle_sources_then_grow_the_pool_by_one_each()
    {
        LoadPlayers();

        // The melody holds one of the 11 sources, so ten requests use up the idle ones and the
        // next has to add a twelfth.
        for (var i = 0; i < 10; i++)
            _sounds.SomeSoundPlay(SoundType.Planted);
        Assert.Equal(11, Manager.audioSourceObjects.Count);
        Assert.Equal(11, BusyCount);

        _sounds.SomeSoundPlay(SoundType.Planted);
        Assert.Equal(12, Manager.audioSourceObjects.Count);
        Assert.Same(Chime, ClipOf(Manager.audioSourceObjects[^1]));
    }

    [Fact]
    public void A_kind_missing_from_the_catalogue_still_grows_a_full_pool_and_plays_nothing()
    {
        LoadPlayers();
        for (var i = 0; i < 10; i++)
            _sounds.SomeSoundPlay(SoundType.Planted);

        _sounds.SomeSoundPlay(SoundType.Enemy);

        // The pool grows although there is no clip to play, and the added source stays idle for a
        // later request.
        Assert.Equal(12, Manager.audioSourceObjects.Count);
        var added = Manager.audioSourceObjects[^1];
        Assert.False(added.isBusy);
        Assert.False(added.GetComponent<AudioSource>()!.IsPlaying);
    }

    [Fact]
    public void A_source_is_free_again_at_the_first_fixed_step_after_its_clip_ends()
    {
        LoadPlayers();
        _sounds.SomeSoundPlay(SoundType.Planted);
        // The melody's source is busy too, so the clip has to be checked to find the right one.
        var source = Manager.audioSourceObjects.First(s => s.isBusy && ClipOf(s) == Chime);

        // The chime lasts 0.1 seconds: at 0.05 it still plays, at 0.15 it has ended and a fixed
        // step has freed the source.
        _game.RunSeconds(0.05f);
        Assert.True(source.isBusy);
        _game.RunSeconds(0.1f);
        Assert.False(source.isBusy);

        var poolSize = Manager.audioSourceObjects.Count;
        _sounds.SomeSoundPlay(SoundType.Planted);
        // The freed source is taken again before any other idle one, and the pool keeps its size.
        Assert.True(source.isBusy);
        Assert.Equal(poolSize, Manager.audioSourceObjects.Count);

        // An idle player no longer watches its source; a new clip has it watch again.
        _game.RunSeconds(0.05f);
        Assert.True(source.isBusy);
        _game.RunSeconds(0.1f);
        Assert.False(source.isBusy);
    }

    [Fact]
    public void Only_the_first_entry_of_a_kind_is_played()
    {
        var other = Clip("other", 0.1f);
        _sounds.someSounds.Add(new SomeSound(SoundType.Planted, 1f, [other]));
        LoadPlayers();

        for (var i = 0; i < 5; i++)
            _sounds.SomeSoundPlay(SoundType.Planted);

        Assert.DoesNotContain(Manager.audioSourceObjects, s => s.GetComponent<AudioSource>()!.Clip == other);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Every_clip_of_an_entry_gets_played(int clipCount)
    {
        var clips = Enumerable.Range(0, clipCount).Select(i => Clip($"tap {i}", 0.1f)).ToList();
        _sounds.someSounds.Add(new SomeSound(SoundType.ScreenTap, 1f, clips));
        LoadPlayers();

        // No time passes, so none of the 30 requests reuses a source: ten fill the idle ones and
        // twenty add their own. Each source still holds the clip it was given.
        for (var i = 0; i < 30; i++)
            _sounds.SomeSoundPlay(SoundType.ScreenTap);

        // The first source plays the melody, so it is left out.
        var played = Manager.audioSourceObjects.Skip(1).Select(ClipOf).ToHashSet();
        Assert.Equal(clips.ToHashSet(), played);
    }

    [Fact]
    public void The_melody_restarts_with_a_new_clip_when_one_ends()
    {
        LoadPlayers();
        _game.Run(2);
        Assert.True(Music.IsPlaying);
        var plays = Music.PlayCount;

        // The melody lasts one second, so this span holds a single end and the count must rise by
        // exactly one.
        _game.RunSeconds(1.1f);

        Assert.Equal(plays + 1, Music.PlayCount);
        Assert.True(Music.IsPlaying);
    }

    [Fact]
    public void Silencing_music_stops_it_at_the_next_fixed_step_and_unsilencing_starts_a_clip()
    {
        LoadPlayers();
        _game.Run(2);
        var plays = Music.PlayCount;

        _sounds.playMusic = false;
        _game.Run(2);
        Assert.False(Music.IsPlaying);
        // Twice the melody's length, so a restart while silenced would show in the play count.
        _game.RunSeconds(2f);
        Assert.False(Music.IsPlaying);
        Assert.Equal(plays, Music.PlayCount);

        _sounds.playMusic = true;
        _game.Run(2);
        Assert.True(Music.IsPlaying);
        Assert.Equal(plays + 1, Music.PlayCount);
    }

    [Theory]
    [InlineData(true, 11)]
    [InlineData(false, 10)]
    public void Each_activation_requests_the_melody_and_adds_a_batch_of_sources(bool allBusy, int added)
    {
        LoadPlayers();
        if (allBusy)
        {
            for (var i = 0; i < 10; i++)
                _sounds.SomeSoundPlay(SoundType.Planted);
        }
        var before = Manager.audioSourceObjects.Count;

        // Switching the node off and on is a new activation. The melody is requested before the
        // batch: with every source busy it adds one, then ten follow, making 11; with idle sources
        // it takes one of them and ten are added.
        Manager.Node.SetActive(false);
        Manager.Node.SetActive(true);

        Assert.Equal(before + added, Manager.audioSourceObjects.Count);
    }

    [Fact]
    public void Without_registered_players_requests_play_nothing()
    {
        var sounds = new SoundEvent { someSounds = [new SomeSound(SoundType.Planted, 1f, [Chime])] };

        // The players were never loaded, so both calls must pass without an exception.
        sounds.SomeSoundPlay(SoundType.Planted);
        sounds.PlayMusic();

        Assert.Null(sounds.soundManager);
    }
}
