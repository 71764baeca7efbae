using BenchmarkDotNet.Attributes;
using Seedfall.App;
using Seedfall.Host;
using Seedfall.Platform.Services;

namespace Seedfall.Bench;

/// <summary>
/// One frame of a running level in steady state, no tap in it: the harvester flying its route with its sway,
/// the cells, bonus items and plant models of the level shown, the sound players polling. Each
/// iteration starts the level afresh and lets its first seconds pass before measuring.
/// </summary>
[MemoryDiagnoser]
public class RunningLevelBenchmarks
{
    private const int FramesPerIteration = 90;

    private GameApp _app = null!;
    private string _folder = "";

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "seedfall-bench-" + Guid.NewGuid().ToString("N"));
        _app = new GameApp(new GameOptions { Headless = true, Seed = 3, DataDir = _folder }, new MemoryLogSink());
        // Past the tutorial levels, whose harvester would wait for a tap at the first free cell.
        for (var i = 0; i < 3; i++)
            _app.Assets.PlayerStorage.ConcretePlayer.NextLevel();
        for (var i = 0; i < 600; i++)
            _app.Tick(HeadlessHost.FrameTime);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _app.Shutdown();
        Directory.Delete(_folder, recursive: true);
    }

    [IterationSetup]
    public void StartTheLevel()
    {
        // Past the level's first seconds, in which the plant models start their sways, and
        // short of the last leg of the route, which starts the level's end.
        _app.Assets.EventStorage.StartPlay();
        for (var i = 0; i < 132; i++)
            _app.Tick(HeadlessHost.FrameTime);
    }

    [Benchmark(OperationsPerInvoke = FramesPerIteration)]
    [InvocationCount(1)]
    public void Frame()
    {
        for (var i = 0; i < FramesPerIteration; i++)
            _app.Tick(HeadlessHost.FrameTime);
    }
}
