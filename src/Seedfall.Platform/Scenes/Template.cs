namespace Seedfall.Platform.Scenes;

/// <summary>
/// A stored node description: builds a node tree with its components and their configured fields.
/// Building never runs life-cycle hooks; <see cref="Scene.Instantiate"/> does, once the tree is in the scene.
/// </summary>
public sealed class Template
{
    private readonly Action<Node> _build;

    public Template(string name, Action<Node> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>Builds a detached tree, its root named after the template.</summary>
    public Node Build()
    {
        var root = new Node(Name);
        _build(root);
        return root;
    }
}
