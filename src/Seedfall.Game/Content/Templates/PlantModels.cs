using System.Numerics;
using Seedfall.Field;
using Seedfall.Harvesting;
using Seedfall.Levels;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;

namespace Seedfall.Content.Templates;

/// <summary>
/// The models cells show, at "Plants/" and the plant type's name: a grown vegetable for every
/// plant type, a coin and a key. Each is a few primitives whose shapes tell them apart without
/// colour. Vegetables sway; the coin and key spin and fly off when their cell is planted.
/// </summary>
public static class PlantModels
{
    public const string Folder = "Plants/";

    // The sway's scale amplitudes are absolute (up to 1.2), so a vegetable's swaying root is
    // scaled up and its model inside scaled down to match: the sway stays a gentle fraction.
    private const float SwayBase = 5f;

    // Models are drawn larger than their parts below say, so each reads from the high camera.
    private const float VegetableSize = 1.5f;
    private const float BonusItemSize = 1.5f;

    private static readonly Color Leaf = Color.FromHex("#4CAF50");
    private static readonly Color LightLeaf = Color.FromHex("#8BD66B");
    private static readonly Color Stem = Color.FromHex("#6D7F2A");

    public static void Register(Resources resources, PlantTypeStorage plantTypes)
    {
        resources.Register(Folder + PlantType.Carrot, Vegetable(PlantType.Carrot, model => Carrot(model, plantTypes.GetColor(PlantType.Carrot))));
        resources.Register(Folder + PlantType.Beet, Vegetable(PlantType.Beet, model => Beet(model, plantTypes.GetColor(PlantType.Beet))));
        resources.Register(Folder + PlantType.Potato, Vegetable(PlantType.Potato, model => Potato(model, plantTypes.GetColor(PlantType.Potato))));
        resources.Register(Folder + PlantType.Onion, Vegetable(PlantType.Onion, model => Onion(model, plantTypes.GetColor(PlantType.Onion))));
        resources.Register(Folder + PlantType.Pumpkin, Vegetable(PlantType.Pumpkin, model => Pumpkin(model, plantTypes.GetColor(PlantType.Pumpkin))));
        resources.Register(Folder + PlantType.Cabbage, Vegetable(PlantType.Cabbage, model => Cabbage(model, plantTypes.GetColor(PlantType.Cabbage))));
        resources.Register(Folder + PlantType.Money, BonusItem(PlantType.Money, item => Coin(item, plantTypes.GetColor(PlantType.Money))));
        resources.Register(Folder + PlantType.Key, BonusItem(PlantType.Key, item => Key(item, plantTypes.GetColor(PlantType.Key))));
    }

    private static Template Vegetable(PlantType plantType, Action<Node> build) => new(plantType.ToString(), root =>
    {
        root.LocalScale = new Vector3(SwayBase);
        var model = root.CreateChild("model");
        model.LocalScale = new Vector3(VegetableSize / SwayBase);
        build(model);
        root.AddComponent<PlantAnimator>();
    });

    /// <summary>The spin turns the item's root, so any tilt sits on the parts below it.</summary>
    private static Template BonusItem(PlantType plantType, Action<Node> build) => new(plantType.ToString(), root =>
    {
        root.LocalPosition = new Vector3(0f, 0.35f, 0f);
        root.LocalScale = new Vector3(BonusItemSize);
        build(root);
        root.AddComponent<BonusItemController>();
    });

    /// <summary>An orange cone, point down in the earth, with a tuft of leaves.</summary>
    private static void Carrot(Node model, Color color)
    {
        model.Part("root", PrimitiveMesh.Cone, color, new Vector3(0f, 0.12f, 0f), new Vector3(0.24f, 0.42f, 0.24f), new Vector3(180f, 0f, 0f));
        model.Part("leaf", PrimitiveMesh.Cone, Leaf, new Vector3(0f, 0.48f, 0f), new Vector3(0.07f, 0.32f, 0.07f));
        model.Part("leafLeft", PrimitiveMesh.Cone, Leaf, new Vector3(-0.06f, 0.44f, 0f), new Vector3(0.06f, 0.28f, 0.06f), new Vector3(0f, 0f, 25f));
        model.Part("leafRight", PrimitiveMesh.Cone, Leaf, new Vector3(0.06f, 0.44f, 0f), new Vector3(0.06f, 0.28f, 0.06f), new Vector3(0f, 0f, -25f));
    }

