using Seedfall.Levels;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.Services;
using Seedfall.Sound;

namespace Seedfall.Harvesting;

/// <summary>The harvester's plant side: the level's plants as a queue, the pool of flying plants, the colour of the carried one.</summary>
public partial class Harvester
{
    // Configured by the template: the catalogue, the flying plant and the indicator that shows the carried type.
    public PlantTypeStorage plantTypeStorageSO = null!;
    public Template plantPrefab = null!;
    public Node plantTransform = null!;

    // Run-time state of the plants: the queue, the carried type, the pool, the indicator's material.
    public List<PlantType> plants = [];
    public PlantType currentPlant = PlantType.None;
    public List<PlantController> plantControllers = [];
    // The pool's plants dropped since the field was laid out: the others are still as they were
    // handed out, with nothing to put back.
    private readonly List<PlantController> droppedPlants = new(PlantTypes.All.Length);
    public Material material = null!;
    // The shuffle's own fork, re-seeded from the run's source at every shuffle rather than made anew.
    private GameRandom? shuffleRandom;

    internal void PreparePlants()
    {
        // A full field with a few extra plants of each type: a larger level than any before does not grow the queue.
        plants.EnsureCapacity(2 * LevelRules.MaxCells);
        for (var i = 0; i < PlantTypes.All.Length; i++)
            CreatePlant();
    }

    /// <summary>Hands out again the plants dropped since the last layout, in the pool's order.</summary>
    private void ReusePlants()
    {
        foreach (var plant in plantControllers)
        {
            if (droppedPlants.Contains(plant))
                plant.Node.Reuse();
        }
        droppedPlants.Clear();
    }

    public void AddPlants(PlantType _plantType, int _count)
    {
        for (var i = 0; i < _count; i++)
            plants.Add(_plantType);
        stateStorageSO.SetPlantCounter(plants);
    }

    public void ClearPlants() => plants.Clear();

    public void LoadPlant()
    {
        if (plants.Count == 0)
        {
            ColorIndicator(PlantType.None);
            return;
        }
        if (!concreteGameField!.CanPlantByType(currentPlant))
        {
            var next = GetNextPlant();
            if (next == PlantType.None)
                return;
            currentPlant = next;
            stateStorageSO.SetNewPlant(next);
        }
        ColorIndicator(currentPlant);
    }

    public void ReloadPlant()
    {
        if (currentPlant != PlantType.None)
            plants.Remove(currentPlant);
        stateStorageSO.SetPlantCounter(plants);
        if (plants.Count == 0)
        {
            ColorIndicator(PlantType.None);
            return;
        }
        var next = GetNextPlant();
        if (next == PlantType.None)
            return;
        currentPlant = next;
        stateStorageSO.SetNewPlant(next);
        ColorIndicator(next);
    }

    internal PlantType GetNextPlant()
    {
        ShufflePlants();
        foreach (var plant in plants)
        {
            if (concreteGameField!.CanPlantByType(plant))
                return plant;
        }
        return PlantType.None;
    }

    /// <summary>Mixes all entries but the last: each is put back at an index below the queue's end.</summary>
    internal void ShufflePlants()
    {
        var random = Random.ForkInto(shuffleRandom ??= new GameRandom(0));
        var count = plants.Count;
        for (var i = 0; i < count; i++)
        {
            var entry = plants[0];
            plants.RemoveAt(0);
            plants.Insert(random.Range(0, plants.Count), entry);
        }
    }

    internal void Tap()
    {
        if (plants.Count == 0)
            return;
        var plant = FirstIdlePlant() ?? CreatePlant();
        if (!droppedPlants.Contains(plant))
            droppedPlants.Add(plant);
        plant.InitPlant(currentPlant);
        soundEventSO.SomeSoundPlay(SoundType.ScreenTap);
        plant.Activate(Node.Position);
        ReloadPlant();
    }

    public void ResumeLevel()
    {
        AddResumedLevelPlants();
        stateStorageSO.SetPlantCounter(plants);
    }

    internal void AddResumedLevelPlants()
    {
        ClearPlants();
        foreach (var type in PlantTypes.All)
        {
            var count = CountPoints(concreteGameField!, type, freeOnly: true);
            if (count > 0 && type != PlantType.None)
                AddPlants(type, count);
        }
    }

    /// <summary>One plant per free cell of each type (coin cells in any state), plus the level's extra plants.</summary>
    private void FillPlants(GameField field)
    {
        ClearPlants();
        foreach (var type in PlantTypes.All)
        {
            var count = CountPoints(field, type, freeOnly: type != PlantType.Money);
            if (count > 0 && type != PlantType.None)
                AddPlants(type, count + field.additionalPlantCount);
        }
        LoadPlant();
    }

    private static int CountPoints(GameField field, PlantType type, bool freeOnly)
    {
        var count = 0;
        foreach (var point in field.fieldPoints)
        {
            if (point.plantType == type && (!freeOnly || point.pointType == PointType.Free))
                count++;
        }
        return count;
    }

    private PlantController? FirstIdlePlant()
    {
        foreach (var plant in plantControllers)
        {
            if (!plant.isActive)
                return plant;
        }
        return null;
    }

    private PlantController CreatePlant()
    {
        var plant = Node.Scene!.Instantiate(plantPrefab, Node.Parent).GetComponent<PlantController>()!;
        plantControllers.Add(plant);
        plant.InitPlant(PlantType.None);
        return plant;
    }

    private void ColorIndicator(PlantType type) => material.Color = plantTypeStorageSO.GetColor(type);
}
