using Seedfall.Platform.Scenes;
using Seedfall.Platform.Services;

namespace Seedfall.Game.Tests;

/// <summary>A headless engine on the simulated clock, its log kept in memory and hook exceptions failing the test.</summary>
internal sealed class HeadlessGame
{
    public const float Frame = 1f / 60f;

    public HeadlessGame(ulong seed = 1)
    {
        Engine = new Engine(new GameRandom(seed), new Log(LogLines)) { RethrowExceptions = true };
    }

    public Engine Engine { get; }

    public MemoryLogSink LogLines { get; } = new();

    public Scene Scene => Engine.Scene;

    /// <summary>Loads a scene built by <paramref name="build"/>.</summary>
    public HeadlessGame Load(Action<Scene> build)
    {
        Engine.RegisterScene("Test", build);
        Engine.LoadScene("Test");
        return this;
    }

    public void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
            Engine.Tick(Frame);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed.</summary>
    public void RunSeconds(float seconds) => Run((int)Math.Round(seconds / Frame));

    public IEnumerable<string> Lines(LogLevel level) => LogLines.Entries.Where(e => e.Level == level).Select(e => e.Message);
}
