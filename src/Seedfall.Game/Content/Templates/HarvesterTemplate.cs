using System.Numerics;
using Seedfall.Flow;
using Seedfall.Harvesting;
using Seedfall.Platform.Navigation;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;
using Seedfall.Screens;
using Seedfall.Sound;

namespace Seedfall.Content.Templates;

/// <summary>
/// The harvester: a little yellow drone with four rotors. The root flies (nav agent, trail); the
/// body wobbles under it, carrying the plant indicator; the sight marker rings the ground below.
/// </summary>
public static class HarvesterTemplate
{
    /// <summary>Height the harvester flies at: a plant dropped from it ends its fall just above the cells.</summary>
    public const float FlightHeight = 6.6f;

    /// <summary>Levels below this number pause before every free cell until the player plants.</summary>
    public const int MaxTutorialLevel = 2;

    private const float BodyScale = 0.7f;

    private static readonly Color Hull = Color.FromHex("#F2B632");
    private static readonly Color Glass = Color.FromHex("#9ED8F0");
    private static readonly Color Frame = Color.FromHex("#5B6470");
    private static readonly Color Rotor = Color.FromHex("#E04A3A");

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

        var body = root.CreateChild("Body");
        // Small enough that, flying halfway up to the camera, it does not hide the field.
        body.LocalScale = new Vector3(BodyScale);
        var stagger = body.AddComponent<StaggerHarvester>();
        body.Part("Hull", PrimitiveMesh.Sphere, Hull, Vector3.Zero, new Vector3(1f, 0.5f, 1.3f));
        body.Part("Cockpit", PrimitiveMesh.Sphere, Glass, new Vector3(0f, 0.2f, 0.3f), new Vector3(0.55f, 0.4f, 0.55f));
        body.Part("ArmA", PrimitiveMesh.Cube, Frame, Vector3.Zero, new Vector3(1.9f, 0.08f, 0.12f), new Vector3(0f, 45f, 0f));
        body.Part("ArmB", PrimitiveMesh.Cube, Frame, Vector3.Zero, new Vector3(1.9f, 0.08f, 0.12f), new Vector3(0f, -45f, 0f));
        foreach (var (x, z) in new[] { (1f, 1f), (1f, -1f), (-1f, 1f), (-1f, -1f) })
        {
            var corner = new Vector3(0.67f * x, 0.08f, 0.67f * z);
            body.Part("Hub", PrimitiveMesh.Cylinder, Frame, corner, new Vector3(0.12f, 0.16f, 0.12f));
            body.Part("Rotor", PrimitiveMesh.Torus, Rotor, corner + new Vector3(0f, 0.08f, 0f), new Vector3(0.62f, 0.62f, 0.62f));
        }
        // Carried on the back of the hull, where the camera above and behind can see it.
        var indicator = body.Part("PlantIndicator", PrimitiveMesh.Sphere, Color.White, new Vector3(0f, 0.16f, -0.36f), new Vector3(0.42f, 0.42f, 0.42f));
        // So high up, a blob shadow would only darken the cells; the sight ring marks the ground instead.
        foreach (var part in body.Children)
            part.Renderer().CastShadow = false;

        var sight = root.CreateChild("Sight");
        sight.LocalPosition = new Vector3(0f, 0.05f - FlightHeight, 0f);
        sight.LocalScale = new Vector3(0.9f, 1f, 0.9f);
        var ring = sight.AddComponent<MeshRenderer>();
        ring.Mesh = PrimitiveMesh.Torus;
        ring.Material = new Material(Color.White.WithAlpha(0.75f));
        ring.CastShadow = false;
        ring.Lit = false;
        // A faint line from the ring up to the harvester ties the two together on screen, where
        // the height puts the harvester well above the cell it is over.
        var beam = sight.Part("Beam", PrimitiveMesh.Cylinder, Color.White.WithAlpha(0.3f), new Vector3(0f, FlightHeight / 2f - 0.3f, 0f), new Vector3(0.05f, FlightHeight - 0.7f, 0.05f));
        beam.Renderer().CastShadow = false;
        beam.Renderer().Lit = false;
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
}
