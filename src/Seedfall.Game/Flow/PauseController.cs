using Seedfall.Platform.Scenes;

namespace Seedfall.Flow;

/// <summary>
/// The pause switch: stops and restarts the game clock, and with it everything timed by it. "pause"
/// is logged when the game pauses, not again when it resumes, so a player toggling it leaves one
/// line per pause.
/// </summary>
public class PauseController : Component
{
    private bool isPaused;

    /// <summary>Whether the clock is stopped by this switch; the pause screen shows while it is.</summary>
    public bool IsPaused => isPaused;

    public void SetPauseMode()
    {
        if (!isPaused)
            Log.Info("pause");
        isPaused = !isPaused;
        Time.TimeScale = isPaused ? 0f : 1f;
    }
}
