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
        var (box, s) = KeyBox(r);
        var color = Body(Art.Gold, tint);
        var bow = At(box, BowX, 0.5f);
        canvas.Ring(bow, s * HoleRadius, s * BowRadius, 0f, 360f, 32, Tone(color, 0.8f));
        canvas.Ring(bow, s * HoleRadius, s * (BowRadius - 0.05f), 0f, 360f, 32, color);
        canvas.FillRectangle(new Rect(box.X + s * 0.5f, box.Y + s * (0.5f - ShaftHalf), s * 0.45f, s * 2f * ShaftHalf), color);
        canvas.FillRectangle(new Rect(box.X + s * 0.72f, box.Y + s * 0.54f, s * 0.08f, s * 0.14f), color);
        canvas.FillRectangle(new Rect(box.X + s * 0.86f, box.Y + s * 0.54f, s * 0.08f, s * 0.2f), color);
    }

    /// <summary>
    /// The slot of a key not held: only the key's outline, in a light line, so an empty slot reads
    /// as empty beside a full gold key at a glance (not by a shade of gold).
    /// </summary>
    public static void EmptyKey(ICanvas canvas, Rect r, Color32 tint)
    {
        var (box, s) = KeyBox(r);
        var line = Detail(Art.EmptyKeyOutline, tint);
        var t = s * Art.EmptyKeyLineShare;
        var bow = At(box, BowX, 0.5f);
        // The bow's rim opens where the shaft leaves it.
        var gap = MathF.Asin(ShaftHalf / BowRadius) * 180f / MathF.PI;
        canvas.Ring(bow, s * BowRadius - t, s * BowRadius, gap, 360f - gap, 32, line);
        canvas.Ring(bow, s * HoleRadius, s * HoleRadius + t, 0f, 360f, 32, line);
        var joint = BowX + MathF.Sqrt(BowRadius * BowRadius - ShaftHalf * ShaftHalf) - 0.01f;
        ReadOnlySpan<Vector2> edge =
        [
            new(joint, 0.5f - ShaftHalf), new(0.95f, 0.5f - ShaftHalf), new(0.95f, 0.5f + ShaftHalf), new(0.94f, 0.5f + ShaftHalf),
            new(0.94f, 0.74f), new(0.86f, 0.74f), new(0.86f, 0.5f + ShaftHalf), new(0.8f, 0.5f + ShaftHalf),
            new(0.8f, 0.68f), new(0.72f, 0.68f), new(0.72f, 0.5f + ShaftHalf), new(joint, 0.5f + ShaftHalf),
        ];
        // Inside the shape's edge, so the outline covers what the full key would, and no more.
        var inward = t * 0.5f / s;
        for (var i = 0; i + 1 < edge.Length; i++)
        {
            Vector2 from = Inset(edge, i, inward), to = Inset(edge, i + 1, inward);
            canvas.Line(At(box, from.X, from.Y), At(box, to.X, to.Y), t, line);
            // Square joints: a short line alone leaves a notch at each corner.
            canvas.FillRectangle(new Rect(box.X + s * to.X - t * 0.5f, box.Y + s * to.Y - t * 0.5f, t, t), line);
        }
    }

    private const float BowX = 0.3f;
    private const float BowRadius = 0.25f;
    private const float HoleRadius = 0.1f;
    private const float ShaftHalf = 0.06f;

    private static (Rect Box, float Side) KeyBox(Rect r)
    {
        var s = Side(r);
        return (new Rect(r.X + (r.Width - s) * 0.5f, r.Y + (r.Height - s) * 0.5f, s, s), s);
    }

    /// <summary>A corner of the key's edge moved towards the inside of the shape (its points run clockwise on screen).</summary>
    private static Vector2 Inset(ReadOnlySpan<Vector2> edge, int i, float by)
    {
        // The inside lies to the right of the way round (y down).
        static Vector2 Right(Vector2 d) => Vector2.Normalize(new Vector2(-d.Y, d.X));
        if (i == 0)
            return edge[0] + Right(edge[1] - edge[0]) * by;
        if (i == edge.Length - 1)
            return edge[i] + Right(edge[i] - edge[i - 1]) * by;
        return edge[i] + (Right(edge[i] - edge[i - 1]) + Right(edge[i + 1] - edge[i])) * by;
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
