using Seedfall.Platform.Scenes;

namespace Seedfall.Flow;

/// <summary>Lays out, starts and judges levels.</summary>
public class FieldController : Component
{
    public static event Action? LevelStartAction;
    public static event Action? LevelPauseAction;
    public static event Action? LevelEndPauseAction;
    public static event Action? CheckLoseAction;
    public static event Action? LevelLoseAction;
    public static event Action? LevelCompliteAction;
    public static event Action? LevelEndtAction;
    public static event Action? UpdateCurrencyUIAction;

    public static void RaiseLevelStartAction() => LevelStartAction?.Invoke();
    public static void RaiseLevelPauseAction() => LevelPauseAction?.Invoke();
    public static void RaiseLevelEndPauseAction() => LevelEndPauseAction?.Invoke();
    public static void RaiseCheckLoseAction() => CheckLoseAction?.Invoke();
    public static void RaiseLevelLoseAction() => LevelLoseAction?.Invoke();
    public static void RaiseLevelCompliteAction() => LevelCompliteAction?.Invoke();
    public static void RaiseLevelEndtAction() => LevelEndtAction?.Invoke();
    public static void RaiseUpdateCurrencyUIAction() => UpdateCurrencyUIAction?.Invoke();
}
