using System.Numerics;
using Seedfall.Harvesting;
using Seedfall.Levels;
using Seedfall.Look;
using Seedfall.Platform.Physics;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;
using Seedfall.Sound;

namespace Seedfall.Content.Templates;

/// <summary>
/// The plant the harvester drops: the vegetable it carries (the cells' own models, without their
/// sway), turning slowly as it falls; a small body that the cells' landing triggers catch, and a
/// trigger that throws up earth when it meets a cell.
/// </summary>
public static class FlyingPlantTemplate
{
    public const string PlantTag = "Plant";

    /// <summary>How far a plant falls, in whole units.</summary>
    public const int FallHeight = 2;

    /// <summary>Height above the cell top at which a fall ends: the seed rests on the bed.</summary>
    public const float RestHeight = 0.3f;

    private static readonly Color Earth = Color.FromHex("#8D6E4A");
    private static readonly Color Dust = Color.FromHex("#E8E2D6");

    public static Template Create(SoundEvent soundEvent, PlantTypeStorage plantTypes) => new("FlyingPlant", root =>
    {
        root.Tag = PlantTag;
        // Small, so a plant dropped near a border seldom lands in two cells.
        var body = root.AddComponent<Collider>();
        body.Shape = ColliderShape.Sphere;
        body.Radius = 0.1f;

        // The plant's colour still goes to this node's renderer; the models under it show the plant.
        var sphere = root.Part("sphere", PrimitiveMesh.Sphere, Color.White, Vector3.Zero, new Vector3(0.2f));
        sphere.Renderer().Enabled = false;
        var turning = sphere.CreateChild("turning");
        turning.LocalScale = new Vector3(1f / 0.2f);
        turning.AddComponent<Spinner>().degreesPerSecond = 160f;
        var landing = root.CreateChild("landing");
        var look = landing.AddComponent<FallingPlantLook>();
        look.holder = sphere;
        look.holderScale = sphere.LocalScale;
        foreach (var type in PlantTypes.All)
        {
            if (type == PlantType.None)
                continue;
            var model = turning.CreateChild(type.ToString());
            var bonus = PlantTypes.IsBonus(type);
            model.LocalScale = new Vector3(bonus ? 1.5f : 1.2f);
            // Centred on the plant's point, so it rests on the bed where the seed ball did.
            model.LocalPosition = new Vector3(0f, bonus ? 0f : -0.18f, 0f);
            PlantModels.Build(model, type, plantTypes);
            model.SetActive(false);
            look.models.Add(model);
            look.types.Add(type);
        }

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
        var dust = landing.CreateChild("puff");
        var puff = dust.AddComponent<ParticleEffect>();
        puff.Kind = ParticleKind.Burst;
        puff.Color = Dust;
        puff.Count = 10;
        puff.Size = 0.9f;
        look.puff = puff;

        var plant = root.AddComponent<PlantController>();
        plant.soundEventSO = soundEvent;
        plant.plantTypeStorageSO = plantTypes;
        plant.sphere = sphere;
        look.plant = plant;
        plant.deltaY = FallHeight;
        // The pool's plants are first dropped whenever more of them fall at once than ever before.
        plant.Prepare();
        look.Prepare();
    });
}
