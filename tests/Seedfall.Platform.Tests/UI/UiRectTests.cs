/*
 * Checks the screen rectangle that UiRect works out from its own settings, its parent's rectangle
 * and the scale and turn of the nodes above it. Rectangles are written as x, y, width and height,
 * with y growing downwards. No engine is needed: a node with a Canvas serves as root, and
 * ScreenRect is read straight after the nodes are set up.
 */
using System.Numerics;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;

namespace Seedfall.Platform.Tests.UI;

public class UiRectTests
{
    /// <summary>
    /// The position is the anchor point in the parent, plus the offset, less the pivot's share of
    /// the size. For the bottom-right case that is 540 - 10 - 100 = 430 and 960 - 20 - 50 = 890.
    /// </summary>
    public static TheoryData<UiRect, Vector3, Rect> Layouts => new()
    {
        // Centred in the 540 × 960 canvas.
        { new UiRect { Size = new Vector2(100, 50) }, Vector3.One, new Rect(220, 455, 100, 50) },
        // Bottom-right corner, pivot on its own bottom-right, pulled in by the offset.
        { new UiRect { Anchor = Vector2.One, Pivot = Vector2.One, Size = new Vector2(100, 50), Offset = new Vector2(-10, -20) }, Vector3.One, new Rect(430, 890, 100, 50) },
        // Top-left anchor, pivot at its own top-left.
        { new UiRect { Anchor = Vector2.Zero, Pivot = Vector2.Zero, Size = new Vector2(80, 40), Offset = new Vector2(5, 6) }, Vector3.One, new Rect(5, 6, 80, 40) },
        // Stretched with a margin: the size is ignored.
        { new UiRect { Stretch = true, Margin = 20, Size = new Vector2(1, 1) }, Vector3.One, new Rect(20, 20, 500, 920) },
        // Scaled about its pivot, so a centred rectangle grows on every side.
        { new UiRect { Size = new Vector2(100, 50) }, new Vector3(2, 2, 1), new Rect(170, 430, 200, 100) },
        // Scaled about a top-left pivot, so it grows right and down only.
        { new UiRect { Anchor = Vector2.Zero, Pivot = Vector2.Zero, Size = new Vector2(100, 50) }, new Vector3(0.5f, 2, 1), new Rect(0, 0, 50, 100) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void A_rectangle_is_placed_by_anchor_pivot_offset_stretch_and_scale(UiRect rect, Vector3 scale, Rect expected)
    {
        var root = new Node("canvas");
        root.AddComponent(new Canvas());
        // The scale belongs to the node, not to the UiRect, so it is set once the component is
        // attached.
        root.CreateChild("widget").AddComponent(rect).Node.LocalScale = scale;

        Assert.Equal(expected, rect.ScreenRect);
    }

    [Fact]
    public void A_child_is_laid_out_inside_its_parents_rectangle()
    {
        var root = new Node("canvas");
        root.AddComponent(new Canvas { ReferenceWidth = 1000, ReferenceHeight = 1000 });
        var panel = root.CreateChild("panel");
        panel.AddComponent(new UiRect { Anchor = Vector2.Zero, Pivot = Vector2.Zero, Offset = new Vector2(100, 200), Size = new Vector2(400, 300) });
        var child = panel.CreateChild("child").AddComponent(new UiRect { Anchor = Vector2.One, Pivot = Vector2.One, Size = new Vector2(50, 50) });

        // The panel ends at x 500 and y 500, and the child's bottom-right corner is pinned there,
        // hence 450 and 450.
        Assert.Equal(new Rect(450, 450, 50, 50), child.ScreenRect);
    }
    [Fact]
    public void A_parents_scale_scales_its_children_about_the_parents_pivot()
    {
        var root = new Node("canvas");
        root.AddComponent(new Canvas { ReferenceWidth = 1000, ReferenceHeight = 1000 });
        var card = root.CreateChild("card");
        card.AddComponent(new UiRect { Size = new Vector2(400, 200) });
        var corner = card.CreateChild("corner").AddComponent(new UiRect { Anchor = Vector2.Zero, Pivot = Vector2.Zero, Size = new Vector2(100, 50) });
        // The card is centred on 500, 500, so its top-left corner, and the child's, is at 300,
        // 400.
        Assert.Equal(new Rect(300, 400, 100, 50), corner.ScreenRect);

        card.LocalScale = new Vector3(0.5f, 2f, 1f);

        Assert.Equal(new Rect(400, 300, 200, 400), card.GetComponent<UiRect>()!.ScreenRect);
        // The child keeps to the card's corner, which moved to 400, 300, and its own 100 × 50
        // becomes 50 × 100 by the card's factors.
        Assert.Equal(new Rect(400, 300, 50, 100), corner.ScreenRect);
        Assert.Equal(new Vector2(0.5f, 2f), corner.LossyScale);
    }

    /// <summary>
    /// The width shown is 200 times the absolute cosine of the turn: 100 at 60 degrees, and 200
    /// again at 180, where the cosine is -1. 1440 degrees is four full turns.
    /// </summary>
    [Theory]
    [InlineData(0f, 200f)]
    [InlineData(60f, 100f)]
    [InlineData(90f, 0f)]
    [InlineData(180f, 200f)]
    [InlineData(1440f, 200f)]
    public void A_turn_about_the_vertical_axis_shows_the_card_edge_on(float yaw, float width)
    {
        var root = new Node("canvas");
        root.AddComponent(new Canvas());
        var card = root.CreateChild("card");
        var rect = card.AddComponent(new UiRect { Size = new Vector2(200, 100) });
        var child = card.CreateChild("child").AddComponent(new UiRect { Stretch = true });

        card.LocalEulerAngles = new Vector3(0f, yaw, 0f);

        // Compared to three decimals, since the cosine in floating point is not exact, at 90
        // degrees for instance.
        Assert.Equal(width, rect.ScreenRect.Width, 3);
        Assert.Equal(270f, rect.ScreenRect.Center.X, 3);
        // The stretched child has no turn of its own, so its width narrows only through the
        // card's, while its height stays as it was.
        Assert.Equal(width, child.ScreenRect.Width, 3);
        Assert.Equal(100f, child.ScreenRect.Height, 3);
    }
}
