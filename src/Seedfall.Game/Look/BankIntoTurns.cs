using System.Numerics;
using Seedfall.Platform.Scenes;

namespace Seedfall.Look;

/// <summary>
/// Leans its node into the turns of the node it flies with, as a light machine banks: the roll
/// follows how fast <see cref="flier"/> turns about the vertical, the pitch how fast it moves,
/// both eased so a sudden turn does not snap.
/// </summary>
[LooksOnly]
public class BankIntoTurns : Component
{
    public Node flier = null!;

    /// <summary>Roll in degrees per degree-per-second of turning.</summary>
    public float rollPerTurnRate = 0.06f;

    public float maxRoll = 18f;

    /// <summary>Nose-down pitch in degrees per unit of speed.</summary>
    public float pitchPerSpeed = 2.5f;

    public float maxPitch = 10f;

    /// <summary>How quickly the lean follows, per second.</summary>
    public float response = 6f;

    private float _lastYaw;
    private Vector2? _lastPosition;

    protected override void OnEnable()
    {
        _lastYaw = flier.LocalEulerAngles.Y;
        _lastPosition = null;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f)
            return;
        var yaw = flier.LocalEulerAngles.Y;
        var turnRate = DeltaAngle(_lastYaw, yaw) / dt;
        _lastYaw = yaw;
        var position = flier.Position;
        var planar = new Vector2(position.X, position.Z);
        var speed = _lastPosition is { } last ? Vector2.Distance(planar, last) / dt : 0f;
        _lastPosition = planar;

        var roll = Math.Clamp(-turnRate * rollPerTurnRate, -maxRoll, maxRoll);
        var pitch = Math.Clamp(speed * pitchPerSpeed, 0f, maxPitch);
        var follow = 1f - MathF.Exp(-response * dt);
        var angles = Node.LocalEulerAngles;
        Node.LocalEulerAngles = new Vector3(
            angles.X + (pitch - angles.X) * follow,
            angles.Y,
            angles.Z + (roll - angles.Z) * follow);
    }

    private static float DeltaAngle(float from, float to)
    {
        var d = (to - from) % 360f;
        if (d > 180f)
            d -= 360f;
        else if (d < -180f)
            d += 360f;
        return d;
    }
}
