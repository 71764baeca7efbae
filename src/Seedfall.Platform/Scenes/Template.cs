namespace Seedfall.Platform.Scenes;

/// <summary>
/// A stored node description: builds a node tree with its components and their configured fields.
/// Building never runs life-cycle hooks; <see cref="Scene.Instantiate"/> does, once the tree is in the scene.
/// </summary>
public sealed class Template
{
    private readonly Action<Node> _build;
    private readonly Stack<BuiltTree> _spares = new();
    private readonly bool _reusesTrees;

    public Template(string name, Action<Node> build)
    {
        Name = name;
        _build = build;
    }

    public string Name { get; }

    /// <summary>
    /// A destroyed tree of this template is kept and handed out again by
    /// <see cref="Scene.Instantiate"/> as it was built (names, tags, transforms, active and enabled
    /// flags) and with its components as new, so their hooks run again from <c>Awake</c>; instances
    /// then come and go without garbage. Before that new life each component hears
    /// <see cref="Component.OnReuse"/>, the one place it puts back anything else an earlier life
    /// left behind. A tree whose nodes or components were changed in number is not kept.
    /// </summary>
    public bool ReusesTrees
    {
        get => _reusesTrees;
        init
        {
            _reusesTrees = value;
            // Room for a kept tree now: the first one kept, long after start-up, then adds nothing.
            if (value)
                _spares.EnsureCapacity(1);
        }
    }

    /// <summary>Trees waiting to be handed out again.</summary>
    public int SpareCount => _spares.Count;

    /// <summary>
    /// Whether <paramref name="instance"/>, a live tree of this template that reuses its trees, is
    /// still as built: the same nodes and components, each node with its name, tag, transform and
    /// active flag as built, each component with its enabled flag. Its nodes would come back the
    /// same from a <see cref="Scene.Destroy"/> and <see cref="Scene.Instantiate"/>; its components,
    /// being the same, would only run their hooks again.
    /// </summary>
    public bool IsAsBuilt(Node instance) => instance.Built is { } tree && ReferenceEquals(tree.Template, this) && !instance.IsDestroyed && tree.IsAsBuilt();

    /// <summary>Builds a detached tree, its root named after the template.</summary>
    public Node Build()
    {
        var root = new Node(Name);
        _build(root);
        if (ReusesTrees)
            root.Built = new BuiltTree(this, root);
        return root;
    }

    /// <summary>
    /// Builds trees until <paramref name="count"/> are kept, so that many instances at once come
    /// without garbage from the first; a template that does not reuse its trees keeps none.
    /// </summary>
    public void KeepSpares(int count)
    {
        if (!ReusesTrees)
            return;
        while (_spares.Count < count)
            _spares.Push(Build().Built!);
    }

    /// <summary>A kept tree as built, or a new one; <paramref name="reused"/> tells a tree that has lived before (not one kept ahead).</summary>
    internal Node TakeOrBuild(out bool reused)
    {
        reused = false;
        if (_spares.Count == 0)
            return Build();
        var tree = _spares.Pop();
        tree.Restore();
        reused = tree.HasLived;
        return tree.Root;
    }

    /// <summary>Keeps a destroyed root of this template, unless its tree has changed shape.</summary>
    internal void Keep(BuiltTree tree)
    {
        if (!tree.HasSameShape())
            return;
        tree.HasLived = true;
        _spares.Push(tree);
    }
}
