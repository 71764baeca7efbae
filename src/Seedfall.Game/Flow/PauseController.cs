using Seedfall.Platform.Scenes;

namespace Seedfall.Flow;

/// <summary>The pause switch: stops and restarts the game clock, and with it everything timed by it.</summary>
public class PauseController : Component
{
    private bool isPaused;

    public void SetPauseMode()
    {
        Log.Info("pause");
        isPaused = !isPaused;
        Time.TimeScale = isPaused ? 0f : 1f;
    }
}
