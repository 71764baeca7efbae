using System.Numerics;
using Seedfall.Platform.Scenes;

namespace Seedfall.Platform.UI;

/// <summary>
/// Lines up the shown children of its node in a row centred on the node, in child order, with
/// <see cref="Spacing"/> reference pixels between neighbours; a hidden child leaves no gap. Laid out
/// again after a change, so a child shown or hidden in a handler has its place by the next drawing.
/// </summary>
public sealed class RowLayout : LayoutGroup
{
    private float _spacing = 16f;

    public float Spacing
    {
        get => _spacing;
        set => Set(ref _spacing, value);
    }

    protected override void Place()
    {
        var children = Node.Children;
        var total = 0f;
        var shown = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveSelf && children[i].GetComponent<UiRect>() is { } rect)
            {
                total += rect.Size.X;
                shown++;
            }
        }
        if (shown == 0)
            return;
        var x = -(total + Spacing * (shown - 1)) * 0.5f;
        for (var i = 0; i < children.Count; i++)
        {
            if (!children[i].ActiveSelf || children[i].GetComponent<UiRect>() is not { } rect)
                continue;
            rect.Anchor = new Vector2(0.5f, 0.5f);
            rect.Pivot = new Vector2(0f, 0.5f);
            rect.Offset = new Vector2(x, rect.Offset.Y);
            x += rect.Size.X + Spacing;
        }
    }
}
