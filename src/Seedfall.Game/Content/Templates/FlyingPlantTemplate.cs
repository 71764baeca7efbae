using System.Numerics;
using Seedfall.Harvesting;
using Seedfall.Platform.Physics;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;
using Seedfall.Sound;

namespace Seedfall.Content.Templates;

/// <summary>
/// The plant the harvester drops: a seed ball in the plant's colour with a sprout, a small body
/// that the cells' landing triggers catch, and a trigger that throws up earth when it meets a cell.
/// </summary>
public static class FlyingPlantTemplate
{
    public const string PlantTag = "Plant";

    /// <summary>How far a plant falls, in whole units.</summary>
    public const int FallHeight = 2;

    /// <summary>Height above the cell top at which a fall ends: the seed rests on the bed.</summary>
    public const float RestHeight = 0.3f;

    private static readonly Color Sprout = Color.FromHex("#5CC23A");
    private static readonly Color Earth = Color.FromHex("#8D6E4A");

    public static Template Create(SoundEvent soundEvent, PlantTypeStorage plantTypes) => new("FlyingPlant", root =>
    {
        root.Tag = PlantTag;
        // Small, so a plant dropped near a border seldom lands in two cells.
        var body = root.AddComponent<Collider>();
        body.Shape = ColliderShape.Sphere;
        body.Radius = 0.1f;

        var sphere = root.Part("sphere", PrimitiveMesh.Sphere, Color.White, Vector3.Zero, new Vector3(0.4f));
        sphere.Part("sprout", PrimitiveMesh.Cone, Sprout, new Vector3(0f, 0.6f, 0f), new Vector3(0.3f, 0.5f, 0.3f)).Renderer().CastShadow = false;

        var landing = root.CreateChild("landing");
        var volume = landing.AddComponent<Collider>();
        volume.IsTrigger = true;
        volume.Shape = ColliderShape.Sphere;
        // Reaches the cell it lands on as the fall ends, not the turf of the cells beside it.
        volume.Radius = 0.25f;
        var particle = landing.AddComponent<ParticleEffect>();
        particle.Kind = ParticleKind.Burst;
        particle.Color = Earth;
        particle.Count = 14;
        particle.Size = 0.7f;
        landing.AddComponent<PlantTriggerController>().particle = particle;

        var plant = root.AddComponent<PlantController>();
        plant.soundEventSO = soundEvent;
        plant.plantTypeStorageSO = plantTypes;
        plant.sphere = sphere;
        plant.deltaY = FallHeight;
    });
}
