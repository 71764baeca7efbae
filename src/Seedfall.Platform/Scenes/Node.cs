using System.Numerics;
using Seedfall.Platform.Physics;

namespace Seedfall.Platform.Scenes;

/// <summary>
/// An object of the 3D scene: a name, a tag, an active flag, a parent and children, a local
/// transform and a list of components.
/// Axes: y up, left-handed (x right, z forward). Euler angles are degrees, applied about z, then x,
/// then y; a positive yaw turns clockwise seen from above. Angles are kept as given, so a tween
/// to 720° turns twice.
/// </summary>
public sealed class Node
{
    private readonly List<Node> _children = [];
    private readonly List<Component> _components = [];
    private Vector3 _localPosition;
    private Vector3 _localEulerAngles;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;
    private bool _worldDirty = true;
    // The local scale then rotation, kept apart from the position: a node that only moves (a nav
    // agent, a falling plant) needs neither its rotation's sines nor that product again.
    private Matrix4x4 _scaleRotation = Matrix4x4.Identity;
    private bool _scaleRotationDirty = true;
    // The whole local matrix, kept until the local transform changes: a child carried by a moving
    // parent (a falling plant's landing volume) needs only the product with its parent's matrix.
    private Matrix4x4 _local;
    private bool _localDirty = true;
    private Matrix4x4 _worldToLocal;
    private int _worldToLocalVersion = -1;
    // The world position alone, read while the world matrix is stale: a node that moves every
    // frame and is read only for where it is (a nav agent) needs no more of the matrix.
    private Vector3 _position;
    private bool _positionKnown;
    private bool _activeSelf = true;
    // The enabled colliders on this node, told when its world matrix goes stale so the physics
    // step need not look at nodes that stay put; null on nodes that never had one.
    private List<Collider>? _colliders;

