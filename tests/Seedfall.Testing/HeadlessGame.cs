using Seedfall.Platform.Scenes;
using Seedfall.Platform.Services;

namespace Seedfall.Testing;

/// <summary>A strict headless engine on the simulated clock, its log kept in memory, for scenes a test builds itself.</summary>
public sealed class HeadlessGame
{
    public const float Frame = FrameRunner.Frame;

    private readonly FrameRunner _runner;

    public HeadlessGame(ulong seed = 1)
    {
        Engine = new Engine(new GameRandom(seed), new Log(LogLines)) { RethrowExceptions = true };
        _runner = new FrameRunner(Engine);
    }

    public Engine Engine { get; }

    public MemoryLogSink LogLines { get; } = new();

    public Scene Scene => Engine.Scene;

    public FrameRunner Runner => _runner;

    /// <summary>Loads a scene built by <paramref name="build"/>.</summary>
    public HeadlessGame Load(Action<Scene> build)
    {
        Engine.RegisterScene("Test", build);
        Engine.LoadScene("Test");
        return this;
    }

    public void Run(int frames) => _runner.Run(frames);

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void RunSeconds(float seconds) => _runner.RunSeconds(seconds);

    public void RunUntil(Func<bool> condition, double maxSeconds = 120, string? what = null) => _runner.RunUntil(condition, maxSeconds, what);

    public IEnumerable<string> Lines(LogLevel level) => LogLines.Entries.Where(e => e.Level == level).Select(e => e.Message);
}
