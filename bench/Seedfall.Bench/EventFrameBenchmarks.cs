using BenchmarkDotNet.Attributes;
using Seedfall.App;
using Seedfall.Host;
using Seedfall.Platform.Services;

namespace Seedfall.Bench;

/// <summary>
/// The game's events as the window runs them, for their garbage: a tap with the plant's fall and
/// landing (the cell planted or missed, its model swapped, the plant hidden again), and a level
/// start (the field laid out, its models and bonus items shown, the scenery replaced). Each is
/// played several times before measuring, so the pools the game keeps are as full as they get in
/// a long session; in steady state both should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class EventFrameBenchmarks
{
    // The fall takes a second and the plant hides a second after it lands.
    private const int FramesAfterTap = 130;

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
        Run(600);
        for (var i = 0; i < 8; i++)
        {
            StartTheLevel();
            TapAndLanding();
            TapAndLanding();
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _app.Shutdown();
        Directory.Delete(_folder, recursive: true);
    }

    [IterationSetup(Target = nameof(TapAndLanding))]
    public void StartTheLevel()
    {
        LevelStart();
        // Out of the level's start, short of the last leg of the route.
        Run(60);
    }

    /// <summary>A tap, then every frame until the dropped plant has landed and hidden again.</summary>
    [Benchmark]
    [InvocationCount(1)]
    public void TapAndLanding()
    {
        _app.Tap();
        Run(FramesAfterTap);
    }

    /// <summary>A level started from the home panel's play, and its first frame.</summary>
    [Benchmark]
    [InvocationCount(1)]
    public void LevelStart()
    {
        _app.Assets.EventStorage.StartPlay();
        Run(1);
    }

    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
            _app.Tick(HeadlessHost.FrameTime);
    }
}
