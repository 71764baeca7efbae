/*
 * Keeps painted shapes as data: each call appends a name, a bounding box and a colour to one list,
 * in call order, so later entries were painted later. Rectangles arrive with their box; for
 * triangles and lines it is worked out from corner points, for rings from the outer radius.
 * Roundness, segment counts and ring angles are not kept.
 */
using System.Numerics;
using Seedfall.Platform.UI;
using Seedfall.Presentation.Interface.Painting;

namespace Seedfall.Presentation.Tests.Recording;

/// <summary>A canvas that writes each shape down, with the box its pixels fall in.</summary>
internal sealed class RecordingCanvas : ICanvas
{
    public List<(string Shape, Rect Bounds, Color32 Color)> Shapes { get; } = [];

    public void FillRectangle(Rect r, Color32 color) => Shapes.Add(("rectangle", r, color));

    public void FillRounded(Rect r, float roundness, int segments, Color32 color) => Shapes.Add(("rounded", r, color));

    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color32 color)
    {
        // Drawn only when its corners run counter-clockwise on screen, as the window's library does.
        Assert.True((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X) <= 0f, "A triangle came clockwise and would not show.");
        Shapes.Add(("triangle", Around(a, b, c), color));
    }

    public void Line(Vector2 from, Vector2 to, float thickness, Color32 color)
    {
        // Widens both ends on both axes: (0, 0) to (10, 0) at thickness 2 gives a box from (-1,
        // -1), 12 by 2.
        var half = new Vector2(thickness * 0.5f);
        var box = Around(from - half, from + half, to - half, to + half);
        Shapes.Add(("line", box, color));
    }

    public void Ring(Vector2 centre, float innerRadius, float outerRadius, float startDegrees, float endDegrees, int segments, Color32 color) =>
        Shapes.Add(("ring", new Rect(centre.X - outerRadius, centre.Y - outerRadius, 2f * outerRadius, 2f * outerRadius), color));

    private static Rect Around(params Vector2[] points)
    {
        // Aggregate has no seed here, so an empty point list would throw.
        var min = points.Aggregate(Vector2.Min);
        var max = points.Aggregate(Vector2.Max);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
