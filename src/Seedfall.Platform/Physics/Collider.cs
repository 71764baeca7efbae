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
    private ColliderShape _shape = ColliderShape.Box;
    private Vector3 _center;
    private Vector3 _size = Vector3.One;
    private float _radius = 0.5f;

    // Counts the times the node's world matrix went stale while the collider was enabled (the node
    // tells it), and the times it was enabled again: while it holds, the node has the matrix the
    // step last read, so a collider at rest is known to rest without reading its node.
    internal int Moves;
    // A body's world centre at the last step, where its next sweep starts.
    internal Vector3 PreviousCenter;
    internal bool HasPrevious;
    // A trigger's transform at the last step, and whether it changed since.
    internal Matrix4x4 LastMatrix;
    internal int LastMoves;
    internal bool Moved;
    // What the tests read of a trigger, worked out from that transform and the shape: measured again
    // only when one of them changes (ShapeVersion counts the shape's edits).
    internal int ShapeVersion;
    internal int MeasuredShapeVersion = -1;
    internal Vector3 LastCenter;
    internal float LastMaxScale;
    // A box's inverse, and the most its transform stretches a length (the root of its axes' squared
    // lengths, at least the true stretch).
    internal Matrix4x4 WorldToLocal;
    internal float LastStretch;
    // How far it reaches from LastCenter, for the first look at a pair.
    internal TriggerReach Reach;
    // The colliders it overlaps: triggers for a body, bodies for a trigger.
    internal Contacts Touching;
    // A body's place in the list the physics step walks, where the step keeps what it knows of the
    // body at rest (-1 until it is listed).
    internal int StepSlot = -1;
    private PhysicsWorld? _world;
    // The moves and shape edits the body's last centre and its bounding radius were worked out for.
    private int _centerMoves;
    private int _centerShapeVersion;
    private float _boundingRadius;
    private int _radiusMoves;
    private int _radiusShapeVersion;
    private bool _radiusKnown;

    public ColliderShape Shape
    {
        get => _shape;
        set => Edit(ref _shape, value);
    }

    public bool IsTrigger { get; set; }

    public Vector3 Center
    {
        get => _center;
        set => Edit(ref _center, value);
    }

    /// <summary>Box size, local units.</summary>
    public Vector3 Size
    {
        get => _size;
        set => Edit(ref _size, value);
    }

    /// <summary>Sphere radius, local units (the largest scale axis applies).</summary>
    public float Radius
    {
        get => _radius;
        set => Edit(ref _radius, value);
    }

    public Vector3 WorldCenter => Node.TransformPoint(Center);

    protected internal override void OnEnable()
    {
        // Its node told no one of the moves it made meanwhile.
        _world = Engine.Physics;
        NoteMove();
        Node.AddCollider(this);
        HasPrevious = false;
        _world.Add(this);
    }

    protected internal override void OnDisable()
    {
        Node.RemoveCollider(this);
        _world!.Remove(this);
    }

    /// <summary>Its node's world matrix went stale: what a step knew of where it is no longer holds.</summary>
    internal void NoteMove()
    {
        Moves++;
        _world?.Stir(this, reshaped: false);
    }

    /// <summary>Whether the body's last centre still stands: it has one, and neither its node's world matrix nor its shape changed since.</summary>
    internal bool Rests => HasPrevious && _centerMoves == Moves && _centerShapeVersion == ShapeVersion;

    /// <summary>Whether the bounding radius last worked out still stands.</summary>
    internal bool RadiusKnown => _radiusKnown && _radiusMoves == Moves && _radiusShapeVersion == ShapeVersion;

    /// <summary>The body's world centre now: where it was at the last step, unless it moved or was reshaped since.</summary>
    internal Vector3 CenterNow()
    {
        if (Rests)
            return PreviousCenter;
        _centerMoves = Moves;
        _centerShapeVersion = ShapeVersion;
        return WorldCenter;
    }

    /// <summary>A sphere bounding the collider in world units, for the body side of a test.</summary>
    internal float WorldBoundingRadius()
    {
        // Worked out again only after the node's world matrix was made stale or the shape was edited.
        if (!RadiusKnown)
        {
            _boundingRadius = (Shape == ColliderShape.Sphere ? Radius : (Size * 0.5f).Length()) * MaxScaleOf(Node.LocalToWorld);
            _radiusMoves = Moves;
            _radiusShapeVersion = ShapeVersion;
            _radiusKnown = true;
        }
        return _boundingRadius;
    }

    /// <summary>Takes the node's world transform as the trigger's place for the coming tests.</summary>
    internal void Place()
    {
        LastMatrix = Node.LocalToWorld;
        LastMoves = Moves;
        Moved = true;
        Measure();
    }

    /// <summary>Works out what the tests read from the placed transform and the shape as it is now.</summary>
    internal void Measure()
    {
        MeasuredShapeVersion = ShapeVersion;
        var m = LastMatrix;
        LastCenter = StableMath.Transform(Center, m);
        LastMaxScale = MaxScaleOf(m);
        if (Shape == ColliderShape.Sphere)
        {
            // The test is a distance from the centre: nothing else to work out.
            Reach = new TriggerReach(LastCenter, new Vector3(Radius * LastMaxScale), Vector3.One, round: true);
            return;
        }
        StableMath.Invert(m, out WorldToLocal);
        LastStretch = MathF.Sqrt(new Vector3(m.M11, m.M12, m.M13).LengthSquared() + new Vector3(m.M21, m.M22, m.M23).LengthSquared() + new Vector3(m.M31, m.M32, m.M33).LengthSquared());
        // The box's test grows it by the body's radius over its largest scale on every local axis;
        // the world box round that is what its three axes span. A box too thin to divide by has no bound.
        if (LastMaxScale > 1e-3f)
        {
            var x = Vector3.Abs(new Vector3(m.M11, m.M12, m.M13));
            var y = Vector3.Abs(new Vector3(m.M21, m.M22, m.M23));
            var z = Vector3.Abs(new Vector3(m.M31, m.M32, m.M33));
            var half = Size * 0.5f;
            Reach = new TriggerReach(LastCenter, x * half.X + y * half.Y + z * half.Z, (x + y + z) / LastMaxScale, round: false);
        }
        else
        {
            Reach = new TriggerReach(LastCenter, new Vector3(float.PositiveInfinity), Vector3.Zero, round: false);
        }
    }

    /// <summary>The largest scale of a transform's three axes.</summary>
    internal static float MaxScaleOf(Matrix4x4 m) =>
        Math.Max(new Vector3(m.M11, m.M12, m.M13).Length(), Math.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));

    private void Edit<T>(ref T field, T value)
    {
        field = value;
        ShapeVersion++;
        _world?.Stir(this, reshaped: true);
    }
}
