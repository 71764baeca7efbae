/*
 * Paints each vegetable from triangles, ellipses and lines placed by shares of a square taken from
 * the given rectangle. The main colour goes through Body and its shades are toned from that
 * result, so they follow the tint, while leaves, stem and roots go through Detail. Shapes are laid
 * from back to front, so reordering calls changes what is hidden. Carrot and Beet share Leaves,
 * which they call before painting their bodies.
 */
using System.Numerics;
using Seedfall.Platform.UI;
using static Seedfall.Presentation.Interface.Painting.Boxes;
using static Seedfall.Presentation.Interface.Painting.Shapes;
using static Seedfall.Presentation.Interface.Painting.Tints;

namespace Seedfall.Presentation.Interface.Painting;

/// <summary>The vegetables' pictures: each body takes the image's colour, the leaves keep their own.</summary>
internal static class PlantPainter
{
    private static SpriteArt Art => SpriteArt.Standard;

    public static void Carrot(ICanvas canvas, Rect r, Color32 tint)
    {
        var box = Square(r);
        // The leaves meet at 0.3, the centre height of the crown ellipse below, which therefore
        // covers their feet.
        Leaves(canvas, box, 0.3f, tint);
        var orange = Body(Art.Carrot, tint);
        Triangle(canvas, At(box, 0.3f, 0.28f), At(box, 0.7f, 0.28f), At(box, 0.5f, 0.98f), orange);
        Ellipse(canvas, At(box, 0.5f, 0.3f), box.Width * 0.2f, box.Width * 0.06f, orange);
        var line = Tone(orange, 0.8f);
        // The grooves must stay within the taper: at height 0.45 the root's left edge is at about
        // 0.35, and this line starts at 0.38.
        canvas.Line(At(box, 0.38f, 0.45f), At(box, 0.5f, 0.47f), box.Width * 0.03f, line);
        canvas.Line(At(box, 0.5f, 0.62f), At(box, 0.6f, 0.6f), box.Width * 0.03f, line);
    }

    public static void Beet(ICanvas canvas, Rect r, Color32 tint)
    {
        var box = Square(r);
        Leaves(canvas, box, 0.32f, tint);
        var body = Body(Art.Beet, tint);
        // The taproot's base at 0.7 lies inside the round body, which ends at 0.87, so only the
        // tip shows below it.
        Triangle(canvas, At(box, 0.42f, 0.7f), At(box, 0.58f, 0.7f), At(box, 0.5f, 1f), body);
        Ellipse(canvas, At(box, 0.5f, 0.6f), box.Width * 0.3f, box.Width * 0.27f, body);
        Ellipse(canvas, At(box, 0.4f, 0.52f), box.Width * 0.07f, box.Width * 0.05f, Tone(body, 1.35f));
    }

    public static void Potato(ICanvas canvas, Rect r, Color32 tint)
    {
        var box = Square(r);
        var body = Body(Art.Potato, tint);
        Ellipse(canvas, At(box, 0.5f, 0.55f), box.Width * 0.44f, box.Width * 0.32f, Tone(body, 0.88f));
        // The lighter ellipse sits up and to the left inside the darker one, leaving a shaded edge
        // of about 0.16 on the right but only 0.04 on the left. The plain body colour is not
        // painted itself, only tones of it.
        Ellipse(canvas, At(box, 0.44f, 0.5f), box.Width * 0.34f, box.Width * 0.22f, Tone(body, 1.12f));
        var spot = Tone(body, 0.68f);
        Ellipse(canvas, At(box, 0.32f, 0.48f), box.Width * 0.035f, box.Width * 0.03f, spot);
        Ellipse(canvas, At(box, 0.6f, 0.42f), box.Width * 0.03f, box.Width * 0.025f, spot);
        Ellipse(canvas, At(box, 0.66f, 0.66f), box.Width * 0.035f, box.Width * 0.03f, spot);
    }

