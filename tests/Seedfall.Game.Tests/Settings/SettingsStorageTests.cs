/*
 * Checks how player settings are saved, restored, brought into range and turned into channel
 * gains. The restart and corrupt-text tests start a whole headless game on a store file in a
 * temporary folder, while the others use SettingsStorage over memory or PlayerSettings alone. The
 * test framework makes a new instance for each case, so folder and log lines are not shared
 * between cases, and Dispose removes the folder.
 */
using Seedfall.App;
using Seedfall.Host;
using Seedfall.Platform.Audio;
using Seedfall.Platform.Services;
using Seedfall.Platform.Storage;
using Seedfall.Profile;
using Seedfall.Settings;

namespace Seedfall.Game.Tests.Settings;

public sealed class SettingsStorageTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "seedfall-tests-" + Guid.NewGuid().ToString("N"));
    private readonly MemoryLogSink _logLines = new();

    public void Dispose()
    {
        // Tests that stay in memory do not make the folder, and deleting a missing one would
        // throw.
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    private string StoreFile => Path.Combine(_folder, GameApp.StoreFileName);

    [Fact]
    public void Settings_survive_a_restart_under_their_own_key()
    {
        var first = Start();
        var settings = first.Settings.Current;
        settings.effectsVolume = 0.4f;
        settings.musicVolume = 0.25f;
        settings.mute = true;
        settings.fullscreen = true;
        (settings.windowWidth, settings.windowHeight) = (720, 900);
        (settings.windowPlaced, settings.windowX, settings.windowY) = (true, -300, 40);
        first.Settings.Save();
        // The first game is shut down before the second opens the same store file.
        first.Shutdown();

        // A second game in the same test starts, as a new process would, from no static listener.
        StaticEvents.Clear();
        var second = Start();
        var restored = second.Settings.Current;
        second.Shutdown();

        Assert.Equal(
            (0.4f, 0.25f, true, true, 720, 900, true, -300, 40),
            (restored.effectsVolume, restored.musicVolume, restored.mute, restored.fullscreen, restored.windowWidth,
                restored.windowHeight, restored.windowPlaced, restored.windowX, restored.windowY));
        var store = new FileKeyValueStore(StoreFile, new Log(new MemoryLogSink()));
        // Both volume members have "Volume" in their names, so its absence from the profile's text
        // shows that the settings were not written into the profile.
        Assert.DoesNotContain("Volume", store.GetString(new PlayerStorage(store, new Log()).prefKey), StringComparison.Ordinal);
    }

    /// <summary>
    /// Each text fails differently: broken syntax, an array, a bare string, and an object whose
    /// volume has the wrong type.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("[0.5,0.5]")]
    [InlineData("\"quiet\"")]
    [InlineData("""{"musicVolume":"loud"}""")]
    public void A_corrupt_settings_text_gives_the_defaults_and_leaves_the_profile_alone(string corrupt)
    {
        // Profile and bad settings are written before the game starts, so that its own start-up
        // has to read them. Nothing flushes this store, so the test relies on SetString reaching
        // the file by itself.
        var saved = new FileKeyValueStore(StoreFile, new Log(new MemoryLogSink()));
        var profile = Json.Serialize(Player.StartingAt(3));
        saved.SetString("_playerSave", profile);
        saved.SetString(SettingsStorage.Key, corrupt);

        var app = Start();
        var settings = app.Settings.Current;
        // Read before the shutdown, so the comparison shows what loading did to the stored
        // profile.
        var level = app.Store.GetString("_playerSave");
        app.Shutdown();

        Assert.True(new PlayerSettings().SameAs(settings));
        Assert.Equal(profile, level);
        Assert.Equal(3, app.Assets.PlayerStorage.ConcretePlayer.CurrentLevel);
        Assert.Contains(_logLines.Entries, e => e.Level == LogLevel.Warning && e.Message.StartsWith("The stored settings cannot be read", StringComparison.Ordinal));
    }

    [Fact]
    public void Out_of_range_values_are_brought_back_into_range()
    {
        var store = new MemoryKeyValueStore();
        store.SetString(SettingsStorage.Key, """{"effectsVolume":4,"musicVolume":-1,"windowWidth":10,"windowHeight":999999}""");
        var storage = new SettingsStorage(store, new Log(_logLines));

        storage.Load();

        var settings = storage.Current;
        // Each value goes to the nearest limit: volume 4 becomes 1, -1 becomes 0, width 10 rises
        // to the minimum and height 999999 falls to the maximum.
        Assert.Equal((1f, 0f, PlayerSettings.MinWindowWidth, PlayerSettings.MaxWindowSide),
            (settings.effectsVolume, settings.musicVolume, settings.windowWidth, settings.windowHeight));
        // Bringing values into range is not reported, unlike text that cannot be read.
        Assert.Empty(_logLines.Entries);
    }

    [Fact]
    public void Nothing_is_written_until_a_setting_changes()
    {
        var store = new MemoryKeyValueStore();
        store.SetString(SettingsStorage.Key, """{"musicVolume":0.5}""");
        var storage = new SettingsStorage(store, new Log(_logLines));
        storage.Load();

        // The stored text names one setting only, so a save that wrote out the full set would no
        // longer match it exactly.
        storage.Save();
        Assert.Equal("""{"musicVolume":0.5}""", store.GetString(SettingsStorage.Key));

        storage.Current.musicVolume = 0.75f;
        storage.Save();
        Assert.Contains("\"musicVolume\":0.75", store.GetString(SettingsStorage.Key), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(false, AudioChannel.Effects, 0.6f)]
    [InlineData(false, AudioChannel.Music, 0.3f)]
    [InlineData(true, AudioChannel.Effects, 0f)]
    [InlineData(true, AudioChannel.Music, 0f)]
    public void Each_channel_follows_its_own_volume_and_mute_silences_both(bool mute, AudioChannel channel, float gain)
    {
        var settings = new PlayerSettings { effectsVolume = 0.6f, musicVolume = 0.3f, mute = mute };

        Assert.Equal(gain, settings.GainOf(channel));
    }

    private GameApp Start() => new(new GameOptions { Headless = true, Seed = 1, DataDir = _folder }, _logLines);
}
