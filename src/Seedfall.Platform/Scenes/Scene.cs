using System.Numerics;

namespace Seedfall.Platform.Scenes;

/// <summary>
/// The loaded scene: a list of root nodes, in scene order. Nodes enter it by being built with the
/// scene, by <see cref="Instantiate"/>, or by <see cref="CreateNode"/>; they leave it by <see cref="Destroy"/>.
/// </summary>
public sealed class Scene
{
    private readonly List<Node> _roots = [];

    internal Scene(Engine engine, string name)
    {
        Engine = engine;
        Name = name;
    }

    public string Name { get; }

    public Engine Engine { get; }

    public IReadOnlyList<Node> Roots => _roots;

    /// <summary>True while the scene's builder runs: hooks wait until the whole tree is built.</summary>
    internal bool IsBuilding { get; set; }

    /// <summary>Adds a detached tree as a root (while building, or live, which wakes it at once).</summary>
    public Node AddRoot(Node root)
    {
        if (root.Parent is not null || root.Scene is not null)
            throw new InvalidOperationException($"'{root.Name}' already has a place in a tree.");
        _roots.Add(root);
        Engine.Adopt(root, this);
        return root;
    }

    /// <summary>Creates an empty node under <paramref name="parent"/>, or as a root.</summary>
    public Node CreateNode(string name, Node? parent = null)
    {
        var node = new Node(name);
        if (parent is null)
            AddRoot(node);
        else
            parent.AddChild(node);
        return node;
    }

    /// <summary>
    /// Builds the template under <paramref name="parent"/> (or as a root) at an optional world position
    /// and rotation, then runs <c>Awake</c> and <c>OnEnable</c> of every new component, depth first, before it returns.
    /// A template that reuses its trees hands out a destroyed one as new when it has one.
    /// </summary>
    public Node Instantiate(Template template, Node? parent = null, Vector3? position = null, Vector3? eulerAngles = null)
    {
        var root = template.TakeOrBuild(out var reused);
        if (parent is null)
            _roots.Add(root);
        else
            root.AttachTo(parent);
        if (position is { } p)
            root.Position = p;
        if (eulerAngles is { } e)
            root.EulerAngles = e;
        Engine.Adopt(root, this, reused);
        return root;
    }

    /// <summary>Deactivates the node and removes it from the scene at once: <c>OnDisable</c>, then <c>OnDestroy</c>.</summary>
    public void Destroy(Node? node) => Engine.DestroyNode(node);

    /// <summary>The first component of the class on a node active in the hierarchy, in scene order (disabled ones included).</summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var root in _roots)
        {
            if (root.GetComponentInChildren<T>() is { } found)
                return found;
        }
        return null;
    }

    internal void RemoveRoot(Node root) => _roots.Remove(root);
}
