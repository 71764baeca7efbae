using System.Numerics;
using Seedfall.Platform.Scenes;

namespace Seedfall.Platform.UI;

/// <summary>
/// Places a UI node inside its parent's rectangle. <see cref="Anchor"/> is a point of the parent
/// (0..1 on each axis), <see cref="Pivot"/> the matching point of this rectangle, <see cref="Offset"/>
/// a shift in reference pixels. With <see cref="Stretch"/> the rectangle fills the parent less
/// <see cref="Margin"/> on every side and <see cref="Size"/> is ignored. The node's local scale scales
/// the rectangle about its pivot, so scale tweens of UI nodes show.
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 Offset { get; set; }

    public Vector2 Size { get; set; } = new(100f, 100f);

    public bool Stretch { get; set; }

    public float Margin { get; set; }

    /// <summary>The rectangle in reference pixels of the canvas.</summary>
    public Rect ScreenRect
    {
        get
        {
            var parent = ParentRect();
            Vector2 size;
            Vector2 topLeft;
            if (Stretch)
            {
                size = new Vector2(parent.Width - 2 * Margin, parent.Height - 2 * Margin);
                topLeft = new Vector2(parent.X + Margin, parent.Y + Margin) + Offset;
            }
            else
            {
                size = Size;
                var anchorPoint = new Vector2(parent.X + parent.Width * Anchor.X, parent.Y + parent.Height * Anchor.Y);
                topLeft = anchorPoint + Offset - size * Pivot;
            }
            var scale = new Vector2(Node.LocalScale.X, Node.LocalScale.Y);
            if (scale != Vector2.One)
            {
                var pivotPoint = topLeft + size * Pivot;
                size *= scale;
                topLeft = pivotPoint - size * Pivot;
            }
            return new Rect(topLeft.X, topLeft.Y, size.X, size.Y);
        }
    }

    private Rect ParentRect()
    {
        for (var node = Node.Parent; node is not null; node = node.Parent)
        {
            if (node.GetComponent<UiRect>() is { } rect)
                return rect.ScreenRect;
            if (node.GetComponent<Canvas>() is { } canvas)
                return new Rect(0f, 0f, canvas.ReferenceWidth, canvas.ReferenceHeight);
        }
        return new Rect(0f, 0f, Canvas.DefaultReferenceWidth, Canvas.DefaultReferenceHeight);
    }
}
