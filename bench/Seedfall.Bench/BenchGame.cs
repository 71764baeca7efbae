using Seedfall.App;
using Seedfall.Host;
using Seedfall.Platform.Services;

namespace Seedfall.Bench;

/// <summary>
/// The headless game a frame benchmark plays: built through <see cref="GameApp"/> on a data folder
/// of its own, its log kept in memory; disposing shuts it down and removes the folder.
/// </summary>
internal sealed class BenchGame : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "seedfall-bench-" + Guid.NewGuid().ToString("N"));

    /// <param name="configure">Changes to the services, such as levels of the benchmark's own.</param>
    public BenchGame(ulong seed, Func<GameServices, GameServices>? configure = null)
    {
        var services = new GameServices { Console = new MemoryLogSink() };
        App = new GameApp(new GameOptions { Headless = true, Seed = seed, DataDir = _folder }, configure?.Invoke(services) ?? services);
    }

    public GameApp App { get; }

    /// <summary>Moves the profile past the tutorial levels, whose harvester would wait for a tap at the first free cell.</summary>
    public BenchGame PastTheTutorials()
    {
        for (var i = 0; i < 3; i++)
            App.Assets.PlayerStorage.ConcretePlayer.NextLevel();
        return this;
    }

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
            App.Tick(HeadlessHost.FrameTime);
    }

    public void Dispose()
    {
        App.Shutdown();
        Directory.Delete(_folder, recursive: true);
    }
}
