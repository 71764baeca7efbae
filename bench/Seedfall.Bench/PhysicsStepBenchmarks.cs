using System.Numerics;
using BenchmarkDotNet.Attributes;
using Seedfall.Platform.Physics;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.Services;
using Seedfall.Platform.Time;
using Seedfall.Platform.Tweens;

namespace Seedfall.Bench;

/// <summary>
/// The trigger physics of a running level, alone: a 4 × 4 field whose cells each have their turf's
/// body, six of them showing their landing volume, a plant resting on one of them and a plant
/// dropped onto another, falling for a second and then lying still for a fifth. The colliders are
/// shaped and placed as the cell and flying plant templates make them, on nodes that carry nothing
/// else, and each frame is one fixed step long, so a frame is one physics step and the tween that
/// moves the plant.
/// </summary>
[MemoryDiagnoser]
public class PhysicsStepBenchmarks
{
    private const int StepsPerDrop = 60;
    private const float FallSeconds = 1f;

    private static readonly Vector3 Above = new(1f, 2.3f, 2f);
    private static readonly Vector3 Rest = new(1f, 0.3f, 2f);

    private Engine _engine = null!;
    private Node _plant = null!;
    private Tween _fall = null!;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine(new GameRandom(5), new Log());
        _engine.RegisterScene("Field", scene =>
        {
            var field = scene.AddRoot(new Node("Field"));
            for (var z = 0; z < 4; z++)
            {
                for (var x = 0; x < 4; x++)
                    AddCell(field, new Vector3(x, 0f, z), showsTrigger: (x + z) % 3 == 0);
            }
            AddPlant(scene, Rest with { X = 3f });
            _plant = AddPlant(scene, Above);
        });
        _engine.LoadScene("Field");
        // Made once and played again, as the plant's own fall is.
        _fall = _plant.PositionTween(Rest, FallSeconds).SetEase(Ease.Linear);
        for (var i = 0; i < 5; i++)
            Drop();
    }

    /// <summary>One plant's drop, start to rest: the result is per physics step.</summary>
    [Benchmark(OperationsPerInvoke = StepsPerDrop)]
    public void Drop()
    {
        // Hidden and shown again, as the pool hands a plant out: it starts a new path where it is.
        _plant.SetActive(false);
        _plant.LocalPosition = Above;
        _plant.SetActive(true);
        _engine.Tweens.Play(_fall.Restart());
        for (var i = 0; i < StepsPerDrop; i++)
            _engine.Tick(GameClock.FixedDeltaTime);
    }

    private static void AddCell(Node field, Vector3 at, bool showsTrigger)
    {
        var cell = field.CreateChild("cell");
        cell.LocalPosition = at;
        var body = cell.CreateChild("body");
        body.LocalPosition = new Vector3(0f, -0.15f, 0f);
        body.LocalScale = new Vector3(0.94f, 0.3f, 0.94f);
        body.AddComponent<Collider>();
        var trigger = cell.CreateChild("trigger");
        trigger.LocalPosition = new Vector3(0f, -0.25f, 0f);
        var volume = trigger.AddComponent<Collider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(0f, 0.25f + 0.01f + 0.2f, 0f);
        volume.Size = new Vector3(1f, 0.4f, 1f);
        trigger.SetActive(showsTrigger);
    }

    private static Node AddPlant(Scene scene, Vector3 at)
    {
        var plant = scene.AddRoot(new Node("plant") { LocalPosition = at });
        var body = plant.AddComponent<Collider>();
        body.Shape = ColliderShape.Sphere;
        body.Radius = 0.1f;
        var landing = plant.CreateChild("landing");
        var volume = landing.AddComponent<Collider>();
        volume.IsTrigger = true;
        volume.Shape = ColliderShape.Sphere;
        volume.Radius = 0.25f;
        return plant;
    }
}
