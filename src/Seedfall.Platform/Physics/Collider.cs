using System.Numerics;
using Seedfall.Platform.Scenes;

namespace Seedfall.Platform.Physics;

/// <summary>
/// A box or sphere on a node, in the node's local space (so it follows its scale and rotation).
/// A trigger (<see cref="IsTrigger"/>) reports bodies entering it; any other collider is a body,
/// a volume that moves (such as a falling plant) and is tested along its swept path every physics step.
/// </summary>
public sealed class Collider : Component
{
    private static int _nextId;

    internal readonly int Id = Interlocked.Increment(ref _nextId);
    internal Vector3 PreviousCenter;
    internal bool HasPrevious;
    // A trigger's transform at the last step, its inverse, its largest scale, and whether it changed since.
    internal Matrix4x4 LastMatrix;
    internal int LastVersion;
    internal Matrix4x4 WorldToLocal;
    internal float LastMaxScale;
    internal bool Moved;
    // The most the last step's transform stretches a length (the root of its axes' squared lengths, at least the true stretch).
    internal float LastStretch;
    private float _maxScale;
    private int _scaleVersion;
    private bool _scaleKnown;

    public ColliderShape Shape { get; set; } = ColliderShape.Box;

    public bool IsTrigger { get; set; }

    public Vector3 Center { get; set; }

    /// <summary>Box size, local units.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Sphere radius, local units (the largest scale axis applies).</summary>
    public float Radius { get; set; } = 0.5f;

    public Vector3 WorldCenter => Node.TransformPoint(Center);

    protected internal override void OnEnable()
    {
        HasPrevious = false;
        Engine.Physics.Add(this);
    }

    protected internal override void OnDisable() => Engine.Physics.Remove(this);

    /// <summary>A sphere bounding the collider in world units, for the body side of a test.</summary>
    internal float WorldBoundingRadius()
    {
        // The node's largest scale is read again only after its world matrix was made stale.
        if (_scaleVersion != Node.WorldVersion || !_scaleKnown)
        {
            _maxScale = MaxScaleOf(Node.LocalToWorld);
            _scaleVersion = Node.WorldVersion;
            _scaleKnown = true;
        }
        return (Shape == ColliderShape.Sphere ? Radius : (Size * 0.5f).Length()) * _maxScale;
    }

    /// <summary>The largest scale of a transform's three axes.</summary>
    internal static float MaxScaleOf(Matrix4x4 m) =>
        Math.Max(new Vector3(m.M11, m.M12, m.M13).Length(), Math.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));
}
