using Seedfall.Harvesting;
using Seedfall.Levels;

namespace Seedfall.Flow;

/// <summary>
/// The running level's shared state: plant counters, the carried plant type, the harvester in play
/// and the coins, crystals and keys earned in the level. Kept across levels; the field controller
/// resets the earnings when it prepares the next level, so the level-end screen still finds them.
/// </summary>
public sealed class StateStorage
{
    public event Action? SetPlantCounterAction;
    public event Action? SetNewPlantAction;
    public static event Action<Harvester>? SetCurrentHarvesterAction;

    public List<PlantCounter> plantCounters = new(PlantTypes.All.Length);
    public Harvester? currentHarvester;
    public PlantType currentPlantType;
    public int crystals;
    public int money;
    public int key;

    // Counters of earlier rebuilds, filled in again by the next ones: a drop rebuilds them all.
    // One per plant type is made ahead, so a level with more types than any before makes none.
    private readonly List<PlantCounter> _spareCounters = new(PlantTypes.All.Length);

    public StateStorage()
    {
        for (var i = 0; i < PlantTypes.All.Length; i++)
            _spareCounters.Add(new PlantCounter(PlantType.None, 0));
    }

    public static void RaiseSetCurrentHarvesterAction(Harvester harvester) => SetCurrentHarvesterAction?.Invoke(harvester);

    /// <summary>Activation of the asset, by <see cref="Content.GameAssets.Activate"/>: from now on it records every harvester that announces itself.</summary>
    public void OnEnable() => SetCurrentHarvesterAction += SetCurrentHarvester;

    public void OnDisable() => SetCurrentHarvesterAction -= SetCurrentHarvester;

    /// <summary>Rebuilds the counters from a list with one entry per plant still to drop, in enumeration order.</summary>
    public void SetPlantCounter(List<PlantType> plants)
    {
        _spareCounters.AddRange(plantCounters);
        plantCounters.Clear();
        foreach (var type in PlantTypes.All)
        {
            var count = 0;
            foreach (var plant in plants)
            {
                if (plant == type)
                    count++;
            }
            if (count > 0)
                plantCounters.Add(Counter(type, count));
        }
        SetPlantCounterAction?.Invoke();
    }

    private PlantCounter Counter(PlantType type, int count)
    {
        if (_spareCounters.Count == 0)
            return new PlantCounter(type, count);
        var counter = _spareCounters[^1];
        _spareCounters.RemoveAt(_spareCounters.Count - 1);
        counter.plantType = type;
        counter.plantCount = count;
        return counter;
    }

    public void SetNewPlant(PlantType plantType)
    {
        currentPlantType = plantType;
        SetNewPlantAction?.Invoke();
    }

    public void ResetLevelInfo()
    {
        crystals = 0;
        money = 0;
        key = 0;
    }

    public void SetCurrentHarvester(Harvester harvester) => currentHarvester = harvester;
}
