using BenchmarkDotNet.Attributes;

namespace Seedfall.Bench;

/// <summary>
/// The game's events as the window runs them, for their garbage: a tap with the plant's fall and
/// landing (the cell planted or missed, its model swapped, the plant hidden again), and a level
/// start (the field laid out, its models and bonus items shown, the scenery replaced). Each is
/// played several times before measuring, so the pools the game keeps are as full as they get in
/// a long session. In steady state each stays within its budget (docs/engine.md): the tap its
/// routines, some 600 bytes, and the level start its routines and the analytics record it
/// reports (the client keeps the last ones sent).
/// </summary>
[MemoryDiagnoser]
[Config(typeof(WarmedFrameConfig))]
public class EventFrameBenchmarks
{
    // The fall takes a second and the plant hides a second after it lands.
    private const int FramesAfterTap = 130;

    private BenchGame _game = null!;

    [GlobalSetup]
    public void Setup()
    {
        _game = new BenchGame(seed: 3).PastTheTutorials();
        _game.Run(600);
        for (var i = 0; i < 8; i++)
        {
            StartTheLevel();
            TapAndLanding();
            TapAndLanding();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _game.Dispose();

    [IterationSetup(Target = nameof(TapAndLanding))]
    public void StartTheLevel()
    {
        LevelStart();
        // Out of the level's start, short of the last leg of the route.
        _game.Run(60);
    }

    /// <summary>A tap, then every frame until the dropped plant has landed and hidden again.</summary>
    [Benchmark]
    [InvocationCount(1)]
    public void TapAndLanding()
    {
        _game.App.Tap();
        _game.Run(FramesAfterTap);
    }

    /// <summary>A level started from the home panel's play, and its first frame.</summary>
    [Benchmark]
    [InvocationCount(1)]
    public void LevelStart()
    {
        _game.App.Assets.EventStorage.StartPlay();
        _game.Run(1);
    }
}
