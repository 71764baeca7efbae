using Seedfall.App;

namespace Seedfall.Replays;

/// <summary>What feeds a headless run its frames instead of the steady clock: a replay's inputs and time steps.</summary>
public interface IFrameDriver
{
    /// <summary>Hands the game this frame's input; null when the run's frames are over.</summary>
    FrameInput? Next(GameApp app);

    /// <summary>After the last frame, before the game shuts down: what the window did as it closed.</summary>
    void Finish(GameApp app);
}
