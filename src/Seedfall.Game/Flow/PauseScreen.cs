using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;

namespace Seedfall.Flow;

/// <summary>
/// What the pause switch looks like: a pause button in the corner while a level is in play, and
/// while the clock is stopped a dimmed screen that says so, with a button to play on. A window
/// that loses the player's attention during a level pauses the same way and stays paused until
/// the player resumes, so nothing is lost out of sight.
/// </summary>
public class PauseScreen : Component
{
    // Configured by the composition root.
    public PauseController pause = null!;
    public Button pauseButton = null!;
    public Button resumeButton = null!;
    public Node dim = null!;

    // Run-time state.
    public bool inPlay;

    protected override void Awake()
    {
        pauseButton.AddListener(Toggle);
        resumeButton.AddListener(Toggle);
    }

    protected override void OnEnable()
    {
        FieldController.LevelStartAction += EnterPlay;
        FieldController.LevelCompliteAction += LeavePlay;
        FieldController.LevelLoseAction += LeavePlay;
        Show();
    }

    protected override void OnDisable()
    {
        FieldController.LevelStartAction -= EnterPlay;
        FieldController.LevelCompliteAction -= LeavePlay;
        FieldController.LevelLoseAction -= LeavePlay;
    }

    protected override void Update() => Show();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && inPlay && !pause.IsPaused)
            pause.SetPauseMode();
        Show();
    }

    private void Toggle()
    {
        pause.SetPauseMode();
        Show();
    }

    private void Show()
    {
        var paused = pause.IsPaused;
        if (dim.ActiveSelf != paused)
            dim.SetActive(paused);
        var button = inPlay && !paused;
        if (pauseButton.Node.ActiveSelf != button)
            pauseButton.Node.SetActive(button);
    }

    private void EnterPlay() => inPlay = true;

    private void LeavePlay() => inPlay = false;
}
