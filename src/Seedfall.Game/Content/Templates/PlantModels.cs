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
    private static readonly Color CarrotLeaf = Color.FromHex("#2E8B3A");

    /// <summary>
    /// Registers every model with <paramref name="modelsEach"/> of it built ahead: a level may show
    /// one type in every cell, and a model built the first time a planting needs it is garbage in
    /// that frame (a landing would allocate a few kilobytes now and then for as long as the game runs).
    /// </summary>
    public static void Register(Resources resources, PlantTypeStorage plantTypes, int modelsEach)
    {
        foreach (var type in Vegetables)
            Register(resources, type, Vegetable(type, model => Build(model, type, plantTypes)), modelsEach);
        Register(resources, PlantType.Money, BonusItem(PlantType.Money, item => Build(item, PlantType.Money, plantTypes)), modelsEach);
        Register(resources, PlantType.Key, BonusItem(PlantType.Key, item => Build(item, PlantType.Key, plantTypes)), modelsEach);
    }

    private static void Register(Resources resources, PlantType type, Template template, int modelsEach)
    {
        template.KeepSpares(modelsEach);
        resources.Register(Folder + type, template);
    }

    /// <summary>The plant types that grow in cells.</summary>
    public static readonly PlantType[] Vegetables = PlantTypes.Vegetables.ToArray();

    /// <summary>Builds the bare model of a plant type (no sway, no spin) under <paramref name="model"/>; nothing for <c>None</c>.</summary>
    public static void Build(Node model, PlantType type, PlantTypeStorage plantTypes)
    {
        var color = plantTypes.GetColor(type);
        switch (type)
        {
            case PlantType.Carrot: Carrot(model, color); break;
            case PlantType.Beet: Beet(model, color); break;
            case PlantType.Potato: Potato(model, color); break;
            case PlantType.Onion: Onion(model, color); break;
            case PlantType.Pumpkin: Pumpkin(model, color); break;
            case PlantType.Cabbage: Cabbage(model, color); break;
            case PlantType.Money: Coin(model, color); break;
            case PlantType.Key: Key(model, color); break;
        }
    }

    // Models come and go with every planting and level: a destroyed one is kept and shown again as new.
    private static Template Vegetable(PlantType plantType, Action<Node> build) => new(plantType.ToString(), root =>
    {
        root.LocalScale = new Vector3(SwayBase);
        var model = root.CreateChild("model");
        model.LocalScale = new Vector3(VegetableSize / SwayBase);
        build(model);
        root.AddComponent<PlantAnimator>().Prepare();
    })
    { ReusesTrees = true };

    /// <summary>The spin turns the item's root, so any tilt sits on the parts below it.</summary>
    private static Template BonusItem(PlantType plantType, Action<Node> build) => new(plantType.ToString(), root =>
    {
        root.LocalPosition = new Vector3(0f, 0.35f, 0f);
        root.LocalScale = new Vector3(BonusItemSize);
        build(root);
        root.AddComponent<BonusItemController>().Prepare();
    })
    { ReusesTrees = true };

    /// <summary>
    /// An orange root, point down in the earth and leaning a little towards the camera, with
    /// round shoulders and a splayed tuft of dark leaves: from above, an orange disc under a
    /// green star, with the taper showing below it.
    /// </summary>
    private static void Carrot(Node model, Color color)
    {
        var body = model.CreateChild("body");
        body.LocalEulerAngles = new Vector3(-32f, 0f, 0f);
        body.Part("root", PrimitiveMesh.Cone, color, new Vector3(0f, 0.18f, 0f), new Vector3(0.22f, 0.46f, 0.22f), new Vector3(180f, 0f, 0f));
        body.Part("shoulders", PrimitiveMesh.Sphere, Color.Lerp(color, Color.White, 0.12f), new Vector3(0f, 0.4f, 0f), new Vector3(0.23f, 0.1f, 0.23f));
        body.Part("crown", PrimitiveMesh.Cylinder, CarrotLeaf, new Vector3(0f, 0.45f, 0f), new Vector3(0.07f, 0.05f, 0.07f));
        for (var i = 0; i < 5; i++)
            LeaningLeaf(body, "leaf", CarrotLeaf, new Vector3(0f, 0.46f, 0f), 28f, i * 72f + 18f, 0.24f, 0.05f);
    }

    /// <summary>A cone of a leaf from <paramref name="baseAt"/>, leaning <paramref name="lean"/> degrees out towards <paramref name="heading"/>.</summary>
    private static void LeaningLeaf(Node parent, string name, Color color, Vector3 baseAt, float lean, float heading, float length, float width)
    {
        var a = lean * MathF.PI / 180f;
        var h = heading * MathF.PI / 180f;
        // A positive yaw turns +x towards -z: this is where the leaf's tip points.
        var direction = new Vector3(MathF.Sin(a) * MathF.Cos(h), MathF.Cos(a), -MathF.Sin(a) * MathF.Sin(h));
        parent.Part(name, PrimitiveMesh.Cone, color, baseAt + direction * (length * 0.5f), new Vector3(width, length, width), new Vector3(0f, heading, -lean));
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

    /// <summary>
    /// A thick gold coin with a darker rim, a raised paler face and a stamped diamond, tipped
    /// back so that seen from above it reads as a coin whichever way its spin has turned it.
    /// </summary>
    private static void Coin(Node item, Color color)
    {
        var coin = item.CreateChild("tilt");
        coin.LocalEulerAngles = new Vector3(-35f, 0f, 0f);
        var rim = Color.Lerp(color, Color.FromHex("#9A6A00"), 0.55f);
        coin.Part("disc", PrimitiveMesh.Cylinder, color, Vector3.Zero, new Vector3(0.36f, 0.08f, 0.36f));
        coin.Part("rim", PrimitiveMesh.Torus, rim, Vector3.Zero, new Vector3(0.38f, 0.45f, 0.38f));
        coin.Part("face", PrimitiveMesh.Cylinder, Color.Lerp(color, Color.White, 0.35f), Vector3.Zero, new Vector3(0.25f, 0.095f, 0.25f));
        coin.Part("stamp", PrimitiveMesh.Cube, rim, Vector3.Zero, new Vector3(0.09f, 0.1f, 0.09f), new Vector3(0f, 45f, 0f));
    }

    /// <summary>
    /// A key lying tipped back like the coin: a round bow with its hole, a stout shaft and two
    /// teeth, each part thick enough to read from the camera.
    /// </summary>
    private static void Key(Node item, Color color)
    {
        var key = item.CreateChild("tilt");
        key.LocalEulerAngles = new Vector3(-35f, 0f, 0f);
        var dark = Color.Lerp(color, Color.Black, 0.35f);
        key.Part("bow", PrimitiveMesh.Torus, color, new Vector3(-0.14f, 0f, 0f), new Vector3(0.24f, 0.6f, 0.24f));
        key.Part("shaft", PrimitiveMesh.Cube, color, new Vector3(0.07f, 0f, 0f), new Vector3(0.3f, 0.055f, 0.06f));
        key.Part("toothOuter", PrimitiveMesh.Cube, dark, new Vector3(0.19f, 0f, -0.06f), new Vector3(0.05f, 0.055f, 0.09f));
        key.Part("toothInner", PrimitiveMesh.Cube, dark, new Vector3(0.11f, 0f, -0.05f), new Vector3(0.04f, 0.055f, 0.07f));
    }
}
