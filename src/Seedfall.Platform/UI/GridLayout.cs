using System.Numerics;
using Seedfall.Platform.Scenes;

namespace Seedfall.Platform.UI;

/// <summary>
/// Lays out the active children of its node in rows of <see cref="Columns"/> cells, left to right
/// and top to bottom in child order, the whole grid centred in the node's rectangle and a short
/// last row centred under the others. Children made or hidden since the last frame are placed
/// before the frame is drawn; only the children's anchor, pivot, offset and size are set, so
/// their scale and turn stay free for tweens.
/// </summary>
public sealed class GridLayout : LayoutGroup
{
    private int _columns = 3;
    private Vector2 _cellSize = new(100f, 100f);
    private Vector2 _spacing = new(10f, 10f);

    public int Columns
    {
        get => _columns;
        set => Set(ref _columns, value);
    }

    public Vector2 CellSize
    {
        get => _cellSize;
        set => Set(ref _cellSize, value);
    }

    public Vector2 Spacing
    {
        get => _spacing;
        set => Set(ref _spacing, value);
    }

    protected override void Place()
    {
        var children = Node.Children;
        var count = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveSelf && children[i].GetComponent<UiRect>() is not null)
                count++;
        }
        if (count == 0)
            return;
        var columns = Math.Max(1, Columns);
        var rows = (count + columns - 1) / columns;
        var step = CellSize + Spacing;
        var top = -(rows - 1) * step.Y * 0.5f;
        var index = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (!children[i].ActiveSelf || children[i].GetComponent<UiRect>() is not { } rect)
                continue;
            var row = index / columns;
            var inRow = Math.Min(columns, count - row * columns);
            var left = -(inRow - 1) * step.X * 0.5f;
            rect.Anchor = new Vector2(0.5f, 0.5f);
            rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.Stretch = false;
            rect.Size = CellSize;
            rect.Offset = new Vector2(left + index % columns * step.X, top + row * step.Y);
            index++;
        }
    }
}
