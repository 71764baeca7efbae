using Seedfall.Platform.Audio;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;

namespace Seedfall.Presentation;

/// <summary>
/// One depth-first walk over the active part of the scene per frame, sorting
/// what the window draws and plays into lists that are reused frame after
/// frame. In an interface tree (a root with a canvas) it gathers the widgets
/// of nodes with an active rectangle, a node's own before its children's, so
/// later siblings cover earlier ones, as the hit test assumes. In the world it also notes which
/// animated model, if any, each renderer belongs to, and the images that float in the world.
/// </summary>
internal sealed class SceneScan
{
    public List<MeshRenderer> Renderers { get; } = new(512);

    /// <summary>For each of <see cref="Renderers"/>, the index in <see cref="Animators"/> of the model it is part of, or -1.</summary>
    public List<int> RendererAnimators { get; } = new(512);

    /// <summary>Animators of the world, in scene order.</summary>
    public List<Animator> Animators { get; } = new(8);

    /// <summary>Images outside any canvas: bars and marks that float in the world.</summary>
    public List<Image> WorldImages { get; } = new(8);

    /// <summary>The game clock's last frame time (0 while paused).</summary>
    public float DeltaTime { get; private set; }
    public List<TrailRenderer> Trails { get; } = new(16);
    public List<ParticleEffect> Particles { get; } = new(16);
    public List<AudioSource> AudioSources { get; } = new(32);

    /// <summary>Canvas roots, lowest sort order first; equal orders keep scene order.</summary>
    public List<CanvasWidgets> Canvases { get; } = new(8);

    /// <summary>Every canvas's images, sliders and labels; each canvas owns a run of them.</summary>
    public List<Widget> Widgets { get; } = new(256);

    /// <summary>The first enabled camera in scene order.</summary>
    public Camera? Camera { get; private set; }

    public Light? Light { get; private set; }

    public void Scan(Scene scene)
    {
        Renderers.Clear();
        RendererAnimators.Clear();
        Animators.Clear();
        WorldImages.Clear();
        DeltaTime = scene.Engine.Clock.DeltaTime;
        Trails.Clear();
        Particles.Clear();
        AudioSources.Clear();
        Canvases.Clear();
        Widgets.Clear();
        Camera = null;
        Light = null;
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (!root.ActiveInHierarchy)
                continue;
            if (root.GetComponent<Canvas>() is { IsActiveAndEnabled: true } canvas)
            {
                var first = Widgets.Count;
                Visit(root, interfaceTree: true, animator: -1);
                InsertCanvas(new CanvasWidgets(canvas, first, Widgets.Count - first));
            }
            else
            {
                Visit(root, interfaceTree: false, animator: -1);
            }
        }
    }

    private void Visit(Node node, bool interfaceTree, int animator)
    {
        var rect = interfaceTree ? node.GetComponent<UiRect>() : null;
        var drawsWidgets = rect is { IsActiveAndEnabled: true };
        var components = node.Components;
        if (!interfaceTree)
        {
            // First, so the model's own renderers on this node are counted in.
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Animator { IsActiveAndEnabled: true } found)
                {
                    Animators.Add(found);
                    animator = Animators.Count - 1;
                    break;
                }
            }
        }
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled)
                continue;
            switch (component)
            {
                case AudioSource source:
                    AudioSources.Add(source);
                    break;
                case Image or Slider or Label when drawsWidgets:
                    Widgets.Add(new Widget(component, rect!));
                    break;
                case MeshRenderer renderer when !interfaceTree:
                    Renderers.Add(renderer);
                    RendererAnimators.Add(animator);
                    break;
                case Image image when !interfaceTree:
                    WorldImages.Add(image);
                    break;
                case TrailRenderer trail when !interfaceTree:
                    Trails.Add(trail);
                    break;
                case ParticleEffect effect when !interfaceTree:
                    Particles.Add(effect);
                    break;
                case Camera camera when !interfaceTree:
                    Camera ??= camera;
                    break;
                case Light light when !interfaceTree:
                    Light ??= light;
                    break;
            }
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveInHierarchy)
                Visit(children[i], interfaceTree, animator);
        }
    }

    private void InsertCanvas(CanvasWidgets entry)
    {
        var at = Canvases.Count;
        while (at > 0 && Canvases[at - 1].Canvas.SortOrder > entry.Canvas.SortOrder)
            at--;
        Canvases.Insert(at, entry);
    }
}
