using BenchmarkDotNet.Attributes;
using Seedfall.Platform.Scenes;

namespace Seedfall.Bench;

/// <summary>
/// The wiring check the game runs on each scene it loads, on the open game scene: both of its passes
/// (the fields others set, then the private ones), with what it read of each class kept from the first.
/// </summary>
[MemoryDiagnoser]
public class WiringCheckBenchmarks
{
    private BenchGame _game = null!;

    [GlobalSetup]
    public void Setup() => _game = new BenchGame(seed: 1);

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [Benchmark]
    public void BothPassesOnTheGameScene()
    {
        WiringCheck.ThrowIfUnwired(_game.App.Engine.Scene, woken: false);
        WiringCheck.ThrowIfUnwired(_game.App.Engine.Scene, woken: true);
    }
}