    public Node(string name = "Node")
    {
        Name = name;
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>The scene the node lives in; null while a template is being built or after destruction.</summary>
    public Scene? Scene { get; internal set; }

    public Node? Parent { get; private set; }

    public IReadOnlyList<Node> Children => _children;

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The node's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Its own flag and all of its ancestors'.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    /// <summary>Set once destruction has begun.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>On the root of a tree built by a template that reuses its trees: the tree as built.</summary>
    internal BuiltTree? Built { get; set; }

    // The lists themselves, for the engine's walks over a tree: indexing them is a plain call
    // where the read-only view is an interface call for every child and component.
    internal List<Node> ChildNodes => _children;

    internal List<Component> AttachedComponents => _components;

    /// <summary>Tweens the runner holds with this node as their target (see <see cref="Tweens.Tween.Listed"/>).</summary>
    internal int ListedTweens;

    /// <summary>Counts the times the world matrix was made stale: while it holds, the matrix is the one read before.</summary>
    internal int WorldVersion { get; private set; }

    // The local transform's setters act only on a real change: components that write the same
    // value every frame leave the world matrices of the tree below clean.
    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (_localPosition == value)
                return;
            _localPosition = value;
            _localDirty = true;
            MarkWorldDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => _localEulerAngles;
        set
        {
            if (_localEulerAngles == value)
                return;
            _localEulerAngles = value;
            _scaleRotationDirty = true;
            _localDirty = true;
            MarkWorldDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value)
                return;
            _localScale = value;
            _scaleRotationDirty = true;
            _localDirty = true;
            MarkWorldDirty();
        }
    }

    public Quaternion LocalRotation => EulerMath.ToQuaternion(_localEulerAngles);

    /// <summary>World rotation as a quaternion.</summary>
    public Quaternion Rotation => Parent is null ? LocalRotation : Quaternion.Concatenate(LocalRotation, Parent.Rotation);

    /// <summary>World rotation as Euler angles (normalised to 0..360).</summary>
    public Vector3 EulerAngles
    {
        get => EulerMath.ToEuler(Rotation);
        set => LocalEulerAngles = Parent is null ? value : EulerMath.ToEuler(Quaternion.Concatenate(EulerMath.ToQuaternion(value), Quaternion.Inverse(Parent.Rotation)));
    }

    /// <summary>Local-to-world transform for row vectors: scale, then rotation, then translation, then the parent's.</summary>
    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (_worldDirty)
            {
                _localToWorld = Parent is null ? Local : StableMath.Multiply(Local, Parent.LocalToWorld);
                _worldDirty = false;
            }
            return _localToWorld;
        }
    }

    /// <summary>
    /// World-to-local, the inverse of <see cref="LocalToWorld"/> (NaNs where it has none), made once
    /// per change of the world matrix: placing children in world space reads it every frame.
    /// </summary>
    public Matrix4x4 WorldToLocal
    {
        get
        {
            var world = LocalToWorld;
            if (_worldToLocalVersion != WorldVersion)
            {
                StableMath.Invert(world, out _worldToLocal);
                _worldToLocalVersion = WorldVersion;
            }
            return _worldToLocal;
        }
    }

    /// <summary>World position: the translation of <see cref="LocalToWorld"/>, to the same bits.</summary>
    public Vector3 Position
    {
        get
        {
            if (!_worldDirty)
                return _localToWorld.Translation;
            if (!_positionKnown)
            {
                // The last rows of the products the world matrix is made of, and nothing else.
                var row = StableMath.MultiplyLastRow(LastRow(ScaleRotation), Matrix4x4.CreateTranslation(_localPosition));
                if (Parent is not null)
                    row = StableMath.MultiplyLastRow(row, Parent.LocalToWorld);
                _position = new Vector3(row.X, row.Y, row.Z);
                _positionKnown = true;
            }
            return _position;
        }
        set
        {
            if (Parent is null)
            {
                LocalPosition = value;
                return;
            }
            LocalPosition = StableMath.Transform(value, Parent.WorldToLocal);
        }
    }

    private Matrix4x4 Local
    {
        get
        {
            if (_localDirty)
            {
                _local = StableMath.Multiply(ScaleRotation, Matrix4x4.CreateTranslation(_localPosition));
                _localDirty = false;
            }
            return _local;
        }
    }

    private Matrix4x4 ScaleRotation
    {
        get
        {
            if (_scaleRotationDirty)
            {
                _scaleRotation = StableMath.Multiply(Matrix4x4.CreateScale(_localScale), Matrix4x4.CreateFromQuaternion(LocalRotation));
                _scaleRotationDirty = false;
            }
            return _scaleRotation;
        }
    }

    private static Vector4 LastRow(in Matrix4x4 m) => new(m.M41, m.M42, m.M43, m.M44);

    /// <summary>The node's forward (+z) direction in world space.</summary>
    public Vector3 Forward => Vector3.Normalize(StableMath.TransformNormal(Vector3.UnitZ, LocalToWorld));

    public Vector3 TransformPoint(Vector3 local) => StableMath.Transform(local, LocalToWorld);

    /// <summary>
    /// Sets the active flag; components below that become active or inactive in the hierarchy get
    /// their life-cycle calls at once. Acts only on a real change.
    /// </summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active)
            return;
        _activeSelf = active;
        if (Scene is { } scene)
            scene.Engine.RefreshHierarchy(this);
        else
            RecomputeActiveInHierarchy();
    }

    /// <summary>
    /// Hands this node out again from a pool the game keeps of its own: runs
    /// <see cref="Component.OnReuse"/> on every component of its tree, depth first. A template's
    /// kept trees hear it from <see cref="Scene.Instantiate"/> instead.
    /// </summary>
    public void Reuse()
    {
        var scene = Scene ?? throw new InvalidOperationException($"'{Name}' is not in a scene.");
        scene.Engine.RunReuse(this);
    }

    /// <summary>Adds a component. In a live scene it is woken and enabled at once; in a template under construction, when the template is instantiated.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (component.Node is not null)
            throw new InvalidOperationException($"{component.GetType().Name} already belongs to '{component.Node.Name}'.");
        component.Node = this;
        _components.Add(component);
        Scene?.Engine.OnComponentAdded(component);
        return component;
    }

    /// <summary>
    /// Adds a detached tree as the last child; it keeps its local transform. Under a live node its
    /// components are woken at once.
    /// </summary>
    public Node AddChild(Node child)
    {
        if (child.Parent is not null || child.Scene is not null)
            throw new InvalidOperationException($"'{child.Name}' already has a place in a tree.");
        child.AttachTo(this);
        if (Scene is { } scene)
            scene.Engine.Adopt(child, scene);
        return child;
    }

    /// <summary>Creates a named child node.</summary>
    public Node CreateChild(string name)
    {
        var child = new Node(name);
        AddChild(child);
        return child;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    /// <summary>This node's component of the class, else the first found depth-first among its descendants.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
            return null;
        if (GetComponent<T>() is { } own)
            return own;
        foreach (var child in _children)
        {
            if (child.GetComponentInChildren<T>(includeInactive) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>This node's component of the class, else the nearest ancestor's.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var node = this; node is not null; node = node.Parent)
        {
            if (node.GetComponent<T>() is { } found)
                return found;
        }
        return null;
    }

    /// <summary>The first child with the name, or null.</summary>
    public Node? FindChild(string name)
    {
        foreach (var child in _children)
        {
            if (child.Name == name)
                return child;
        }
        return null;
    }

    public override string ToString() => Name;

    /// <summary>
    /// Makes room for <paramref name="count"/> children in all, for a node that takes instances
    /// as children later (a model, a pick-up): attaching them then allocates nothing.
    /// </summary>
    public void ReserveChildren(int count) => _children.EnsureCapacity(count);

    internal void RemoveChild(Node child)
    {
        _children.Remove(child);
        child.Parent = null;
    }

    internal void AttachTo(Node? parent)
    {
        Parent = parent;
        parent?._children.Add(this);
        MarkWorldDirty();
        RecomputeActiveInHierarchy();
    }

    internal void SetActiveInHierarchy(bool active) => ActiveInHierarchy = active;

    internal void AddCollider(Collider collider) => (_colliders ??= []).Add(collider);

    internal void RemoveCollider(Collider collider) => _colliders?.Remove(collider);

    /// <summary>Back to the state it was built in, for a template's reused tree (detached, out of any scene).</summary>
    internal void RestoreBuilt(string name, string tag, Vector3 position, Vector3 eulerAngles, Vector3 scale, bool active)
    {
        Name = name;
        Tag = tag;
        _localPosition = position;
        _localEulerAngles = eulerAngles;
        _localScale = scale;
        _activeSelf = active;
        _scaleRotationDirty = true;
        _localDirty = true;
        _worldDirty = true;
        _positionKnown = false;
        WorldVersion++;
        TellColliders();
        IsDestroyed = false;
    }

    internal void RecomputeActiveInHierarchy()
    {
        ActiveInHierarchy = _activeSelf && (Parent?.ActiveInHierarchy ?? true);
        foreach (var child in _children)
            child.RecomputeActiveInHierarchy();
    }

    private void TellColliders()
    {
        if (_colliders is null)
            return;
        foreach (var collider in _colliders)
            collider.NoteMove();
    }

    private void MarkWorldDirty()
    {
        _positionKnown = false;
        // A node is cleaned only through its ancestors, so below a dirty node all are dirty already
        // (reading where a node is reads its parent's matrix, which cleans the parent).
        if (_worldDirty)
            return;
        _worldDirty = true;
        WorldVersion++;
        TellColliders();
        foreach (var child in _children)
            child.MarkWorldDirty();
    }
}
