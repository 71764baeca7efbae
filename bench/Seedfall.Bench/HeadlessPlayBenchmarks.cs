/*
 * Plays the headless game with the bot until the recorder has counted the wanted levels, and hands
 * the game time reached to the summary's columns. Every iteration starts on an empty data folder.
 */
using BenchmarkDotNet.Attributes;
using Seedfall.App;
using Seedfall.Host;
using Seedfall.Host.Bot;
using Seedfall.Platform.Services;

namespace Seedfall.Bench;

/// <summary>
/// The headless game autoplayed for 1,000 levels from start-up to the saved profile, with the
/// ratio of game time to wall time.
/// </summary>
[Config(typeof(GameTimeConfig))]
public class HeadlessPlayBenchmarks
{
    public const int Levels = 1000;

    private string _folder = "";

    [GlobalSetup]
    public void Setup() => _folder = Path.Combine(Path.GetTempPath(), "seedfall-bench-" + Guid.NewGuid().ToString("N"));

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    /// <summary>
    /// Without this an iteration would start from the profile the last one saved and so play other
    /// levels.
    /// </summary>
    [IterationSetup]
    public void FreshProfile()
    {
        if (Directory.Exists(_folder))
            Directory.Delete(_folder, recursive: true);
    }

    [Benchmark]
    public double ThousandLevels()
    {
        var options = new GameOptions { Headless = true, Autoplay = true, Seed = 1, DataDir = _folder };
        var app = new GameApp(options, AutoplaySeat.For(options, new GameServices { Console = new MemoryLogSink() }));
        using var recorder = new LevelRecorder(app);
        while (recorder.Count < Levels)
            app.Tick(HeadlessHost.FrameTime);
        // Read before the shutdown, so it covers just the frames ticked.
        var gameSeconds = app.Engine.Clock.TimeAsDouble;
        app.Shutdown();
        // Filed under the benchmark method's name.
        GameTimeColumn.Record(nameof(ThousandLevels), gameSeconds);
        return gameSeconds;
    }
}
