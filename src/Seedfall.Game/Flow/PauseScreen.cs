using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;
using Seedfall.Screens;

namespace Seedfall.Flow;

/// <summary>
/// What the pause switch looks like: a pause button in the corner while a level is in play (Escape
/// presses it too), and while the clock is stopped a card over the dimmed level with resume (Enter
/// and Escape), home and restart. A window that loses the player's attention during a level pauses
/// the same way and stays paused until the player resumes, so nothing is lost out of sight. Home and
/// restart leave the level unjudged (see <see cref="FieldController.AbandonLevel"/>).
/// </summary>
public class PauseScreen : Component
{
    // Configured by the composition root.
    public PauseController pause = null!;
    public FieldController fieldController = null!;
    public EventStorage eventStorageSO = null!;
    public Button pauseButton = null!;
    public Button resumeButton = null!;
    public Button homeButton = null!;
    public Button restartButton = null!;
    public Node dim = null!;

    // Run-time state.
    public bool inPlay;

    protected override void Awake()
    {
        pauseButton.AddListener(Toggle);
        resumeButton.AddListener(Toggle);
        homeButton.AddListener(GoHome);
        restartButton.AddListener(Restart);
    }

    protected override void OnEnable()
    {
        FieldController.LevelStartAction += EnterPlay;
        FieldController.LevelCompliteAction += LeavePlay;
        FieldController.LevelLoseAction += LeavePlay;
        FieldController.LevelAbandonAction += LeavePlay;
        Show();
    }

    protected override void OnDisable()
    {
        FieldController.LevelStartAction -= EnterPlay;
        FieldController.LevelCompliteAction -= LeavePlay;
        FieldController.LevelLoseAction -= LeavePlay;
        FieldController.LevelAbandonAction -= LeavePlay;
    }

    protected override void Update() => Show();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && inPlay && !pause.IsPaused)
            pause.SetPauseMode();
        Show();
    }

    /// <summary>The pause key: pauses a level in play, resumes a paused one, and does nothing between levels.</summary>
    public void Toggle()
    {
        if (inPlay || pause.IsPaused)
            pause.SetPauseMode();
        Show();
    }

    private void GoHome()
    {
        LeaveLevel();
        UIController.RaiseShowHomePanelAction();
    }

    private void Restart()
    {
        LeaveLevel();
        eventStorageSO.StartPlay();
    }

    private void LeaveLevel()
    {
        if (pause.IsPaused)
            pause.SetPauseMode();
        if (inPlay)
            fieldController.AbandonLevel();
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

    // Shown at once, not on the next frame: a key pressed in between must find the right buttons.
    private void EnterPlay()
    {
        inPlay = true;
        Show();
    }

    private void LeavePlay()
    {
        inPlay = false;
        Show();
    }
}
