using System.Numerics;
using Seedfall.Flow;
using Seedfall.Harvesting;
using Seedfall.Look;
using Seedfall.Platform.Navigation;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;
using Seedfall.Screens;
using Seedfall.Sound;

namespace Seedfall.Content.Templates;

/// <summary>
/// The harvester: a little blue drone with four spinning rotors. The root flies (nav agent,
/// trail) and is the drop point; the body wobbles a little under it and leans into turns,
/// carrying the plant indicator and a dotted drop line down to the aim marker, which lies on the
/// ground exactly below the root. The sight ticks around the marker show while the route is walked.
/// </summary>
public static class HarvesterTemplate
{
    /// <summary>
    /// Height the harvester flies at: low, so that seen from the camera it stays close to the cell
    /// below it, and high enough to clear the grown plants. A plant dropped from it falls
    /// <see cref="FlyingPlantTemplate.FallHeight"/> and ends its fall just above the bed.
    /// </summary>
    public const float FlightHeight = FlyingPlantTemplate.FallHeight + FlyingPlantTemplate.RestHeight;

    /// <summary>Levels below this number pause before every free cell until the player plants.</summary>
    public const int MaxTutorialLevel = 2;

    private const float BodyScale = 0.5f;

    // The body's wobble moves it in the frame of its parent: drawn at a quarter of its size, so
    // the machine drifts a few hundredths around the drop point instead of most of a cell.
    private const float WobbleScale = 0.25f;

    // Just above the beds and the rings of free holes, so the marker shows on any cell.
    private const float MarkerHeight = 0.14f;

    // Blue: it stands out from every scenery's ground, the golden bonus field's included.
    private static readonly Color Hull = Color.FromHex("#2D7DD2");
    private static readonly Color Glass = Color.FromHex("#D4F1FF");
    private static readonly Color Frame = Color.FromHex("#5B6470");
    private static readonly Color Rotor = Color.FromHex("#E04A3A");
    private static readonly Color Blade = Color.FromHex("#2E3440");
    // Marker parts are a hair translucent: drawn after the shadows, they stay on top of them.
    private static readonly Color MarkerLight = Color.White.WithAlpha(0.98f);
    private static readonly Color CueColor = Color.FromHex("#FFD23F").WithAlpha(0.98f);
    private static readonly Color MarkerDark = Color.FromHex("#2B2233").WithAlpha(0.98f);

    public static Template Create(
        SoundEvent soundEvent,
        StateStorage stateStorage,
        EventStorage eventStorage,
        PlantTypeStorage plantTypeStorage,
        PopupTextStorage popupTextStorage,
        Template flyingPlant) => new("Harvester", root =>
    {
        var agent = root.AddComponent<NavAgent>();
        agent.UpdateRotation = true;
        var trail = root.AddComponent<TrailRenderer>();
        trail.Color = Color.FromHex("#FFF4C2").WithAlpha(0.6f);
        var harvester = root.AddComponent<Harvester>();

        var wobble = root.CreateChild("Wobble");
        wobble.LocalScale = new Vector3(WobbleScale);
        var body = wobble.CreateChild("Body");
        body.LocalScale = new Vector3(1f / WobbleScale);
        var stagger = body.AddComponent<StaggerHarvester>();
        var lean = body.CreateChild("Lean");
        var bank = lean.AddComponent<BankIntoTurns>();
        bank.flier = root;
        var model = lean.CreateChild("Model");
        // Small enough not to hide the cells it flies over.
        model.LocalScale = new Vector3(BodyScale);
        // The hull's shadow falls straight down, onto the cell the plant will land in.
        model.Part("Hull", PrimitiveMesh.Sphere, Hull, Vector3.Zero, new Vector3(1f, 0.5f, 1.3f));
        NoShadow(model.Part("Cockpit", PrimitiveMesh.Sphere, Glass, new Vector3(0f, 0.2f, 0.3f), new Vector3(0.55f, 0.4f, 0.55f)));
        NoShadow(model.Part("ArmA", PrimitiveMesh.Cube, Frame, Vector3.Zero, new Vector3(1.9f, 0.08f, 0.12f), new Vector3(0f, 45f, 0f)));
        NoShadow(model.Part("ArmB", PrimitiveMesh.Cube, Frame, Vector3.Zero, new Vector3(1.9f, 0.08f, 0.12f), new Vector3(0f, -45f, 0f)));
        var turn = 1;
        foreach (var (x, z) in new[] { (1f, 1f), (1f, -1f), (-1f, -1f), (-1f, 1f) })
        {
            var corner = new Vector3(0.67f * x, 0.08f, 0.67f * z);
            NoShadow(model.Part("Hub", PrimitiveMesh.Cylinder, Frame, corner, new Vector3(0.12f, 0.16f, 0.12f)));
            NoShadow(model.Part("Guard", PrimitiveMesh.Torus, Rotor, corner + new Vector3(0f, 0.08f, 0f), new Vector3(0.62f, 0.4f, 0.62f)));
            var rotor = model.CreateChild("Rotor");
            rotor.LocalPosition = corner + new Vector3(0f, 0.12f, 0f);
            // Neighbouring rotors turn opposite ways, as on a real quadcopter.
            rotor.AddComponent<Spinner>().degreesPerSecond = 900f * turn;
            turn = -turn;
            NoShadow(rotor.Part("Blade", PrimitiveMesh.Cube, Blade, Vector3.Zero, new Vector3(0.46f, 0.02f, 0.07f)));
            NoShadow(rotor.Part("Blade", PrimitiveMesh.Cube, Blade, Vector3.Zero, new Vector3(0.07f, 0.02f, 0.46f)));
        }
        // Carried on the back of the hull, where the camera above and behind can see it.
        var indicator = NoShadow(model.Part("PlantIndicator", PrimitiveMesh.Sphere, Color.White, new Vector3(0f, 0.16f, -0.36f), new Vector3(0.42f, 0.42f, 0.42f)));
        DropLine(body);

        Marker(root);
        Cue(root);

        var sight = root.CreateChild("Sight");
        sight.LocalPosition = new Vector3(0f, MarkerHeight - FlightHeight, 0f);
        for (var i = 0; i < 4; i++)
        {
            var tick = sight.CreateChild("Tick");
            tick.LocalEulerAngles = new Vector3(0f, 45f + 90f * i, 0f);
            Flat(tick.Part("Mark", PrimitiveMesh.Cube, MarkerLight, new Vector3(0f, 0f, 0.5f), new Vector3(0.07f, 0.02f, 0.16f)));
        }
        sight.SetActive(false);

        harvester.soundEventSO = soundEvent;
        harvester.stateStorageSO = stateStorage;
        harvester.eventStorageSO = eventStorage;
        harvester.plantTypeStorageSO = plantTypeStorage;
        harvester.popupTextStorageSO = popupTextStorage;
        harvester.agent = agent;
        harvester.plantPrefab = flyingPlant;
        harvester.trailRenderer = trail;
        harvester.plantTransform = indicator;
        harvester.sightTransform = sight;
        harvester.staggerDrone = stagger;
        harvester.maxTutorialLevel = MaxTutorialLevel;
    });

