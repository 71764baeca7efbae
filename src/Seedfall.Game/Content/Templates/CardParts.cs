using System.Numerics;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;

namespace Seedfall.Content.Templates;

/// <summary>Builds the nodes of the shop's cards and the crates: a child with its rectangle, and the image or label it shows.</summary>
internal static class CardParts
{
    /// <summary>A child placed at a point of its parent (0..1 on each axis), centred there.</summary>
    public static UiRect Rect(this Node parent, string name, Vector2 anchor, Vector2 size, Vector2 offset = default)
    {
        var node = new Node(name);
        parent.AddChild(node);
        return node.AddComponent(new UiRect { Anchor = anchor, Pivot = new Vector2(0.5f, 0.5f), Size = size, Offset = offset });
    }

    /// <summary>A child filling its parent less a margin.</summary>
    public static UiRect FillRect(this Node parent, string name, float margin = 0f)
    {
        var node = new Node(name);
        parent.AddChild(node);
        return node.AddComponent(new UiRect { Stretch = true, Margin = margin });
    }

    public static Image Picture(this UiRect rect, string sprite, Color color)
    {
        var image = rect.Node.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }

    public static Label Text(this UiRect rect, string text, float fontSize, Color color, bool outline = false)
    {
        var label = rect.Node.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Outline = outline;
        return label;
    }
}
