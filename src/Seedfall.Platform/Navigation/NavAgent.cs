using System.Numerics;
using Seedfall.Platform.Scenes;

namespace Seedfall.Platform.Navigation;

/// <summary>
/// Moves its node over the ground plane (x, z) towards <see cref="Destination"/> at <see cref="Speed"/>,
/// keeping the node's own height. The ground has no obstacles, so the straight line is the path.
/// <see cref="RemainingDistance"/> is computed as soon as a destination is set, so a fresh
/// destination never reads as arrived.
/// </summary>
public sealed class NavAgent : Component
{
    private Vector3 _destination;
    private bool _hasPath;

    public float Speed { get; set; } = 3.5f;

    /// <summary>Turn speed, degrees per second, when <see cref="UpdateRotation"/> faces the node along its way.</summary>
    public float AngularSpeed { get; set; } = 540f;

    public bool UpdateRotation { get; set; }

    /// <summary>While stopped the agent keeps its path but does not move.</summary>
    public bool IsStopped { get; set; }

    public Vector3 Velocity { get; private set; }

    public bool HasPath => _hasPath;

    /// <summary>Planar distance left along the path; 0 with no path.</summary>
    public float RemainingDistance { get; private set; }

    public Vector3 Destination
    {
        get => _destination;
        set
        {
            _destination = value;
            _hasPath = true;
            RemainingDistance = PlanarDistance(Node.Position, value);
        }
    }

    /// <summary>Puts the agent at a new place without travelling; the path is dropped.</summary>
    public void Warp(Vector3 position)
    {
        Node.Position = position;
        _hasPath = false;
        RemainingDistance = 0f;
        Velocity = Vector3.Zero;
    }

    public void ResetPath()
    {
        _hasPath = false;
        RemainingDistance = 0f;
        Velocity = Vector3.Zero;
    }

    protected internal override void OnEnable() => Engine.Navigation.Add(this);

    protected internal override void OnDisable()
    {
        Engine.Navigation.Remove(this);
        Velocity = Vector3.Zero;
    }

    internal void Step(float deltaTime)
    {
        if (!_hasPath || IsStopped || deltaTime <= 0f)
        {
            Velocity = Vector3.Zero;
            return;
        }
        var position = Node.Position;
        var toTarget = new Vector2(_destination.X - position.X, _destination.Z - position.Z);
        var distance = toTarget.Length();
        if (distance <= 1e-5f)
        {
            RemainingDistance = 0f;
            Velocity = Vector3.Zero;
            return;
        }
        var travel = Math.Min(distance, Math.Max(0f, Speed) * deltaTime);
        var direction = toTarget / distance;
        Node.Position = new Vector3(position.X + direction.X * travel, position.Y, position.Z + direction.Y * travel);
        RemainingDistance = distance - travel;
        Velocity = new Vector3(direction.X, 0f, direction.Y) * (travel / deltaTime);
        if (UpdateRotation)
            TurnTowards(direction, deltaTime);
    }

    private void TurnTowards(Vector2 direction, float deltaTime)
    {
        // A positive yaw turns clockwise seen from above: +z (forward) towards +x.
        var wanted = MathF.Atan2(direction.X, direction.Y) * 180f / MathF.PI;
        var euler = Node.LocalEulerAngles;
        var delta = ((wanted - euler.Y) % 360f + 540f) % 360f - 180f;
        var step = AngularSpeed * deltaTime;
        var turn = Math.Clamp(delta, -step, step);
        Node.LocalEulerAngles = euler with { Y = euler.Y + turn };
    }

    private static float PlanarDistance(Vector3 a, Vector3 b) => new Vector2(b.X - a.X, b.Z - a.Z).Length();
}
