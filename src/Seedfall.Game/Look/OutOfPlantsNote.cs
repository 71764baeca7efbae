using System.Collections;
using Seedfall.Flow;
using Seedfall.Platform.Routines;
using Seedfall.Platform.Scenes;

namespace Seedfall.Look;

/// <summary>
/// Says so when the harvester has dropped its last plant during a level: the level ends at the
/// next landing, and the player should know why the taps stopped working. It goes by itself a
/// moment later, timed by a routine that runs only while the note shows.
/// </summary>
public class OutOfPlantsNote : Component
{
    private const float ShowSeconds = 2.5f;

    private static readonly WaitForSeconds ShowWait = new(ShowSeconds);

    public StateStorage stateStorageSO = null!;
    public Node note = null!;

    private bool inPlay;
    private bool hadPlants;
    private Routine? hiding;

    protected override void OnEnable()
    {
        stateStorageSO.SetPlantCounterAction += Check;
        FieldController.LevelStartAction += EnterPlay;
        FieldController.LevelCompliteAction += LeavePlay;
        FieldController.LevelLoseAction += LeavePlay;
        FieldController.LevelAbandonAction += LeavePlay;
        Hide();
    }

    protected override void OnDisable()
    {
        stateStorageSO.SetPlantCounterAction -= Check;
        FieldController.LevelStartAction -= EnterPlay;
        FieldController.LevelCompliteAction -= LeavePlay;
        FieldController.LevelLoseAction -= LeavePlay;
        FieldController.LevelAbandonAction -= LeavePlay;
    }

    private void Check()
    {
        var left = 0;
        foreach (var counter in stateStorageSO.plantCounters)
            left += counter.plantCount;
        if (inPlay && hadPlants && left == 0)
        {
            note.SetActive(true);
            StopRoutine(hiding);
            hiding = StartRoutine(HideLater());
        }
        hadPlants = left > 0;
    }

    private IEnumerator HideLater()
    {
        yield return ShowWait;
        note.SetActive(false);
    }

    private void EnterPlay()
    {
        inPlay = true;
        hadPlants = true;
        Hide();
    }

    private void LeavePlay()
    {
        inPlay = false;
        Hide();
    }

    private void Hide()
    {
        StopRoutine(hiding);
        hiding = null;
        note.SetActive(false);
    }
}
