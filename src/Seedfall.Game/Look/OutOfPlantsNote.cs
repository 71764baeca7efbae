using Seedfall.Flow;
using Seedfall.Platform.Scenes;

namespace Seedfall.Look;

/// <summary>
/// Says so when the harvester has dropped its last plant during a level: the level ends at the
/// next landing, and the player should know why the taps stopped working.
/// </summary>
public class OutOfPlantsNote : Component
{
    private const float ShowSeconds = 2.5f;

    public StateStorage stateStorageSO = null!;
    public Node note = null!;

    private bool inPlay;
    private bool hadPlants;
    private float shownFor;

    protected override void OnEnable()
    {
        stateStorageSO.SetPlantCounterAction += Check;
        FieldController.LevelStartAction += EnterPlay;
        FieldController.LevelCompliteAction += LeavePlay;
        FieldController.LevelLoseAction += LeavePlay;
        FieldController.LevelAbandonAction += LeavePlay;
        note.SetActive(false);
    }

    protected override void OnDisable()
    {
        stateStorageSO.SetPlantCounterAction -= Check;
        FieldController.LevelStartAction -= EnterPlay;
        FieldController.LevelCompliteAction -= LeavePlay;
        FieldController.LevelLoseAction -= LeavePlay;
        FieldController.LevelAbandonAction -= LeavePlay;
    }

    protected override void Update()
    {
        if (!note.ActiveSelf)
            return;
        shownFor += Time.DeltaTime;
        if (shownFor >= ShowSeconds)
            note.SetActive(false);
    }

    private void Check()
    {
        var left = 0;
        foreach (var counter in stateStorageSO.plantCounters)
            left += counter.plantCount;
        if (inPlay && hadPlants && left == 0)
        {
            note.SetActive(true);
            shownFor = 0f;
        }
        hadPlants = left > 0;
    }

    private void EnterPlay()
    {
        inPlay = true;
        hadPlants = true;
        note.SetActive(false);
    }

    private void LeavePlay()
    {
        inPlay = false;
        note.SetActive(false);
    }
}
