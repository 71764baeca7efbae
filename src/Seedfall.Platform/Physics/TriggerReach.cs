using System.Numerics;
using System.Runtime.CompilerServices;

namespace Seedfall.Platform.Physics;

/// <summary>
/// How far a placed trigger reaches, for the quick first look at a pair: a box round its centre,
/// along the world's axes, that holds all a body of radius r can touch (half sides
/// <c>Extent + PerRadius · r</c>), and for a sphere the distance within which it can. Grown a
/// little, so rounding never makes it miss what the exact test touches.
/// </summary>
internal readonly struct TriggerReach(Vector3 center, Vector3 extent, Vector3 perRadius, bool round)
{
    private readonly Vector3 _center = center;
    private readonly Vector3 _extent = extent * 1.01f + new Vector3(0.01f);
    private readonly Vector3 _perRadius = perRadius * 1.01f;

    /// <summary>Whether a body of <paramref name="radius"/> swept within the bounds <paramref name="low"/>..<paramref name="high"/> may touch the trigger.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Meets(Vector3 low, Vector3 high, float radius)
    {
        var reach = _extent + _perRadius * radius;
        // How far the bounds lie from the centre along each axis (0 or less where they span it).
        var gap = Vector3.Max(low - _center, _center - high);
        return gap.X <= reach.X && gap.Y <= reach.Y && gap.Z <= reach.Z;
    }

    /// <summary>Whether a body of <paramref name="radius"/> resting at <paramref name="at"/> may touch the trigger.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public bool Meets(Vector3 at, float radius)
    {
        if (!round)
            return Meets(at, at, radius);
        var reach = _extent.X + _perRadius.X * radius;
        return Vector3.DistanceSquared(at, _center) <= reach * reach;
    }
}
