using Seedfall.Levels;
using Seedfall.Platform.Scenes;

namespace Seedfall.Flow;

/// <summary>Keeps the books of a level: loads and saves the profile, times and reports levels.</summary>
public class GameManager : Component
{
    public static event Action? LevelStartAction;
    public static event Action<LevelResult>? LevelFinishAction;
    public static event Action? PlayerLoadedAction;

    public static void RaiseLevelStartAction() => LevelStartAction?.Invoke();
    public static void RaiseLevelFinishAction(LevelResult result) => LevelFinishAction?.Invoke(result);
    public static void RaisePlayerLoadedAction() => PlayerLoadedAction?.Invoke();
}
