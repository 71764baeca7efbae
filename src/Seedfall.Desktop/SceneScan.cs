/*
 * Sorts the active scene into lists by kind, which hold until the next Scan clears and refills
 * them. Scan splits the roots: one with an enabled canvas goes whole to InsertCanvas, and
 * CollectAudio takes only the sounds from its tree, while any other root goes to Visit, which
 * sorts components by type. Both walks descend into active children only and take a node's own
 * components before its children's.
 */
using Seedfall.Platform.Audio;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;

namespace Seedfall.Desktop;

/// <summary>
/// One depth-first walk over the active part of the scene per frame, sorting
/// what the window draws and plays into lists that are reused frame after
/// frame. Interface trees (roots with a canvas) are kept whole for the
/// interface drawer, in drawing order.
/// </summary>
internal sealed class SceneScan
{
    public List<MeshRenderer> Renderers { get; } = new(512);
    public List<TrailRenderer> Trails { get; } = new(16);
    public List<ParticleEffect> Particles { get; } = new(16);
    public List<AudioSource> AudioSources { get; } = new(32);

    /// <summary>Canvas roots, lowest sort order first; equal orders keep scene order.</summary>
    public List<Canvas> Canvases { get; } = new(8);

    /// <summary>The first enabled camera in scene order.</summary>
    public Camera? Camera { get; private set; }

    /// <summary>
    /// The first enabled light in scene order outside the canvas trees, or null when the walk meets
    /// none.
    /// </summary>
    public Light? Light { get; private set; }

    public void Scan(Scene scene)
    {
        // Clearing keeps each list's capacity, so refilling allocates only when a list outgrows
        // it. Camera and Light must go back to null too, or the ??= in Visit would hold on to the
        // last scan's.
        Renderers.Clear();
        Trails.Clear();
        Particles.Clear();
        AudioSources.Clear();
        Canvases.Clear();
        Camera = null;
        Light = null;
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (!root.ActiveInHierarchy)
                continue;
            // A root whose canvas is disabled fails this pattern and is walked like any other
            // root.
            if (root.GetComponent<Canvas>() is { IsActiveAndEnabled: true } canvas)
            {
                InsertCanvas(canvas);
                CollectAudio(root);
            }
            else
            {
                Visit(root);
            }
        }
    }

    /// <summary>
    /// Expects an active node: Scan and the recursion check that before calling.
    /// </summary>
    private void Visit(Node node)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled)
                continue;
            // A canvas below the root has no case here, so it never reaches Canvases.
            switch (component)
            {
                case MeshRenderer renderer:
                    Renderers.Add(renderer);
                    break;
                case TrailRenderer trail:
                    Trails.Add(trail);
                    break;
                case ParticleEffect effect:
                    Particles.Add(effect);
                    break;
                case AudioSource source:
                    AudioSources.Add(source);
                    break;
                case Camera camera:
                    Camera ??= camera;
                    break;
                case Light light:
                    Light ??= light;
                    break;
            }
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveInHierarchy)
                Visit(children[i]);
        }
    }

    private void CollectAudio(Node node)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is AudioSource { IsActiveAndEnabled: true } source)
                AudioSources.Add(source);
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveInHierarchy)
                CollectAudio(children[i]);
        }
    }

    private void InsertCanvas(Canvas canvas)
    {
        // Walks back from the end past higher orders only, so equal ones stay ahead: into orders
        // 0, 5, 5 a new 5 goes at index 3 and a 3 at index 1.
        var at = Canvases.Count;
        while (at > 0 && Canvases[at - 1].SortOrder > canvas.SortOrder)
            at--;
        Canvases.Insert(at, canvas);
    }
}
