using System.Numerics;
using Seedfall.Platform.UI;

namespace Seedfall.Presentation.Interface.Painting;

/// <summary>The shapes the pictures share, made of the canvas's own.</summary>
internal static class Shapes
{
    private const int EllipseSegments = 36;
    private const int RoundedSegments = 12;

    public static void Ellipse(ICanvas canvas, Vector2 c, float rx, float ry, Color32 color)
    {
        var previous = new Vector2(c.X + rx, c.Y);
        for (var i = 1; i <= EllipseSegments; i++)
        {
            var (sin, cos) = MathF.SinCos(2f * MathF.PI * i / EllipseSegments);
            var next = new Vector2(c.X + rx * cos, c.Y + ry * sin);
            Triangle(canvas, c, previous, next, color);
            previous = next;
        }
    }

    /// <summary>A filled triangle whatever the order of its corners.</summary>
    public static void Triangle(ICanvas canvas, Vector2 a, Vector2 b, Vector2 c, Color32 color)
    {
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross < 0f)
            canvas.FillTriangle(a, b, c, color);
        else
            canvas.FillTriangle(a, c, b, color);
    }

    /// <summary>A five-pointed star, its inner corners at <paramref name="innerShare"/> of its radius.</summary>
    public static void Star(ICanvas canvas, Vector2 c, float radius, Color32 color, float innerShare)
    {
        var inner = radius * innerShare;
        for (var i = 0; i < 10; i++)
        {
            var a0 = -MathF.PI / 2f + i * MathF.PI / 5f;
            var a1 = a0 + MathF.PI / 5f;
            var r0 = i % 2 == 0 ? radius : inner;
            var r1 = i % 2 == 0 ? inner : radius;
            Triangle(canvas, c, c + r0 * new Vector2(MathF.Cos(a0), MathF.Sin(a0)), c + r1 * new Vector2(MathF.Cos(a1), MathF.Sin(a1)), color);
        }
    }

    /// <summary>Rounded corners of a given radius, whatever the rectangle's size.</summary>
    public static void RoundedBox(ICanvas canvas, Rect r, float radius, Color32 color)
    {
        var side = MathF.Min(r.Width, r.Height);
        if (side <= 0f)
            return;
        canvas.FillRounded(r, MathF.Min(1f, 2f * radius / side), RoundedSegments, color);
    }

    /// <summary>
    /// The band between a rounded rectangle and the same grown by <paramref name="thickness"/>: four
    /// straight strips and four quarter rings, so nothing is painted inside it.
    /// </summary>
    public static void RoundedOutline(ICanvas canvas, Rect r, float radius, float thickness, Color32 color)
    {
        radius = Math.Clamp(radius, 0f, MathF.Min(r.Width, r.Height) * 0.5f);
        var outer = radius + thickness;
        float left = r.X, top = r.Y, right = r.X + r.Width, bottom = r.Y + r.Height;
        canvas.FillRectangle(new Rect(left + radius, top - thickness, r.Width - 2f * radius, thickness), color);
        canvas.FillRectangle(new Rect(left + radius, bottom, r.Width - 2f * radius, thickness), color);
        canvas.FillRectangle(new Rect(left - thickness, top + radius, thickness, r.Height - 2f * radius), color);
        canvas.FillRectangle(new Rect(right, top + radius, thickness, r.Height - 2f * radius), color);
        canvas.Ring(new Vector2(left + radius, top + radius), radius, outer, 180f, 270f, RoundedSegments, color);
        canvas.Ring(new Vector2(right - radius, top + radius), radius, outer, 270f, 360f, RoundedSegments, color);
        canvas.Ring(new Vector2(right - radius, bottom - radius), radius, outer, 0f, 90f, RoundedSegments, color);
        canvas.Ring(new Vector2(left + radius, bottom - radius), radius, outer, 90f, 180f, RoundedSegments, color);
    }
}
