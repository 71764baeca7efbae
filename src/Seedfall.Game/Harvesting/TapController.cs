using Seedfall.Flow;
using Seedfall.Levels;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;

namespace Seedfall.Harvesting;

/// <summary>
/// The tap button, announced to the game as <see cref="TapAction"/>, and one counter display per
/// plant type that has ever had plants to drop. Displays are never destroyed: a type that runs out
/// keeps its hidden display, so displays stay in the order types first appeared.
/// </summary>
public class TapController : Component
{
    public StateStorage stateStorageSO = null!;
    public Template counterPrefab = null!;
    public Button mainButton = null!;

    public static event Action? TapAction;

    public List<PlantCounterDisplayer> plantCounters = [];
    public Node counterParrent = null!;

    public static void RaiseTapAction() => TapAction?.Invoke();

    protected override void Awake() => PrepareButtons();

    protected override void OnEnable() => stateStorageSO.SetPlantCounterAction += SetPlantsCounters;

    protected override void OnDisable() => stateStorageSO.SetPlantCounterAction -= SetPlantsCounters;

    private void PrepareButtons()
    {
        mainButton.RemoveAllListeners();
        mainButton.AddListener(Tap);
    }

    private void Tap() => RaiseTapAction();

    private void SetPlantsCounters()
    {
        foreach (var counter in stateStorageSO.plantCounters)
        {
            if (FindDisplay(counter.plantType) is not null)
                continue;
            var node = Node.Scene!.Instantiate(counterPrefab, counterParrent);
            if (node.GetComponent<PlantCounterDisplayer>() is { } display)
            {
                plantCounters.Add(display);
                display.Init(counter);
            }
        }
        foreach (var display in plantCounters)
        {
            var counter = FindCounter(display.GetCounterType());
            display.Node.SetActive(counter is not null);
            display.SetCounter(counter?.plantCount ?? 0);
        }
    }

    private PlantCounterDisplayer? FindDisplay(PlantType plantType)
    {
        foreach (var display in plantCounters)
        {
            if (display.GetCounterType() == plantType)
                return display;
        }
        return null;
    }

    private PlantCounter? FindCounter(PlantType plantType)
    {
        foreach (var counter in stateStorageSO.plantCounters)
        {
            if (counter.plantType == plantType)
                return counter;
        }
        return null;
    }
}
