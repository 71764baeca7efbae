using System.Numerics;
using Seedfall.Platform.Scenes;

namespace Seedfall.Platform.UI;

/// <summary>
/// Places a UI node inside its parent's rectangle. <see cref="Anchor"/> is a point of the parent
/// (0..1 on each axis), <see cref="Pivot"/> the matching point of this rectangle, <see cref="Offset"/>
/// a shift in reference pixels. With <see cref="Stretch"/> the rectangle fills the parent less
/// <see cref="Margin"/> on every side and <see cref="Size"/> is ignored.
/// The node's local scale scales the rectangle about its pivot, and with it everything laid out
/// inside it, so a scale tween of a card shakes the whole card. A turn about the vertical axis
/// shows edge-on, as a flat card turning would: the width shrinks by the cosine of the angle,
/// so a spin reads as the card flipping round.
/// </summary>
public sealed class UiRect : Component
{
    private Vector2 _anchor = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _offset;
    private Vector2 _size = new(100f, 100f);
    private bool _stretch;

    // What a layout of the parent places by, or sets: a change from elsewhere asks it to lay out again.
    public Vector2 Anchor
    {
        get => _anchor;
        set => Set(ref _anchor, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => Set(ref _pivot, value);
    }

    public Vector2 Offset
    {
        get => _offset;
        set => Set(ref _offset, value);
    }

    public Vector2 Size
    {
        get => _size;
        set => Set(ref _size, value);
    }

    public bool Stretch
    {
        get => _stretch;
        set => Set(ref _stretch, value);
    }

    public float Margin { get; set; }

    /// <summary>The rectangle in reference pixels of the canvas.</summary>
    public Rect ScreenRect
    {
        get
        {
            Resolve(out var layout, out var scale, out var shift);
            return new Rect(layout.X * scale.X + shift.X, layout.Y * scale.Y + shift.Y, layout.Width * scale.X, layout.Height * scale.Y);
        }
    }

    /// <summary>How much this node and its ancestors scale it on screen, edge-on turns included.</summary>
    public Vector2 LossyScale
    {
        get
        {
            Resolve(out _, out var scale, out _);
            return scale;
        }
    }

    /// <summary>
    /// The rectangle as laid out with no scale anywhere, and the map onto the screen that the
    /// scales of this node and its ancestors make of it: screen = layout × scale + shift, per axis.
    /// </summary>
    private void Resolve(out Rect layout, out Vector2 scale, out Vector2 shift)
    {
        Rect parent;
        Vector2 parentScale = Vector2.One, parentShift = Vector2.Zero;
        if (ParentUiRect() is { } parentRect)
            parentRect.Resolve(out parent, out parentScale, out parentShift);
        else
            parent = CanvasRect();

        Vector2 size, topLeft;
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
        layout = new Rect(topLeft.X, topLeft.Y, size.X, size.Y);

        var own = new Vector2(Node.LocalScale.X * MathF.Abs(MathF.Cos(Node.LocalEulerAngles.Y * MathF.PI / 180f)), Node.LocalScale.Y);
        var pivotPoint = topLeft + size * Pivot;
        // Own scale about the pivot, then the ancestors' map.
        scale = parentScale * own;
        shift = parentScale * (pivotPoint - own * pivotPoint) + parentShift;
    }

    // Shown or hidden, the rectangle moves its neighbours in a layout of the parent.
    protected internal override void OnEnable() => ParentLayoutStale();

    protected internal override void OnDisable() => ParentLayoutStale();

    private void Set<T>(ref T field, T value)
    {
        var changed = !EqualityComparer<T>.Default.Equals(field, value);
        field = value;
        if (changed)
            ParentLayoutStale();
    }

    // Before the rectangle is added to a node there is no parent to tell.
    private void ParentLayoutStale() => Node?.Parent?.GetComponent<LayoutGroup>()?.SetStale();

    private UiRect? ParentUiRect()
    {
        for (var node = Node.Parent; node is not null; node = node.Parent)
        {
            if (node.GetComponent<UiRect>() is { } rect)
                return rect;
            if (node.GetComponent<Canvas>() is not null)
                return null;
        }
        return null;
    }

    private Rect CanvasRect()
    {
        for (var node = Node.Parent; node is not null; node = node.Parent)
        {
            if (node.GetComponent<Canvas>() is { } canvas)
                return new Rect(0f, 0f, canvas.ReferenceWidth, canvas.ReferenceHeight);
        }
        return new Rect(0f, 0f, Canvas.DefaultReferenceWidth, Canvas.DefaultReferenceHeight);
    }
}