    /// <summary>A dark round root with a thin tail and two broad leaves.</summary>
    private static void Beet(Node model, Color color)
    {
        model.Part("root", PrimitiveMesh.Sphere, color, new Vector3(0f, 0.16f, 0f), new Vector3(0.32f));
        model.Part("tail", PrimitiveMesh.Cone, color, new Vector3(0f, -0.02f, 0f), new Vector3(0.08f, 0.14f, 0.08f), new Vector3(180f, 0f, 0f));
        model.Part("leafLeft", PrimitiveMesh.Sphere, Leaf, new Vector3(-0.08f, 0.42f, 0f), new Vector3(0.1f, 0.3f, 0.18f), new Vector3(0f, 0f, 30f));
        model.Part("leafRight", PrimitiveMesh.Sphere, Leaf, new Vector3(0.08f, 0.42f, 0f), new Vector3(0.1f, 0.3f, 0.18f), new Vector3(0f, 0f, -30f));
    }

    /// <summary>Lumps lying on the earth, no leaves.</summary>
    private static void Potato(Node model, Color color)
    {
        model.Part("lump", PrimitiveMesh.Sphere, color, new Vector3(0f, 0.11f, 0f), new Vector3(0.36f, 0.22f, 0.28f));
        model.Part("knob", PrimitiveMesh.Sphere, color, new Vector3(0.13f, 0.14f, 0.05f), new Vector3(0.2f, 0.16f, 0.18f));
        model.Part("bump", PrimitiveMesh.Sphere, color, new Vector3(-0.12f, 0.1f, -0.06f), new Vector3(0.16f, 0.13f, 0.15f));
    }

    /// <summary>A bulb drawn up into a tip, with two straight green leaves.</summary>
    private static void Onion(Node model, Color color)
    {
        model.Part("bulb", PrimitiveMesh.Sphere, color, new Vector3(0f, 0.15f, 0f), new Vector3(0.3f, 0.28f, 0.3f));
        model.Part("tip", PrimitiveMesh.Cone, color, new Vector3(0f, 0.35f, 0f), new Vector3(0.13f, 0.18f, 0.13f));
        model.Part("leafLeft", PrimitiveMesh.Cylinder, LightLeaf, new Vector3(-0.03f, 0.55f, 0f), new Vector3(0.035f, 0.3f, 0.035f), new Vector3(0f, 0f, 12f));
        model.Part("leafRight", PrimitiveMesh.Cylinder, LightLeaf, new Vector3(0.03f, 0.55f, 0f), new Vector3(0.035f, 0.3f, 0.035f), new Vector3(0f, 0f, -12f));
    }

    /// <summary>Three squashed spheres crossing make the ribs; a short stem on top.</summary>
    private static void Pumpkin(Node model, Color color)
    {
        for (var i = 0; i < 3; i++)
            model.Part($"rib{i}", PrimitiveMesh.Sphere, color, new Vector3(0f, 0.16f, 0f), new Vector3(0.48f, 0.32f, 0.26f), new Vector3(0f, i * 60f, 0f));
        model.Part("stem", PrimitiveMesh.Cylinder, Stem, new Vector3(0f, 0.35f, 0f), new Vector3(0.05f, 0.1f, 0.05f), new Vector3(0f, 0f, 10f));
    }

    /// <summary>Leaf layers, each smaller, higher and paler than the one it sits in.</summary>
    private static void Cabbage(Node model, Color color)
    {
        model.Part("outer", PrimitiveMesh.Sphere, Color.Lerp(color, Leaf, 0.5f), new Vector3(0f, 0.12f, 0f), new Vector3(0.46f, 0.24f, 0.46f));
        model.Part("middle", PrimitiveMesh.Sphere, color, new Vector3(0f, 0.18f, 0f), new Vector3(0.34f, 0.28f, 0.34f));
        model.Part("heart", PrimitiveMesh.Sphere, Color.Lerp(color, Color.White, 0.35f), new Vector3(0f, 0.25f, 0f), new Vector3(0.2f, 0.2f, 0.2f));
    }

    /// <summary>A flat gold disc standing on its edge, with a brighter face.</summary>
    private static void Coin(Node item, Color color)
    {
        item.Part("coin", PrimitiveMesh.Cylinder, color, Vector3.Zero, new Vector3(0.34f, 0.05f, 0.34f), new Vector3(90f, 0f, 0f));
        item.Part("face", PrimitiveMesh.Cylinder, Color.Lerp(color, Color.White, 0.4f), Vector3.Zero, new Vector3(0.24f, 0.06f, 0.24f), new Vector3(90f, 0f, 0f));
    }

    /// <summary>A standing ring with a shaft below it and a tooth at the shaft's end.</summary>
    private static void Key(Node item, Color color)
    {
        item.Part("ring", PrimitiveMesh.Torus, color, new Vector3(0f, 0.12f, 0f), new Vector3(0.26f), new Vector3(90f, 0f, 0f));
        item.Part("shaft", PrimitiveMesh.Cube, color, new Vector3(0f, -0.08f, 0f), new Vector3(0.05f, 0.3f, 0.05f));
        item.Part("tooth", PrimitiveMesh.Cube, color, new Vector3(0.045f, -0.19f, 0f), new Vector3(0.07f, 0.05f, 0.05f));
    }
}
