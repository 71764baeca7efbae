using System.Numerics;
using System.Runtime.InteropServices;
using Seedfall.Platform.Scenes;

namespace Seedfall.Platform.Physics;

/// <summary>
/// Trigger contacts. Each step tests the motion of every body since the last step (a sphere swept
/// along a segment) against every trigger, so a fast fall cannot pass through a thin trigger, and
/// calls <c>OnTriggerEnter</c> on the components of both nodes when a pair begins to overlap.
/// A pair is first looked at through bounds (the box round the trigger along the world's axes, or a
/// sphere's reach, worked out when it is placed, against the box round the body's path), so the
/// many pairs that lie far apart cost a few compares. A collider's node tells it when its world
/// matrix goes stale, so a body at rest, and a trigger, are known to rest without reading their
/// nodes; where each body rests is noted in one array, and a resting body is looked at only when a
/// trigger that moved may meet it.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly Engine _engine;
    private readonly List<Collider> _bodies = [];
    private readonly List<Collider> _triggers = [];
    // What a step walks: copies, so a contact that hides or shows a collider cannot shift the walk;
    // made again only after the lists changed.
    private readonly List<Collider> _stepBodies = [];
    private readonly List<Collider> _stepTriggers = [];
    // The step's triggers that moved since the last step, in the step's order.
    private readonly List<Collider> _movedTriggers = [];
    // Where each body of the step's list rests and how far it reaches, by its StepSlot: read in place
    // of the body, whose object may lie anywhere in memory, until it is moved, reshaped or enabled.
    private RestingBody[] _resting = [];
    private bool _listsChanged;
    private bool _stepping;
    private bool _placedInStep;
    private bool _reshapedInStep;

    internal PhysicsWorld(Engine engine)
    {
        _engine = engine;
    }

    public int BodyCount => _bodies.Count;

    public int TriggerCount => _triggers.Count;

    internal void Add(Collider collider)
    {
        _listsChanged = true;
        if (!collider.IsTrigger)
        {
            _bodies.Add(collider);
            return;
        }
        // Placed as it is registered, so no step tests it with a stale or empty transform (a contact
        // may hide and show it in the middle of one); the next step still counts it as moved.
        collider.Place();
        _placedInStep |= _stepping;
        _triggers.Add(collider);
    }

    internal void Remove(Collider collider)
    {
        _listsChanged = true;
        _bodies.Remove(collider);
        _triggers.Remove(collider);
        // Contacts of a removed collider are forgotten, so it enters afresh when it comes back.
        for (var i = 0; i < collider.Touching.Count; i++)
            collider.Touching[i].Touching.Remove(collider);
        collider.Touching.Clear();
    }

    internal void Step()
    {
        if (_listsChanged)
            ListAnew();
        _movedTriggers.Clear();
        foreach (var trigger in _stepTriggers)
        {
            Refresh(trigger);
            if (trigger.Moved && trigger.IsActiveAndEnabled)
                _movedTriggers.Add(trigger);
        }
        NoteBodiesApart();
        _stepping = true;
        _placedInStep = false;
        _reshapedInStep = false;
        try
        {
            for (var i = 0; i < _stepBodies.Count; i++)
            {
                var body = _stepBodies[i];
                // A body at rest meets only the triggers that moved; if none of them may reach it
                // or touches it now, its turn would change nothing. For most bodies the step's own
                // notes say so, unless a contact reshaped a trigger since or placed one anew.
                if (!_placedInStep && ((_resting[i].Apart && !_reshapedInStep) || (body.Rests && !MayMeetMovedTrigger(body))))
                    continue;
                if (!body.IsActiveAndEnabled)
                    continue;
                var to = body.CenterNow();
                var from = body.HasPrevious ? body.PreviousCenter : to;
                var bodyMoved = !body.HasPrevious || from != to;
                body.PreviousCenter = to;
                body.HasPrevious = true;
                // A body at rest meets only the triggers that moved, unless a contact placed one
                // anew during this step; then every trigger is looked at, as it is for a moving body.
                var triggers = bodyMoved || _placedInStep ? _stepTriggers : _movedTriggers;
                var radius = -1f;
                var low = Vector3.Min(from, to);
                var high = Vector3.Max(from, to);
                for (var t = 0; t < triggers.Count; t++)
                {
                    var trigger = triggers[t];
                    // Neither moved: their contact is what it was at the last step.
                    if (!bodyMoved && !trigger.Moved)
                        continue;
                    if (radius < 0f)
                        radius = body.WorldBoundingRadius();
                    // Its shape may have been edited since it was measured, by a contact too.
                    if (trigger.MeasuredShapeVersion != trigger.ShapeVersion)
                        trigger.Measure();
                    // The swept path ends where the body is now, so a miss means it is outside. Bounds
                    // come first, so the many triggers out of reach are not looked up on their nodes:
                    // one disabled since the step began touches nothing, and has nothing to leave.
                    if (!trigger.Reach.Meets(low, high, radius))
                        Leave(body, trigger);
                    else if (!trigger.IsActiveAndEnabled)
                        continue;
                    else if (!Overlaps(trigger, from, to, radius))
                        Leave(body, trigger);
                    else if (!body.Touching.Contains(trigger))
                    {
                        Enter(body, trigger);
                        // Its contact may have hidden it, or a contact of the trigger's.
                        if (!body.IsActiveAndEnabled)
                            break;
                    }
                }
            }
        }
        finally
        {
            _stepping = false;
        }
    }

    /// <summary>A collider's node moved or its shape changed: where the step saw it rest no longer holds.</summary>
    internal void Stir(Collider collider, bool reshaped)
    {
        if (collider.StepSlot >= 0)
            _resting[collider.StepSlot] = default;
        _reshapedInStep |= reshaped && _stepping;
    }

    // Copies the lists for the steps to walk, and gives the bodies their places in them.
    private void ListAnew()
    {
        _listsChanged = false;
        foreach (var body in _stepBodies)
            body.StepSlot = -1;
        _stepBodies.Clear();
        _stepBodies.AddRange(_bodies);
        _stepTriggers.Clear();
        _stepTriggers.AddRange(_triggers);
        if (_resting.Length < _stepBodies.Count)
            _resting = new RestingBody[Math.Max(_stepBodies.Count, 2 * _resting.Length)];
        Array.Clear(_resting);
        for (var i = 0; i < _stepBodies.Count; i++)
            _stepBodies[i].StepSlot = i;
    }

    /// <summary>
    /// Notes, before the walk, which bodies rest where no trigger that moved may reach them and
    /// touch none of those triggers: a loose test of bounds, over notes kept in one array, so the
    /// walk reads no body that lies apart.
    /// </summary>
    private void NoteBodiesApart()
    {
        var bodies = CollectionsMarshal.AsSpan(_stepBodies);
        var resting = _resting.AsSpan(0, bodies.Length);
        for (var i = 0; i < resting.Length; i++)
        {
            ref var rest = ref resting[i];
            if (!rest.Known && bodies[i] is { Rests: true, RadiusKnown: true } body)
            {
                rest.Center = body.PreviousCenter;
                rest.Radius = body.WorldBoundingRadius();
                rest.Known = true;
            }
            rest.Apart = rest.Known;
        }
        foreach (var trigger in CollectionsMarshal.AsSpan(_movedTriggers))
        {
            var reach = trigger.Reach;
            foreach (ref var rest in resting)
            {
                if (rest.Apart && reach.Meets(rest.Center, rest.Radius))
                    rest.Apart = false;
            }
            for (var i = 0; i < trigger.Touching.Count; i++)
            {
                if (trigger.Touching[i].StepSlot is var slot and >= 0)
                    _resting[slot].Apart = false;
            }
        }
    }

    /// <summary>
    /// Whether a body at rest may meet one of the triggers that moved: one it overlaps (and may enter),
    /// one that touches it (and may have left it), or one reshaped since it was measured. Read from
    /// the body and the moved triggers alone, not the body's node.
    /// </summary>
    private bool MayMeetMovedTrigger(Collider body)
    {
        if (_movedTriggers.Count == 0)
            return false;
        if (!body.RadiusKnown)
            return true;
        var radius = body.WorldBoundingRadius();
        var center = body.PreviousCenter;
        foreach (var trigger in _movedTriggers)
        {
            if (trigger.MeasuredShapeVersion != trigger.ShapeVersion || trigger.Touching.Contains(body) || (trigger.Reach.Meets(center, radius) && Overlaps(trigger, center, center, radius)))
                return true;
        }
        return false;
    }

    /// <summary>Notes whether a trigger moved, turned or was rescaled since the last step, and if so measures it again.</summary>
    private static void Refresh(Collider trigger)
    {
        // Its node told it of no move since it was placed: nothing to read.
        if (trigger.HasPrevious && trigger.Moves == trigger.LastMoves)
        {
            trigger.Moved = false;
            return;
        }
        if (!trigger.IsActiveAndEnabled)
            return;
        // A node whose world matrix was made stale may still have the matrix it had.
        if (trigger.HasPrevious && trigger.Node.LocalToWorld == trigger.LastMatrix)
        {
            trigger.LastMoves = trigger.Moves;
            trigger.Moved = false;
            return;
        }
        trigger.Place();
        trigger.HasPrevious = true;
    }

    private void Enter(Collider body, Collider trigger)
    {
        body.Touching.Add(trigger);
        trigger.Touching.Add(body);
        Tell(trigger.Node, body);
        Tell(body.Node, trigger);
    }

    private static void Leave(Collider body, Collider trigger)
    {
        // Most triggers touch nothing, and their count is at hand.
        if (trigger.Touching.Count > 0 && body.Touching.Remove(trigger))
            trigger.Touching.Remove(body);
    }

    private void Tell(Node node, Collider other)
    {
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i].IsActiveAndEnabled)
                _engine.Guard(components[i], "OnTriggerEnter", other, static (c, o) => c.OnTriggerEnter(o));
        }
    }

    // Where a body rests and how far it reaches, once known; and whether, this step, no trigger
    // that moved may meet it.
    private struct RestingBody
    {
        public Vector3 Center;
        public float Radius;
        public bool Known;
        public bool Apart;
    }

    /// <summary>Whether a sphere moving from <paramref name="from"/> to <paramref name="to"/> touches the trigger, placed as at the step's start.</summary>
    private static bool Overlaps(Collider trigger, Vector3 from, Vector3 to, float radius)
    {
        if (trigger.Shape == ColliderShape.Sphere)
        {
            var center = trigger.LastCenter;
            var reach = trigger.Radius * trigger.LastMaxScale + radius;
            return DistanceSquaredToSegment(center, from, to) <= reach * reach;
        }
        // First a sphere round the box, grown by the body and a margin for rounding: a path that
        // passes outside it cannot touch the box, and most paths do.
        if (trigger.LastMaxScale > 1e-3f)
        {
            var around = trigger.LastStretch * ((trigger.Size * 0.5f).Length() + 1.7321f * radius / trigger.LastMaxScale) * 1.01f + 0.01f;
            if (DistanceSquaredToSegment(trigger.LastCenter, from, to) > around * around)
                return false;
        }
        // Into the box's local space, where it is an axis-aligned box around its centre.
        var toLocal = trigger.WorldToLocal;
        var a = StableMath.Transform(from, toLocal) - trigger.Center;
        var b = StableMath.Transform(to, toLocal) - trigger.Center;
        var localRadius = radius / Math.Max(1e-6f, trigger.LastMaxScale);
        var half = trigger.Size * 0.5f + new Vector3(localRadius);
        return SegmentHitsBox(a, b, half);
    }

    private static float DistanceSquaredToSegment(Vector3 point, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared <= 1e-12f ? 0f : Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f);
        return Vector3.DistanceSquared(point, a + ab * t);
    }

    /// <summary>Slab test of a segment against the box [-half, half].</summary>
    private static bool SegmentHitsBox(Vector3 a, Vector3 b, Vector3 half)
    {
        var d = b - a;
        var tMin = 0f;
        var tMax = 1f;
        return Slab(a.X, d.X, half.X, ref tMin, ref tMax)
            && Slab(a.Y, d.Y, half.Y, ref tMin, ref tMax)
            && Slab(a.Z, d.Z, half.Z, ref tMin, ref tMax);
    }

    private static bool Slab(float start, float direction, float half, ref float tMin, ref float tMax)
    {
        if (MathF.Abs(direction) < 1e-9f)
            return start >= -half && start <= half;
        var t1 = (-half - start) / direction;
        var t2 = (half - start) / direction;
        if (t1 > t2)
            (t1, t2) = (t2, t1);
        tMin = Math.Max(tMin, t1);
        tMax = Math.Min(tMax, t2);
        return tMin <= tMax;
    }
}
