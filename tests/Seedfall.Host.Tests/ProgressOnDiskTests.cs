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

    /// <summary>
    /// A kill at any moment must find every level whose "level_finish" line is in the analytics file
    /// in the store's file too, also where the store writes behind (the window, the headless command):
    /// both files are read after every frame, while the writer may be at work, the lines first.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_level_reported_in_the_analytics_file_is_in_the_store_file(bool writeBehind)
    {
        var options = new GameOptions { Headless = true, Autoplay = true, Seed = 4, DataDir = _folder };
        var app = new GameApp(options, AutoplaySeat.For(options, new GameServices { WriteStoreBehind = writeBehind }));
        var reportedInFile = 0;
        try
        {
            for (var frame = 0; reportedInFile < 3; frame++)
            {
                Assert.True(frame < 60 * 60 * 10, "three levels were not reported in ten minutes of game time");
                app.Tick(HeadlessHost.FrameTime);
                var reported = FinishedLevelsInAnalyticsFile();
                var onDisk = LevelOnDiskOrNone();
                foreach (var (level, result) in reported)
                    Assert.True(onDisk >= (result == "win" ? level + 1 : level), $"level {level} ({result}) was in the analytics file with level {onDisk} on disk");
                reportedInFile = reported.Count;
            }
        }
        finally
        {
            app.Shutdown();
        }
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

    /// <summary>The judged levels whose whole line is in the analytics file; a line still being written is not one yet.</summary>
    private List<(int Level, string Result)> FinishedLevelsInAnalyticsFile()
    {
        var path = Path.Combine(_folder, GameApp.AnalyticsFileName);
        var finished = new List<(int, string)>();
        if (!File.Exists(path))
            return finished;
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        var text = reader.ReadToEnd();
        foreach (var line in text[..(text.LastIndexOf('\n') + 1)].Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            using var json = JsonDocument.Parse(line);
            if (json.RootElement.GetProperty("name").GetString() != "level_finish")
                continue;
            var parameters = json.RootElement.GetProperty("params");
            finished.Add((int.Parse(parameters.GetProperty("level_number").GetString()!, System.Globalization.CultureInfo.InvariantCulture), parameters.GetProperty("result").GetString()!));
        }
        return finished;
    }

    /// <summary>The level the store's file holds, -1 before its first save.</summary>
    private int LevelOnDiskOrNone() => File.Exists(Path.Combine(_folder, GameApp.StoreFileName)) ? LevelOnDisk() : -1;

    private int LevelOnDisk()
    {
        using var store = JsonDocument.Parse(File.ReadAllText(Path.Combine(_folder, GameApp.StoreFileName)));
        using var profile = JsonDocument.Parse(store.RootElement.GetProperty("_playerSave").GetString()!);
        return profile.RootElement.GetProperty("currentLevel").GetInt32();
    }
}
