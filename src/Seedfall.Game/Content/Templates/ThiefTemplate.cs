using System.Numerics;
using Seedfall.Levels;
using Seedfall.Platform.Navigation;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;
using Seedfall.Screens;
using Seedfall.Sound;
using Seedfall.Thieves;

namespace Seedfall.Content.Templates;

/// <summary>
/// A thief: a small burglar in a striped jumper, black beanie and eye mask, a sack over its
/// shoulder, on two feet that step while it runs. The root runs (nav agent, animator) and faces its
/// way; the body is what shows; the theft bar floats above the head.
/// </summary>
/// <remarks>
/// The window's gait reads the animator's "_speed": the body bobs and the parts named
/// <see cref="LeftFoot"/> and <see cref="RightFoot"/> step in turn, faster as the thief runs faster.
/// </remarks>
public static class ThiefTemplate
{
    public const string LeftFoot = "FootL";
    public const string RightFoot = "FootR";

    /// <summary>Height of the theft bar above the thief's feet.</summary>
    public const float BarHeight = 1.75f;

    /// <summary>The figure is modelled about 0.9 tall; this makes it stand out over a cell.</summary>
    private const float FigureScale = 1.35f;

    private static readonly Color Jumper = Color.FromHex("#22242F");
    private static readonly Color Stripe = Color.FromHex("#F4F1E8");
    private static readonly Color Skin = Color.FromHex("#F2C29B");
    private static readonly Color Mask = Color.FromHex("#15151C");
    private static readonly Color Beanie = Color.FromHex("#23232D");
    private static readonly Color Eye = Color.White;
    private static readonly Color Sack = Color.FromHex("#D8B477");
    private static readonly Color Cord = Color.FromHex("#6B4A2B");
    private static readonly Color Shoe = Color.FromHex("#1C1C24");
    private static readonly Color BarFill = Color.FromHex("#FFB020");
    // Past the deadline the bar turns the theft's red: a tap now lands too late.
    private static readonly Color BarLate = Color.FromHex("#E0302A");

    public static Template Create(SoundEvent soundEvent, PopupTextStorage popupTexts, FieldStorage fieldStorage) => new("Thief", root =>
    {
        var agent = root.AddComponent<NavAgent>();
        agent.UpdateRotation = true;
        agent.AngularSpeed = 900f;
        var animator = root.AddComponent<Animator>();
        var gait = root.AddComponent<EnemyAnimatorController>();
        gait.animator = animator;
        gait.Prepare();

        var body = root.CreateChild("Body");
        body.LocalScale = new Vector3(FigureScale);
        BuildFigure(body);

        // A world-space image: the window draws it as a bar facing the screen, above the head.
        var bar = root.CreateChild("ProgressBar");
        bar.LocalPosition = new Vector3(0f, BarHeight, 0f);
        bar.LocalScale = new Vector3(0.8f, 0.14f, 1f);
        var image = bar.AddComponent<Image>();
        image.Sprite = Sprites.Bar;
        image.Color = BarFill;

        var thief = root.AddComponent<EnemyController>();
        thief.soundEventSO = soundEvent;
        thief.popupTextStorageSO = popupTexts;
        thief.fieldStorageSO = fieldStorage;
        thief.progressBar = image;
        thief.barColor = BarFill;
        thief.lateBarColor = BarLate;
        thief.body = body;
    });

    /// <summary>About 0.9 tall and half a cell wide, facing +z, the sack over its right shoulder.</summary>
    private static void BuildFigure(Node body)
    {
        body.Part(LeftFoot, PrimitiveMesh.Sphere, Shoe, new Vector3(-0.1f, 0.05f, 0.02f), new Vector3(0.14f, 0.1f, 0.22f));
        body.Part(RightFoot, PrimitiveMesh.Sphere, Shoe, new Vector3(0.1f, 0.05f, 0.02f), new Vector3(0.14f, 0.1f, 0.22f));

        // A burglar's striped jumper: broad white rings that show from above as well as from the front.
        body.Part("Jumper", PrimitiveMesh.Sphere, Jumper, new Vector3(0f, 0.34f, 0f), new Vector3(0.38f, 0.44f, 0.32f));
        foreach (var (y, width) in new[] { (0.24f, 0.36f), (0.36f, 0.4f), (0.48f, 0.34f) })
            body.Part("Stripe", PrimitiveMesh.Torus, Stripe, new Vector3(0f, y, 0f), new Vector3(width, 0.3f, width * 0.84f)).Renderer().CastShadow = false;
        body.Part("ArmL", PrimitiveMesh.Sphere, Jumper, new Vector3(-0.21f, 0.36f, 0.06f), new Vector3(0.11f, 0.22f, 0.11f), new Vector3(-30f, 0f, 20f));
        body.Part("ArmR", PrimitiveMesh.Sphere, Jumper, new Vector3(0.2f, 0.5f, -0.02f), new Vector3(0.11f, 0.22f, 0.11f), new Vector3(20f, 0f, -60f));

        // A big head, as the camera looks down on it: a small black cap on top, then the skin, then
        // the black eye mask all round with two white eyes in front.
        // Tipped back, the face looks up at the camera above.
        var head = body.Part("Head", PrimitiveMesh.Sphere, Skin, new Vector3(0f, 0.72f, 0.02f), new Vector3(0.36f, 0.34f, 0.36f), new Vector3(-40f, 0f, 0f));
        // The band sits above the middle of the head, where a camera looking down still sees it.
        head.Part("Mask", PrimitiveMesh.Sphere, Mask, new Vector3(0f, 0.14f, 0f), new Vector3(1.05f, 0.4f, 1.05f)).Renderer().CastShadow = false;
        head.Part("EyeL", PrimitiveMesh.Sphere, Eye, new Vector3(-0.19f, 0.17f, 0.44f), new Vector3(0.24f, 0.2f, 0.12f)).Renderer().CastShadow = false;
        head.Part("EyeR", PrimitiveMesh.Sphere, Eye, new Vector3(0.19f, 0.17f, 0.44f), new Vector3(0.24f, 0.2f, 0.12f)).Renderer().CastShadow = false;
        head.Part("Cap", PrimitiveMesh.Sphere, Beanie, new Vector3(0f, 0.4f, -0.06f), new Vector3(0.6f, 0.26f, 0.6f)).Renderer().CastShadow = false;

        // Over the right shoulder, bulging out to the side and behind, clear of the head from above.
        var sack = body.Part("Sack", PrimitiveMesh.Sphere, Sack, new Vector3(0.36f, 0.5f, -0.06f), new Vector3(0.44f, 0.42f, 0.42f));
        sack.Part("Neck", PrimitiveMesh.Cylinder, Cord, new Vector3(-0.36f, 0.3f, 0.22f), new Vector3(0.3f, 0.2f, 0.3f), new Vector3(0f, 0f, 40f)).Renderer().CastShadow = false;
        sack.Part("Patch", PrimitiveMesh.Cube, Cord, new Vector3(0.2f, 0.2f, -0.38f), new Vector3(0.26f, 0.22f, 0.08f), new Vector3(0f, 20f, 0f)).Renderer().CastShadow = false;
    }
}