    /// <summary>
    /// The aim marker, always shown: a white ring with a dark rim and a dark centre, lying on the
    /// ground exactly below the drop point and breathing gently so the eye finds it.
    /// </summary>
    private static void Marker(Node root)
    {
        var marker = root.CreateChild("Aim");
        marker.LocalPosition = new Vector3(0f, MarkerHeight - FlightHeight, 0f);
        marker.AddComponent<Pulse>();
        // Wider than the machine's footprint, so it shows below the machine in the camera's view,
        // and it sits in a free hole's ring, concentric, when the drop will land in that hole.
        Flat(marker.Part("Rim", PrimitiveMesh.Torus, MarkerDark, Vector3.Zero, new Vector3(0.86f, 0.12f, 0.86f)));
        Flat(marker.Part("Ring", PrimitiveMesh.Torus, MarkerLight, new Vector3(0f, 0.01f, 0f), new Vector3(0.78f, 0.16f, 0.78f)));
        Flat(marker.Part("Centre", PrimitiveMesh.Cylinder, MarkerDark, Vector3.Zero, new Vector3(0.1f, 0.02f, 0.1f)));
    }

    /// <summary>Shown while a tutorial waits for a tap: a pulsing yellow ring round the marker and an arrow over the machine.</summary>
    private static void Cue(Node root)
    {
        var cue = root.CreateChild("TutorialCue");
        var ring = cue.CreateChild("Ring");
        ring.LocalPosition = new Vector3(0f, MarkerHeight + 0.01f - FlightHeight, 0f);
        ring.LocalScale = new Vector3(1.05f, 1f, 1.05f);
        var pulse = ring.AddComponent<Pulse>();
        pulse.amount = 0.25f;
        pulse.rate = 2f;
        Flat(ring.Part("Band", PrimitiveMesh.Torus, CueColor, Vector3.Zero, new Vector3(1f, 0.15f, 1f)));
        var arrow = cue.CreateChild("Arrow");
        arrow.LocalPosition = new Vector3(0f, 0.75f, 0f);
        var bob = arrow.AddComponent<Pulse>();
        bob.amount = 0.3f;
        bob.rate = 2f;
        Flat(arrow.Part("Head", PrimitiveMesh.Cone, CueColor, Vector3.Zero, new Vector3(0.3f, 0.3f, 0.3f), new Vector3(180f, 0f, 0f)));
        Flat(arrow.Part("Shaft", PrimitiveMesh.Cylinder, CueColor, new Vector3(0f, 0.22f, 0f), new Vector3(0.1f, 0.25f, 0.1f)));
        root.AddComponent<TutorialCue>().cue = cue;
        cue.SetActive(false);
    }

    /// <summary>
    /// Dashes from under the hull down to the marker, hung from the wobbling body so the line
    /// always starts at the machine; its foot ends inside the marker's ring whatever the wobble.
    /// </summary>
    private static void DropLine(Node body)
    {
        const float top = -0.22f;
        const float spacing = 0.2f;
        var bottom = MarkerHeight + 0.12f - FlightHeight;
        for (var y = top; y > bottom; y -= spacing)
            Flat(body.Part("Dash", PrimitiveMesh.Cylinder, MarkerLight, new Vector3(0f, y - 0.05f, 0f), new Vector3(0.045f, 0.1f, 0.045f)));
    }

    private static Node NoShadow(Node part)
    {
        part.Renderer().CastShadow = false;
        return part;
    }

    private static void Flat(Node part)
    {
        part.Renderer().CastShadow = false;
        part.Renderer().Lit = false;
    }
}
