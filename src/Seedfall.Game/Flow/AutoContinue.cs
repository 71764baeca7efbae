using System.Collections;
using Seedfall.Platform.Routines;
using Seedfall.Platform.Scenes;

namespace Seedfall.Flow;

/// <summary>
/// Plays on by itself while the game has no screens: starts the profile's level before the first
/// frame, and the next play a moment after every level end.
/// </summary>
public class AutoContinue : Component
{
    // Configured by the composition root: the play requests and the pause before the next level.
    public EventStorage eventStorageSO = null!;
    public float delay = 1.5f;

    // Run-time state: the wait, made once, and the play pending.
    private WaitForSeconds? wait;
    private Routine? pending;

    protected override void OnEnable()
    {
        FieldController.LevelCompliteAction += ContinueLater;
        FieldController.LevelLoseAction += ContinueLater;
    }

    protected override void OnDisable()
    {
        FieldController.LevelCompliteAction -= ContinueLater;
        FieldController.LevelLoseAction -= ContinueLater;
    }

    protected override void Start() => eventStorageSO.StartPlay();

    // Started from inside the level's end events, but the play itself always comes on a later frame.
    private void ContinueLater()
    {
        if (pending is { IsRunning: true })
            return;
        pending = StartRoutine(PlayAfterDelay());
    }

    private IEnumerator PlayAfterDelay()
    {
        wait ??= new WaitForSeconds(delay);
        yield return wait;
        pending = null;
        eventStorageSO.StartPlay();
    }
}
