using System.Numerics;
using BenchmarkDotNet.Attributes;
using Seedfall.Content;
using Seedfall.Content.Loading;
using Seedfall.Content.Templates;
using Seedfall.Field;
using Seedfall.Flow;
using Seedfall.Harvesting;
using Seedfall.Levels;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.Services;
using Seedfall.Sound;
using Seedfall.Testing;

namespace Seedfall.Bench;

/// <summary>
/// One frame of a 4 × 4 field with every cell shown (free, busy, planted, coin and key cells,
/// bonus items, swaying plants) while nine plants fall over it, in steady state. The plants are
/// released again before every iteration, high above the cells and slowed down, so that they fall
/// the whole iteration through without planting anything; the contacts a release begins (each
/// plant's body meets its own landing volume) are made before the measured frames.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(WarmedFrameConfig))]
[InvocationCount(FramesPerIteration)]
public class FieldFrameBenchmarks
{
    private const int FramesPerIteration = 576;
    private const float Frame = FrameRunner.Frame;

    // Rows of cells in the letters of a CellLayout.
    private static readonly string[] Layout = ["FPBM", "cPFk", "PBKP", "FPcP"];

    private readonly List<PlantController> _plants = [];
    private Engine _engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        var log = new Log();
        _engine = new Engine(new GameRandom(11), log);
        var plantTypes = ContentRecords.Load<PlantTypeStorage>("plants.json", log);
        var sounds = new SoundEvent { someSounds = SoundCatalogue.CreateSounds() };
        var state = new StateStorage();
        var money = new GameStorage { moneyParams = new MoneyBaseParameters(3, 5, 2) };
        PlantModels.Register(_engine.Resources, plantTypes, modelsEach: Layout.Sum(row => row.Length));
        _engine.RegisterScene("Field", scene => scene.AddRoot(SoundPlayersTemplate.Create(sounds).Build()));
        _engine.LoadScene("Field");

        var field = _engine.Scene.CreateNode("Field");
        var cellTemplate = CellTemplate.Create(plantTypes, state, money);
        for (var y = 0; y < Layout.Length; y++)
        {
            for (var x = 0; x < Layout[y].Length; x++)
            {
                var cell = _engine.Scene.Instantiate(cellTemplate, field).GetComponent<FieldPointController>()!;
                cell.Hide();
                cell.PlantFromPlayerStack = PlantType.Carrot;
                cell.Show(new Vector3(x, 0f, y), CellLayout.Point(x, y, Layout[y][x], y * 4 + x), 1f);
            }
        }
        var pool = _engine.Scene.CreateNode("Plants");
        var plantTemplate = FlyingPlantTemplate.Create(sounds, plantTypes);
        for (var i = 0; i < 9; i++)
        {
            var plant = _engine.Scene.Instantiate(plantTemplate, pool).GetComponent<PlantController>()!;
            plant.plantSpeed = 10f;
            plant.deltaY = 60;
            _plants.Add(plant);
        }

        for (var i = 0; i < 3; i++)
        {
            Release();
            for (var frame = 0; frame < FramesPerIteration; frame++)
                _engine.Tick(Frame);
        }
    }

    [IterationSetup]
    public void Release()
    {
        for (var i = 0; i < _plants.Count; i++)
        {
            _plants[i].InitPlant(PlantType.None);
            _plants[i].InitPlant(PlantType.Carrot);
            _plants[i].Activate(new Vector3(i % 3, 80f, i / 3));
        }
        // Two frames hold at least one fixed step, where the new contacts begin.
        _engine.Tick(Frame);
        _engine.Tick(Frame);
    }

    [Benchmark]
    public void FrameWithNineFallingPlants() => _engine.Tick(Frame);
}
