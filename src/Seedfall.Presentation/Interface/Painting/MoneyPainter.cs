using System.Numerics;
using Seedfall.Platform.UI;
using static Seedfall.Presentation.Interface.Painting.Boxes;
using static Seedfall.Presentation.Interface.Painting.Shapes;
using static Seedfall.Presentation.Interface.Painting.Tints;

namespace Seedfall.Presentation.Interface.Painting;

/// <summary>What the player owns: the coin, the key and the crystal.</summary>
internal static class MoneyPainter
{
    private static SpriteArt Art => SpriteArt.Standard;

    public static void Coin(ICanvas canvas, Rect r, Color32 tint)
    {
        var c = Centre(r);
        var radius = Side(r) * 0.5f;
        var body = Body(Art.Gold, tint);
        Ellipse(canvas, c, radius, radius, Tone(body, 0.8f));
        Ellipse(canvas, c, radius * 0.8f, radius * 0.8f, body);
        Star(canvas, c, radius * 0.45f, Tone(body, 0.8f), Art.StarInnerShare);
        Ellipse(canvas, c + new Vector2(-radius * 0.38f, -radius * 0.38f), radius * 0.12f, radius * 0.12f, Tone(body, 1.7f));
    }

    public static void Key(ICanvas canvas, Rect r, Color32 tint)
    {
        var s = Side(r);
        var box = new Rect(r.X + (r.Width - s) * 0.5f, r.Y + (r.Height - s) * 0.5f, s, s);
        var color = Body(Art.Gold, tint);
        var ring = At(box, 0.3f, 0.5f);
        canvas.Ring(ring, s * 0.1f, s * 0.25f, 0f, 360f, 32, Tone(color, 0.8f));
        canvas.Ring(ring, s * 0.1f, s * 0.2f, 0f, 360f, 32, color);
        canvas.FillRectangle(new Rect(box.X + s * 0.5f, box.Y + s * 0.44f, s * 0.45f, s * 0.12f), color);
        canvas.FillRectangle(new Rect(box.X + s * 0.72f, box.Y + s * 0.54f, s * 0.08f, s * 0.14f), color);
        canvas.FillRectangle(new Rect(box.X + s * 0.86f, box.Y + s * 0.54f, s * 0.08f, s * 0.2f), color);
    }

    public static void Crystal(ICanvas canvas, Rect r, Color32 tint)
    {
        var s = Side(r);
        var box = new Rect(r.X + (r.Width - s) * 0.5f, r.Y + (r.Height - s) * 0.5f, s, s);
        Vector2 topLeft = At(box, 0.28f, 0.12f), topRight = At(box, 0.72f, 0.12f);
        Vector2 left = At(box, 0.06f, 0.38f), right = At(box, 0.94f, 0.38f), bottom = At(box, 0.5f, 0.94f);
        Vector2 midLeft = At(box, 0.36f, 0.38f), midRight = At(box, 0.64f, 0.38f);
        var mid = Body(Art.Crystal, tint);
        var light = Tone(mid, 1.45f);
        var dark = Tone(mid, 0.72f);
        Triangle(canvas, topLeft, left, midLeft, mid);
        Triangle(canvas, topLeft, midLeft, midRight, light);
        Triangle(canvas, topLeft, midRight, topRight, light);
        Triangle(canvas, topRight, midRight, right, mid);
        Triangle(canvas, left, bottom, midLeft, mid);
        Triangle(canvas, midLeft, bottom, midRight, light);
        Triangle(canvas, midRight, bottom, right, dark);
    }
}
