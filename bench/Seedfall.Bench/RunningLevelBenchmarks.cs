using BenchmarkDotNet.Attributes;

namespace Seedfall.Bench;

/// <summary>
/// One frame of a running level in steady state, no tap in it: the harvester flying its route with its sway,
/// the cells, bonus items and plant models of the level shown, the sound players polling. The game is
/// headless, so what changes only the drawn picture (the plants' sways, the spins, the rings) is left
/// out, as in every headless run. Each iteration starts the level afresh and lets its first seconds
/// pass before measuring.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(WarmedFrameConfig))]
public class RunningLevelBenchmarks
{
    private const int FramesPerIteration = 90;

    private BenchGame _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new BenchGame(seed: 3).PastTheTutorials();
        _game.Run(600);
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [IterationSetup]
    public void StartTheLevel()
    {
        // Past the level's first seconds, in which the plant models start their sways, and
        // short of the last leg of the route, which starts the level's end.
        _game.App.Assets.EventStorage.StartPlay();
        _game.Run(132);
    }

    [Benchmark(OperationsPerInvoke = FramesPerIteration)]
    [InvocationCount(1)]
    public void Frame() => _game.Run(FramesPerIteration);
}
