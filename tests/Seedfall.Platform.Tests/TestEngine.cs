using Seedfall.Platform.Scenes;
using Seedfall.Platform.Services;

namespace Seedfall.Platform.Tests;

/// <summary>An engine on the simulated clock that lets hook exceptions fail the test.</summary>
internal static class TestEngine
{
    public const float Frame = FrameRunner.Frame;

    public static Engine Create(ulong seed = 1) => new(new GameRandom(seed), new Log()) { RethrowExceptions = true };

    /// <summary>An engine with a loaded scene built by <paramref name="build"/>.</summary>
    public static Engine WithScene(Action<Scene> build)
    {
        var engine = Create();
        engine.RegisterScene("Test", build);
        engine.LoadScene("Test");
        return engine;
    }

    public static void Run(this Engine engine, int frames, float deltaTime = Frame)
    {
        for (var i = 0; i < frames; i++)
            engine.Tick(deltaTime);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of game time have passed.</summary>
    public static void RunSeconds(this Engine engine, float seconds, float deltaTime = Frame) =>
        engine.Run((int)Math.Round(seconds / deltaTime), deltaTime);
}
