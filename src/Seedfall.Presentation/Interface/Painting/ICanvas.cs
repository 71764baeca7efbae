using System.Numerics;
using Seedfall.Platform.UI;

namespace Seedfall.Presentation.Interface.Painting;

/// <summary>
/// The flat shapes the interface's pictures are painted with, in window pixels (y down). The window
/// draws them with its graphics library; a test can write them down instead.
/// </summary>
internal interface ICanvas
{
    void FillRectangle(Rect r, Color32 color);

    /// <param name="roundness">The corners' radius as a share of half the shorter side, 0 to 1.</param>
    /// <param name="segments">Steps along each corner.</param>
    void FillRounded(Rect r, float roundness, int segments, Color32 color);

    /// <summary>A triangle whose corners run counter-clockwise on screen (<see cref="Shapes.Triangle"/> orders any three).</summary>
    void FillTriangle(Vector2 a, Vector2 b, Vector2 c, Color32 color);

    void Line(Vector2 from, Vector2 to, float thickness, Color32 color);

    /// <summary>Part of a ring between two radii, from one angle to another, in degrees clockwise on screen from the right.</summary>
    void Ring(Vector2 centre, float innerRadius, float outerRadius, float startDegrees, float endDegrees, int segments, Color32 color);
}
