using System.Text.Json;
using Seedfall.App;
using Seedfall.Host;
using Seedfall.Host.Bot;
using Seedfall.Platform.Storage;

namespace Seedfall.Host.Tests;

/// <summary>
/// Progress reaches the disk as soon as a level is decided, so a kill, a crash or a lost display
/// afterwards loses nothing; and one data folder serves one game at a time.
/// </summary>
public sealed class ProgressOnDiskTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "seedfall-tests-" + Guid.NewGuid().ToString("N"));

    public ProgressOnDiskTests() => StaticEvents.Clear();

    public void Dispose()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Fact]
    public void Every_decided_level_is_in_the_file_before_the_next_starts()
    {
        var options = new GameOptions { Headless = true, Autoplay = true, Seed = 4, DataDir = _folder };
        var app = new GameApp(options, AutoplaySeat.For(options, new GameServices()));
        using var recorder = new LevelRecorder(app);
        var onDisk = new List<int>();
        recorder.Recorded += _ => onDisk.Add(LevelOnDisk());
        try
        {
            for (var frame = 0; recorder.Count < 3; frame++)
            {
                Assert.True(frame < 60 * 60 * 10, "three levels were not decided in ten minutes of game time");
                app.Tick(HeadlessHost.FrameTime);
            }
            var wins = 0;
            var expected = recorder.Levels.Select(level => level.Result == Seedfall.Levels.LevelResult.win ? ++wins : wins).ToList();
            Assert.Equal(expected, onDisk);
            Assert.True(wins > 0);
        }
        finally
        {
            app.Shutdown();
        }
    }

    /// <summary>A kill right after a "level_finish" line must find that level in the file, also where the store writes behind (the window).</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_reported_level_is_in_the_file_when_it_is_reported(bool writeBehind)
    {
        var options = new GameOptions { Headless = true, Autoplay = true, Seed = 4, DataDir = _folder };
        var app = new GameApp(options, AutoplaySeat.For(options, new GameServices { WriteStoreBehind = writeBehind }));
        var reported = new List<(int Level, string Result, int OnDisk)>();
        app.Analytics.EventSent += sent =>
        {
            if (sent.Name == "level_finish")
                reported.Add((int.Parse(sent.Parameters[0].Value, System.Globalization.CultureInfo.InvariantCulture), sent.Parameters[1].Value, LevelOnDisk()));
        };
        try
        {
            for (var frame = 0; reported.Count < 3; frame++)
            {
                Assert.True(frame < 60 * 60 * 10, "three levels were not reported in ten minutes of game time");
                app.Tick(HeadlessHost.FrameTime);
            }
        }
        finally
        {
            app.Shutdown();
        }
        foreach (var (level, result, onDisk) in reported)
            Assert.True(onDisk >= (result == "win" ? level + 1 : level), $"level {level} ({result}) was reported with level {onDisk} on disk");
    }

    [Fact]
    public void A_second_game_on_the_same_folder_is_refused_until_the_first_has_stopped()
    {
        var options = new GameOptions { Headless = true, Seed = 1, DataDir = _folder };
        var first = new GameApp(options);

        var refused = Assert.Throws<DataFolderInUseException>(() => new GameApp(options));
        Assert.Contains(Path.GetFullPath(_folder), refused.Message);

        first.Tick(HeadlessHost.FrameTime);
        first.Shutdown();
        StaticEvents.Clear();
        var second = new GameApp(options);
        second.Shutdown();
    }

    private int LevelOnDisk()
    {
        using var store = JsonDocument.Parse(File.ReadAllText(Path.Combine(_folder, GameApp.StoreFileName)));
        using var profile = JsonDocument.Parse(store.RootElement.GetProperty("_playerSave").GetString()!);
        return profile.RootElement.GetProperty("currentLevel").GetInt32();
    }
}
