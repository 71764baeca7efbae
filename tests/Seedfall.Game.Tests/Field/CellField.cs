using System.Numerics;
using Seedfall.Content;
using Seedfall.Content.Loading;
using Seedfall.Content.Templates;
using Seedfall.Field;
using Seedfall.Flow;
using Seedfall.Harvesting;
using Seedfall.Levels;
using Seedfall.Platform.Audio;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.Services;
using Seedfall.Sound;

namespace Seedfall.Game.Tests.Field;

/// <summary>
/// Real cells and flying plants on a headless loop, driven as the field controller and the
/// harvester would: cells placed one unit apart from the origin with the points of a level copy,
/// plants taken from a pool of nine and released from the harvester's flight height.
/// </summary>
internal sealed class CellField
{
    public const float DropHeight = HarvesterTemplate.FlightHeight;
    public const int KoofForCoin = 5;
    public const int KoofForPlant = 2;

    private readonly List<string> _events = [];

    /// <summary>The cells of <paramref name="layout"/>, a <see cref="CellLayout"/>.</summary>
    public CellField(string layout, PlantType levelPlant = PlantType.Carrot, ulong seed = 1, bool withModels = true, float triggerSize = 1f)
    {
        Game = new HeadlessGame(seed);
        var log = new Log(Game.LogLines);
        PlantTypes = ContentRecords.Load<PlantTypeStorage>("plants.json", log);
        PlantTypes.Log = log;
        Sounds = new SoundEvent { someSounds = [.. Enum.GetValues<SoundType>().Select(t => new SomeSound(t, 1f, [new AudioClip(t.ToString(), new float[100], 10)]))] };
        if (withModels)
            PlantModels.Register(Game.Engine.Resources, PlantTypes, modelsEach: 0);
        LevelPlant = levelPlant;
        Level = CellLayout.Parse(layout, triggerSize: triggerSize).Clone();

        var cellTemplate = CellTemplate.Create(PlantTypes, State, Money);
        var plantTemplate = FlyingPlantTemplate.Create(Sounds, PlantTypes);
        Game.Load(scene =>
        {
            scene.AddRoot(SoundPlayersTemplate.Create(Sounds).Build());
            Root = scene.AddRoot(new Node("Field"));
            Pool = scene.AddRoot(new Node("Plants"));
        });
        foreach (var _ in Level.fieldPoints)
        {
            var cell = Game.Scene.Instantiate(cellTemplate, Root).GetComponent<FieldPointController>()!;
            // Recorded ahead of the cell's own handler, to see where the landing starts.
            cell.triggerController!.PlantOkAction += () => _events.Add($"PlantOkAction {Name(cell)}");
            cell.triggerController.GetMoveToUp += () => _events.Add($"GetMoveToUp {Name(cell)}");
            cell.Hide();
            Cells.Add(cell);
        }
        for (var i = 0; i < 9; i++)
        {
            var plant = Game.Scene.Instantiate(plantTemplate, Pool).GetComponent<PlantController>()!;
            plant.InitPlant(PlantType.None);
            Plants.Add(plant);
        }
        FieldPointTriggerController.PlantOk += () => _events.Add("PlantOk");
        FieldController.LevelEndPauseAction += () => _events.Add("LevelEndPauseAction");
        PlantController.HidePlantAction += () => _events.Add("HidePlantAction");
        FieldController.CheckLoseAction += () => _events.Add("CheckLoseAction");
        FieldPointController.ThiefAction += () => _events.Add("ThiefAction");
        ShowAll();
    }

    public HeadlessGame Game { get; }

    public StateStorage State { get; } = new();

    public GameStorage Money { get; } = new() { moneyParams = new MoneyBaseParameters(3, KoofForCoin, KoofForPlant) };

    public PlantTypeStorage PlantTypes { get; }

    public SoundEvent Sounds { get; }

    public PlantType LevelPlant { get; set; }

    public GameField Level { get; private set; }

    public Node Root { get; private set; } = null!;

    public Node Pool { get; private set; } = null!;

    public List<FieldPointController> Cells { get; } = [];

    public List<PlantController> Plants { get; } = [];

    /// <summary>Events and landings in the order they happened.</summary>
    public IReadOnlyList<string> Events => _events;

    /// <summary>Effects requested so far, in request order (each test clip lasts ten seconds, so none is reused).</summary>
    public IEnumerable<string> Sounded => Sounds.soundManager!.audioSourceObjects
        .Select(s => s.GetComponent<AudioSource>()!)
        .Where(a => a.IsPlaying && a.Clip!.Name != nameof(SoundType.MainMelody))
        .Select(a => a.Clip!.Name);

    public FieldPointController Cell(int x, int y) => Cells[y * Level.fieldXPower + x];

    public static Vector3 Over(int x, int y) => new(x, DropHeight, y);

    /// <summary>Hides every cell and shows the level's, as a level preparation does.</summary>
    public void ShowAll()
    {
        foreach (var cell in Cells)
            cell.Hide();
        for (var i = 0; i < Cells.Count; i++)
        {
            var point = Level.fieldPoints[i];
            Cells[i].PlantFromPlayerStack = LevelPlant;
            Cells[i].Show(new Vector3(point.xCoord, 0f, point.yCoord), point, Level.triggerSize);
        }
    }

    /// <summary>Replaces the level by another layout of the same size and shows it.</summary>
    public void ShowLevel(string layout)
    {
        Level = CellLayout.Parse(layout, triggerSize: Level.triggerSize).Clone();
        ShowAll();
    }

    /// <summary>Releases an idle plant of the level's type from <paramref name="start"/>.</summary>
    public PlantController Drop(Vector3 start)
    {
        var plant = Plants.First(p => !p.isActive);
        plant.InitPlant(LevelPlant);
        plant.Activate(start);
        return plant;
    }

    public void ClearEvents() => _events.Clear();

    private string Name(FieldPointController cell) => $"{cell.concreteFieldPoint!.xCoord},{cell.concreteFieldPoint.yCoord}";
}
