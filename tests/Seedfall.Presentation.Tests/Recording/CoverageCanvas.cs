/*
 * Stores each painted shape as a test on a point, so a picture can be asked afterwards what it
 * covers. Drawing calls add to the list and Covers tries the shapes until one matches, so overlaps
 * count once and an empty canvas covers nothing. Colours are ignored.
 */
using System.Numerics;
using Seedfall.Platform.UI;
using Seedfall.Presentation.Interface.Painting;

namespace Seedfall.Presentation.Tests.Recording;

/// <summary>A canvas that keeps each shape's exact outline, to ask which points a picture paints.</summary>
internal sealed class CoverageCanvas : ICanvas
{
    private readonly List<Func<Vector2, bool>> _shapes = [];

    public bool Covers(Vector2 p) => _shapes.Any(covers => covers(p));

    public void FillRectangle(Rect r, Color32 color) => _shapes.Add(p => Inside(r, p));

    /// <summary>
    /// The roundness is not used: the whole rectangle counts, corners included.
    /// </summary>
    public void FillRounded(Rect r, float roundness, int segments, Color32 color) => _shapes.Add(p => Inside(r, p));

    /// <summary>
    /// The inside has to lie on the same side of all three edges, so the corners must run
    /// counter-clockwise on a screen with y downwards, such as (0, 0), (0, 10), (10, 0). In the
    /// other order the inside is not covered.
    /// </summary>
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color32 color) =>
        _shapes.Add(p => Side(a, b, p) <= 0f && Side(b, c, p) <= 0f && Side(c, a, p) <= 0f);

    public void Line(Vector2 from, Vector2 to, float thickness, Color32 color) => _shapes.Add(p =>
    {
        var d = to - from;
        // Clamping to the ends measures beyond them from the end point, which gives the line round
        // caps.
        var along = Math.Clamp(Vector2.Dot(p - from, d) / d.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, from + d * along) <= thickness * 0.5f;
    });

    public void Ring(Vector2 centre, float innerRadius, float outerRadius, float startDegrees, float endDegrees, int segments, Color32 color) =>
        _shapes.Add(p =>
        {
            var distance = Vector2.Distance(p, centre);
            var angle = MathF.Atan2(p.Y - centre.Y, p.X - centre.X) * 180f / MathF.PI;
            // Atan2 gives -180 to 180, so one turn is added to angles before the start. On an arc
            // from 270 to 450, a point at 10 degrees becomes 370 and is covered.
            if (angle < startDegrees)
                angle += 360f;
            return distance >= innerRadius && distance <= outerRadius && angle <= endDegrees;
        });

    private static bool Inside(Rect r, Vector2 p) => p.X >= r.X && p.X <= r.X + r.Width && p.Y >= r.Y && p.Y <= r.Y + r.Height;

    private static float Side(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X);
}
