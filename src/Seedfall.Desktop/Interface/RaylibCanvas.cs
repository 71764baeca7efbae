/*
 * Turns each painter call into the matching raylib shape call, converting rectangles and colours
 * field by field on the way. It keeps no state of its own, so one shared instance is enough, and
 * the blend mode in force decides how the shapes mix.
 */
using System.Numerics;
using Raylib_cs;
using Seedfall.Platform.UI;
using Seedfall.Presentation;
using Seedfall.Presentation.Interface.Painting;

namespace Seedfall.Desktop.Interface;

/// <summary>The painters' canvas drawn with raylib's shapes, straight into whatever target is bound.</summary>
internal sealed class RaylibCanvas : ICanvas
{
    public static readonly RaylibCanvas Instance = new();

    private RaylibCanvas()
    {
    }

    public void FillRectangle(Rect r, Color32 color) => Raylib.DrawRectangleRec(ToRectangle(r), ToColor(color));

    /// <summary>
    /// Roundness is a share of half the shorter side: 0.5 on a 100 by 40 box gives corners of
    /// radius 10.
    /// </summary>
    public void FillRounded(Rect r, float roundness, int segments, Color32 color) =>
        Raylib.DrawRectangleRounded(ToRectangle(r), roundness, segments, ToColor(color));

    /// <summary>
    /// Corners must come counter-clockwise as seen on screen, or raylib's back-face culling drops
    /// the triangle.
    /// </summary>
    public void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color32 color) => Raylib.DrawTriangle(a, b, c, ToColor(color));

    public void Line(Vector2 from, Vector2 to, float thickness, Color32 color) => Raylib.DrawLineEx(from, to, thickness, ToColor(color));

    public void Ring(Vector2 centre, float innerRadius, float outerRadius, float startDegrees, float endDegrees, int segments, Color32 color) =>
        Raylib.DrawRing(centre, innerRadius, outerRadius, startDegrees, endDegrees, segments, ToColor(color));

    public static Rectangle ToRectangle(Rect r) => new(r.X, r.Y, r.Width, r.Height);

    public static Rect ToRect(Rectangle r) => new(r.X, r.Y, r.Width, r.Height);

    public static Color ToColor(Color32 c) => new(c.R, c.G, c.B, c.A);

    public static Color32 ToColor32(Color c) => new(c.R, c.G, c.B, c.A);
}