    public static void Onion(ICanvas canvas, Rect r, Color32 tint)
    {
        var box = Square(r);
        var skin = Body(Art.Onion, tint);
        // The neck's lower corners fall inside the bulb's ellipse, so the two join in one colour
        // without a visible edge.
        Triangle(canvas, At(box, 0.36f, 0.36f), At(box, 0.64f, 0.36f), At(box, 0.5f, 0.04f), skin);
        Ellipse(canvas, At(box, 0.5f, 0.6f), box.Width * 0.34f, box.Width * 0.32f, skin);
        var line = Tone(skin, 0.78f);
        canvas.Line(At(box, 0.5f, 0.16f), At(box, 0.5f, 0.9f), box.Width * 0.025f, line);
        canvas.Line(At(box, 0.36f, 0.36f), At(box, 0.3f, 0.82f), box.Width * 0.02f, line);
        canvas.Line(At(box, 0.64f, 0.36f), At(box, 0.7f, 0.82f), box.Width * 0.02f, line);
        var roots = Detail(Art.Roots, tint);
        // The roots begin just inside the bulb's lower edge at 0.92, so they stay attached to it.
        canvas.Line(At(box, 0.46f, 0.9f), At(box, 0.42f, 0.99f), box.Width * 0.02f, roots);
        canvas.Line(At(box, 0.54f, 0.9f), At(box, 0.58f, 0.99f), box.Width * 0.02f, roots);
    }

    public static void Pumpkin(ICanvas canvas, Rect r, Color32 tint)
    {
        var box = Square(r);
        // The stem goes first so that the middle lobe, whose top is at 0.28, covers its foot at
        // 0.32.
        canvas.FillRectangle(new Rect(box.X + box.Width * 0.45f, box.Y + box.Width * 0.12f, box.Width * 0.1f, box.Width * 0.2f),
            Detail(Art.PumpkinStem, tint));
        var light = Body(Art.Pumpkin, tint);
        var dark = Tone(light, 0.86f);
        // The side lobes overlap between 0.48 and 0.52; the lighter middle lobe, from 0.26 to
        // 0.74, hides that overlap and leaves a dark crescent on each side.
        Ellipse(canvas, At(box, 0.3f, 0.6f), box.Width * 0.22f, box.Width * 0.3f, dark);
        Ellipse(canvas, At(box, 0.7f, 0.6f), box.Width * 0.22f, box.Width * 0.3f, dark);
        Ellipse(canvas, At(box, 0.5f, 0.6f), box.Width * 0.24f, box.Width * 0.32f, light);
    }

    public static void Cabbage(ICanvas canvas, Rect r, Color32 tint)
    {
        var box = Square(r);
        var c = At(box, 0.5f, 0.55f);
        var body = Body(Art.Cabbage, tint);
        // Three nested ellipses grow lighter towards the heart, from tone 0.72 through the plain
        // body to 1.3.
        Ellipse(canvas, c, box.Width * 0.44f, box.Width * 0.4f, Tone(body, 0.72f));
        Ellipse(canvas, c, box.Width * 0.32f, box.Width * 0.3f, body);
        Ellipse(canvas, c + new Vector2(0f, box.Width * 0.02f), box.Width * 0.18f, box.Width * 0.17f, Tone(body, 1.3f));
        var vein = Tone(body, 1.6f);
        // The veins come after the layers and run from the centre into the darkest one, stopping
        // short of its edge.
        canvas.Line(c, At(box, 0.22f, 0.3f), box.Width * 0.025f, vein);
        canvas.Line(c, At(box, 0.8f, 0.34f), box.Width * 0.025f, vein);
        canvas.Line(c, At(box, 0.5f, 0.92f), box.Width * 0.025f, vein);
    }

    /// <summary>
    /// Three leaves fanning out from one root point at height baseY, a share of the side. The box
    /// must be square, because its width also scales the height. The middle tip, at -0.04, rises
    /// slightly above the box.
    /// </summary>
    private static void Leaves(ICanvas canvas, Rect box, float baseY, Color32 tint)
    {
        var s = box.Width;
        var root = new Vector2(box.X + s * 0.5f, box.Y + s * baseY);
        Triangle(canvas, root, At(box, 0.28f, 0.02f), At(box, 0.44f, baseY - 0.02f), Detail(Art.Leaf, tint));
        // The darker middle leaf overlaps the left one and is overlapped by the right, which keeps
        // the three apart to the eye.
        Triangle(canvas, root, At(box, 0.5f, -0.04f), At(box, 0.58f, baseY - 0.02f), Detail(Art.DarkLeaf, tint));
        Triangle(canvas, root, At(box, 0.74f, 0.04f), At(box, 0.56f, baseY), Detail(Art.Leaf, tint));
    }
}
