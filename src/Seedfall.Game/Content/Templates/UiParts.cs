using System.Numerics;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;
using Seedfall.Screens;
using Seedfall.Sound;

namespace Seedfall.Content.Templates;

/// <summary>
/// Builds interface nodes: rectangles placed in their parent, pictures, texts and the game's
/// rounded buttons with an icon and a caption. Positions are reference pixels of the 540 × 960
/// portrait layout, y down.
/// </summary>
internal static class UiParts
{
    public static readonly Color White = Color.White;
    public static readonly Color Ink = new(0.33f, 0.22f, 0.12f);
    public static readonly Color Green = new(0.36f, 0.76f, 0.22f);
    public static readonly Color Orange = new(1f, 0.58f, 0.16f);
    public static readonly Color Blue = new(0.24f, 0.58f, 0.94f);
    public static readonly Color Purple = new(0.6f, 0.4f, 0.9f);
    public static readonly Color Shade = new(0f, 0f, 0f, 0.4f);

    /// <summary>A child whose rectangle is <paramref name="size"/>, its centre (or <paramref name="pivot"/>) at <paramref name="anchor"/> of the parent plus <paramref name="offset"/>.</summary>
    public static Node Box(this Node parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Vector2? pivot = null)
    {
        var node = parent.CreateChild(name);
        var rect = node.AddComponent<UiRect>();
        rect.Anchor = anchor;
        rect.Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        rect.Offset = offset;
        rect.Size = size;
        return node;
    }

    /// <summary>A child filling the parent.</summary>
    public static Node Fill(this Node parent, string name, float margin = 0f)
    {
        var node = parent.CreateChild(name);
        var rect = node.AddComponent<UiRect>();
        rect.Stretch = true;
        rect.Margin = margin;
        return node;
    }

    public static Image Picture(this Node node, string sprite, Color color)
    {
        var image = node.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        return image;
    }

    public static Label Text(this Node node, string text, float fontSize, Color color, bool outline = true, TextAlignment alignment = TextAlignment.Center)
    {
        var label = node.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Outline = outline;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A whole-panel backdrop that takes the clicks (and the keys) meant for what lies under it.</summary>
    public static Image Backdrop(this Node panel, Color color)
    {
        var image = panel.Fill("Backdrop").Picture(Sprites.Rectangle, color);
        image.BlocksClicks = true;
        return image;
    }

    /// <summary>A full-screen panel with its tag, a backdrop that takes the clicks, and its title under the currency bar.</summary>
    public static void TitledScreen(this Node root, string tag, Color backdrop, string title)
    {
        root.Tag = tag;
        root.AddComponent<UiRect>().Stretch = true;
        root.Backdrop(backdrop);
        root.Box("Title", new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(480f, 70f)).Text(title, 54f, new Color(1f, 0.9f, 0.35f));
    }

    /// <summary>
    /// A cream card in the middle of the panel with a blue ribbon across its top edge that carries
    /// the title, as the pause and settings panels have; the ribbon overhangs the card a little.
    /// </summary>
    public static Node RibbonCard(this Node panel, Vector2 offset, Vector2 size, string title, float titleWidth)
    {
        var card = panel.Box("Card", new Vector2(0.5f, 0.5f), offset, size);
        card.Picture(ScreenSprites.Card, new Color(1f, 0.97f, 0.88f));
        var ribbon = card.Box("Ribbon", new Vector2(0.5f, 0f), new Vector2(0f, 6f), new Vector2(size.X + 50f, 100f));
        ribbon.Picture(ScreenSprites.Ribbon, Blue);
        ribbon.Box("Title", new Vector2(0.5f, 0.44f), Vector2.Zero, new Vector2(titleWidth, 64f)).Text(title, 44f, White);
        return card;
    }

    /// <summary>A screen's back button at the bottom, which clicks; made after the screen's content, so the focus reaches it last.</summary>
    public static Button BackButton(this Node root, SoundEvent sounds)
    {
        var back = root.WideButton("Back", new Vector2(0.5f, 1f), new Vector2(0f, -140f), new Vector2(250f, 96f), Orange, ScreenSprites.Back, "Back", ButtonRole.Back);
        back.AddListener(sounds.ButtonClick);
        return back;
    }

    /// <summary>A wide button: its icon on the left, its caption beside it.</summary>
    public static Button WideButton(this Node parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color color, string icon, string caption, ButtonRole role = ButtonRole.Plain)
    {
        var node = parent.Box(name, anchor, offset, size);
        node.Picture(ScreenSprites.Button, color);
        var button = node.AddComponent<Button>();
        button.Role = role;
        var side = size.Y * 0.56f;
        node.Box("Icon", new Vector2(0f, 0.46f), new Vector2(size.Y * 0.3f, 0f), new Vector2(side, side), new Vector2(0f, 0.5f)).Picture(icon, White);
        var textLeft = size.Y * 0.3f + side;
        node.Box("Caption", new Vector2(0f, 0.46f), new Vector2(textLeft, 0f), new Vector2(size.X - textLeft - size.Y * 0.3f, size.Y * 0.6f), new Vector2(0f, 0.5f))
            .Text(caption, size.Y * 0.42f, White);
        return button;
    }

    /// <summary>A square-ish tile: its icon on top, its caption below.</summary>
    public static Button TileButton(this Node parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color color, string icon, string caption, ButtonRole role = ButtonRole.Plain)
    {
        var node = parent.Box(name, anchor, offset, size);
        node.Picture(ScreenSprites.Button, color);
        var button = node.AddComponent<Button>();
        button.Role = role;
        var side = size.Y * 0.5f;
        node.Box("Icon", new Vector2(0.5f, 0.38f), Vector2.Zero, new Vector2(side, side)).Picture(icon, White);
        node.Box("Caption", new Vector2(0.5f, 0.78f), Vector2.Zero, new Vector2(size.X - 12f, size.Y * 0.26f)).Text(caption, size.Y * 0.22f, White);
        return button;
    }

    /// <summary>Gives the widget a place of its own in a landscape window (see <see cref="LandscapePlacement"/>).</summary>
    public static Node InLandscape(this Node node, Vector2 anchor, Vector2 offset, Vector2? pivot = null, Vector2? size = null)
    {
        var placement = node.AddComponent<LandscapePlacement>();
        placement.anchor = anchor;
        placement.offset = offset;
        placement.pivot = pivot ?? new Vector2(0.5f, 0.5f);
        placement.size = size ?? Vector2.Zero;
        return node;
    }
}
