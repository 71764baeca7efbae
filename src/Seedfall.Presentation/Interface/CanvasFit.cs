using System.Numerics;
using System.Runtime.CompilerServices;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;

namespace Seedfall.Presentation.Interface;

/// <summary>
/// Grows every canvas along the window's longer side, so that at the scale which fits its design
/// size it covers the whole window: a whole-screen button takes clicks anywhere, and widgets
/// anchored to an edge sit at the window's edge rather than at the edge of a centred column.
/// Each canvas keeps the size it had when first seen as its design size, so a window that turns
/// from wide to narrow lays it out afresh.
/// </summary>
internal sealed class CanvasFit
{
    private readonly ConditionalWeakTable<Canvas, StrongBox<Vector2>> _designSizes = new();

    public void Apply(Scene scene, float windowWidth, float windowHeight)
    {
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            if (roots[i].GetComponent<Canvas>() is not { } canvas)
                continue;
            var design = _designSizes.GetValue(canvas, static c => new StrongBox<Vector2>(new Vector2(c.ReferenceWidth, c.ReferenceHeight))).Value;
            var size = Expanded(design, windowWidth, windowHeight);
            canvas.ReferenceWidth = size.X;
            canvas.ReferenceHeight = size.Y;
        }
    }

    /// <summary>The canvas size, in reference pixels, that the window shows whole at the fitting scale.</summary>
    public static Vector2 Expanded(Vector2 design, float windowWidth, float windowHeight)
    {
        if (windowWidth <= 0f || windowHeight <= 0f)
            return design;
        var scale = MathF.Min(windowWidth / design.X, windowHeight / design.Y);
        return new Vector2(MathF.Max(design.X, windowWidth / scale), MathF.Max(design.Y, windowHeight / scale));
    }
}
