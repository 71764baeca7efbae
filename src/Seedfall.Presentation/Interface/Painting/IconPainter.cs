/*
 * Paints each button sign as a few filled shapes on the canvas, inside the square taken from the
 * given rectangle. Positions and sizes are shares of that square's side, so a sign keeps its
 * proportions at any size. Signs with a drop shadow run their shapes through two passes of
 * Dropped: the whole shadow first, then the whole white shape, so no part's shadow lands on
 * another white part. Later canvas calls cover earlier ones, so the order of calls is the
 * layering, and details such as the door come after the loop. Nothing is remembered between calls;
 * colours and shadow strength come from SpriteArt.Standard.
 */
using System.Numerics;
using Seedfall.Platform.UI;
using static Seedfall.Presentation.Interface.Painting.Boxes;
using static Seedfall.Presentation.Interface.Painting.Shapes;
using static Seedfall.Presentation.Interface.Painting.Tints;

namespace Seedfall.Presentation.Interface.Painting;

/// <summary>The buttons' signs: white, each with a soft shadow dropped below it, and the few coloured badges.</summary>
internal static class IconPainter
{
    private static SpriteArt Art => SpriteArt.Standard;

    public static void Play(ICanvas canvas, Rect r, Color32 tint)
    {
        // The corners are worked out once, since the passes differ only in shift and paint. With
        // an IconDropShare of 0.05, a 40-pixel sign drops its shadow 2 pixels.
        var box = Square(r);
        var s = box.Width;
        Vector2 a = At(box, 0.22f, 0.1f), b = At(box, 0.22f, 0.9f), c = At(box, 0.92f, 0.5f);
        for (var pass = 0; pass < 2; pass++)
        {
            var (shift, paint) = Dropped(pass, s, tint);
            Triangle(canvas, a + shift, b + shift, c + shift, paint);
        }
    }

    /// <summary>
    /// Shares Arrow with Back, so a change of shape there alters both signs.
    /// </summary>
    public static void Next(ICanvas canvas, Rect r, Color32 tint) => Arrow(canvas, r, tint, right: true);

    public static void Back(ICanvas canvas, Rect r, Color32 tint) => Arrow(canvas, r, tint, right: false);

    /// <summary>A round arrow: most of a ring and its head.</summary>
    public static void Replay(ICanvas canvas, Rect r, Color32 tint)
    {
        var box = Square(r);
        var s = box.Width;
        var c = Centre(box);
        // The head at the ring's open end, pointing on round the circle.
        var end = 40f * MathF.PI / 180f;
        // The middle of the ring's band: 0.33 is halfway between the radii 0.26 and 0.4 used
        // below, so the three must change together.
        var mid = c + s * 0.33f * new Vector2(MathF.Cos(end), MathF.Sin(end));
        var outward = new Vector2(MathF.Cos(end), MathF.Sin(end));
        // With y down, angles grow clockwise, so this tangent points anticlockwise, away from the
        // ring's first end at 40 degrees and into the gap.
        var along = new Vector2(MathF.Sin(end), -MathF.Cos(end));
        for (var pass = 0; pass < 2; pass++)
        {
            var (shift, paint) = Dropped(pass, s, tint);
            // The band covers 290 degrees and leaves 70 open, from 330 round to 40. The start must
            // equal the angle in end, or the head comes away from the band.
            canvas.Ring(c + shift, s * 0.26f, s * 0.4f, 40f, 330f, 36, paint);
            // The head's base reaches 0.19 to either side of the band's middle, while the band
            // itself reaches only 0.07, so the head stands out as an arrow.
            Triangle(canvas, mid + outward * s * 0.19f + shift, mid - outward * s * 0.19f + shift, mid + along * s * 0.2f + shift, paint);
        }
    }

    public static void House(ICanvas canvas, Rect r, Color32 tint)
    {
        var box = Square(r);
        var s = box.Width;
        for (var pass = 0; pass < 2; pass++)
        {
            var (shift, paint) = Dropped(pass, s, tint);
            Triangle(canvas, At(box, 0.5f, 0.06f) + shift, At(box, 0.02f, 0.5f) + shift, At(box, 0.98f, 0.5f) + shift, paint);
            // The wall starts at 0.46, a little above the eaves at 0.5, so roof and wall overlap
            // and leave no seam.
            canvas.FillRectangle(new Rect(box.X + s * 0.17f + shift.X, box.Y + s * 0.46f + shift.Y, s * 0.66f, s * 0.46f), paint);
            // The chimney's foot at 0.36 must stay under the roof's slope, which at the chimney's
            // right side (0.8) is at about 0.335; a shorter chimney would show a gap there.
            canvas.FillRectangle(new Rect(box.X + s * 0.68f + shift.X, box.Y + s * 0.12f + shift.Y, s * 0.12f, s * 0.24f), paint);
        }
        // Painted once, over the finished white wall and without a shadow; its foot at 0.92 is
        // level with the wall's.
        canvas.FillRounded(new Rect(box.X + s * 0.41f, box.Y + s * 0.62f, s * 0.18f, s * 0.3f), 0.4f, 6, Detail(Art.Door, tint));
    }

    /// <summary>A shopping basket with its handle.</summary>
    public static void Basket(ICanvas canvas, Rect r, Color32 tint)
    {
        var box = Square(r);
        var s = box.Width;
        for (var pass = 0; pass < 2; pass++)
        {
            var (shift, paint) = Dropped(pass, s, tint);
            // From 180 to 360 degrees clockwise is the upper half of the ring; its ends, at 0.44,
            // are hidden in the rim, which spans 0.4 to 0.54.
            canvas.Ring(At(box, 0.5f, 0.44f) + shift, s * 0.22f, s * 0.3f, 180f, 360f, 24, paint);
            canvas.FillRounded(new Rect(box.X + s * 0.06f + shift.X, box.Y + s * 0.4f + shift.Y, s * 0.88f, s * 0.14f), 0.5f, 6, paint);
            // Two triangles sharing a diagonal make the tapering body, whose top at 0.52 tucks
            // under the rim's lower edge.
            Triangle(canvas, At(box, 0.12f, 0.52f) + shift, At(box, 0.88f, 0.52f) + shift, At(box, 0.78f, 0.92f) + shift, paint);
            Triangle(canvas, At(box, 0.12f, 0.52f) + shift, At(box, 0.78f, 0.92f) + shift, At(box, 0.22f, 0.92f) + shift, paint);
        }
        var slot = Detail(Art.BasketSlot, tint);
        for (var i = 0; i < 3; i++)
            canvas.FillRectangle(new Rect(box.X + s * (0.3f + i * 0.16f), box.Y + s * 0.6f, s * 0.07f, s * 0.22f), slot);
    }

    /// <summary>A wooden crate with its bands, in its own colours.</summary>
    public static void Crate(ICanvas canvas, Rect r, Color32 tint)
    {
        var box = Square(r);
        var s = box.Width;
        var wood = Detail(Art.IconCrateWood, tint);
        var dark = Detail(Art.IconCrateFrame, tint);
        var band = Detail(Art.IconCrateBand, tint);
        // Painted from back to front with no shadow pass: the frame, then the wood set in by 0.06
        // on each side so that the frame shows as a rim, then the brace, the band across it and
        // the lock on the band.
        canvas.FillRounded(new Rect(box.X + s * 0.06f, box.Y + s * 0.12f, s * 0.88f, s * 0.82f), 0.12f, 6, dark);
        canvas.FillRectangle(new Rect(box.X + s * 0.12f, box.Y + s * 0.18f, s * 0.76f, s * 0.7f), wood);
        canvas.Line(At(box, 0.16f, 0.22f), At(box, 0.84f, 0.84f), s * 0.08f, dark);
        canvas.FillRectangle(new Rect(box.X + s * 0.06f, box.Y + s * 0.44f, s * 0.88f, s * 0.12f), band);
        canvas.FillRectangle(new Rect(box.X + s * 0.44f, box.Y + s * 0.4f, s * 0.12f, s * 0.2f), Detail(Art.IconCrateLock, tint));
    }

    /// <summary>A red badge with a white exclamation mark.</summary>
    public static void Attention(ICanvas canvas, Rect r, Color32 tint)
    {
        var box = Square(r);
        var s = box.Width;
        var c = Centre(box);
        Ellipse(canvas, c, s * 0.5f, s * 0.5f, Detail(Color32.White, tint));
        // The smaller red disc leaves 0.08 of the white one showing as a rim.
        Ellipse(canvas, c, s * 0.42f, s * 0.42f, Body(Art.Badge, tint));
        var mark = Detail(Color32.White, tint);
        // The bar ends at 0.58 and the dot begins at 0.66, which keeps them apart.
        canvas.FillRounded(new Rect(box.X + s * 0.43f, box.Y + s * 0.2f, s * 0.14f, s * 0.38f), 0.5f, 6, mark);
        Ellipse(canvas, At(box, 0.5f, 0.74f), s * 0.08f, s * 0.08f, mark);
    }

    /// <summary>A cog wheel: eight teeth round a ring with a hole, as the settings' sign everywhere.</summary>
    public static void Gear(ICanvas canvas, Rect r, Color32 tint)
    {
        var box = Square(r);
        var s = box.Width;
        var c = Centre(box);
        var color = Body(Color32.White, tint);
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // Each tooth starts at 0.2, well under the disc of radius 0.35 painted next, so only
            // its outer 0.12 shows.
            canvas.Line(c + dir * s * 0.2f, c + dir * s * 0.47f, s * 0.17f, color);
        }
        Ellipse(canvas, c, s * 0.35f, s * 0.35f, color);
        // The hole is paint laid over the disc, not an opening, so what lies behind the gear is
        // not uncovered here.
        Ellipse(canvas, c, s * 0.14f, s * 0.14f, Detail(Art.GearHole, tint));
    }

    /// <summary>A thick minus or plus sign with a soft drop shadow.</summary>
    public static void Sign(ICanvas canvas, Rect r, Color32 tint, bool plus)
    {
        var box = Square(r);
        var s = box.Width;
        for (var pass = 0; pass < 2; pass++)
        {
            var (shift, paint) = Dropped(pass, s, tint);
            // Both bars belong to the same pass; painting one bar completely before the other
            // would drop the second's shadow on the first.
            canvas.FillRounded(new Rect(box.X + s * 0.1f + shift.X, box.Y + s * 0.4f + shift.Y, s * 0.8f, s * 0.2f), 0.6f, 6, paint);
            if (plus)
                canvas.FillRounded(new Rect(box.X + s * 0.4f + shift.X, box.Y + s * 0.1f + shift.Y, s * 0.2f, s * 0.8f), 0.6f, 6, paint);
        }
    }

    public static void Check(ICanvas canvas, Rect r, Color32 tint)
    {
        var box = Square(r);
        var width = box.Width * 0.16f;
        var color = Body(Color32.White, tint);
        canvas.Line(At(box, 0.16f, 0.52f), At(box, 0.42f, 0.78f), width, color);
        canvas.Line(At(box, 0.38f, 0.78f), At(box, 0.86f, 0.24f), width, color);
        // The two strokes meet with square ends, so a disc as wide as the stroke rounds the elbow.
        Ellipse(canvas, At(box, 0.4f, 0.77f), width * 0.5f, width * 0.5f, color);
    }

    /// <summary>A young plant: a stem and two leaves.</summary>
    public static void Sprout(ICanvas canvas, Rect r, Color32 tint)
    {
        var box = Square(r);
        var s = box.Width;
        var stem = Detail(Art.DarkLeaf, tint);
        canvas.Line(At(box, 0.5f, 0.95f), At(box, 0.5f, 0.45f), s * 0.08f, stem);
        Ellipse(canvas, At(box, 0.3f, 0.38f), s * 0.24f, s * 0.13f, Detail(Art.Leaf, tint));
        Ellipse(canvas, At(box, 0.7f, 0.3f), s * 0.26f, s * 0.14f, Detail(Art.LightLeaf, tint));
        // The soil comes last to cover the stem's foot at 0.95; it reaches 1.02, slightly below
        // the square.
        Ellipse(canvas, At(box, 0.5f, 0.96f), s * 0.3f, s * 0.06f, Detail(Art.Soil, tint));
    }

    private static void Arrow(ICanvas canvas, Rect r, Color32 tint, bool right)
    {
        var box = Square(r);
        var s = box.Width;
        // Mirrors a horizontal share about the middle: 0.95, the tip of the right arrow, becomes
        // 0.05 for the left.
        float Side(float u) => right ? u : 1f - u;
        // A rectangle is placed by its left edge, so its mirror must also take off the width: 1 -
        // 0.08 - 0.5 = 0.42. Either way the shaft runs 0.08 into the head.
        var shaftX = right ? box.X + s * 0.08f : box.X + s * 0.42f;
        for (var pass = 0; pass < 2; pass++)
        {
            var (shift, paint) = Dropped(pass, s, tint);
            canvas.FillRectangle(new Rect(shaftX + shift.X, box.Y + s * 0.38f + shift.Y, s * 0.5f, s * 0.24f), paint);
            // Mirroring reverses the corners' turning direction; Triangle puts them in the order
            // the canvas needs, which a direct FillTriangle call would not.
            Triangle(canvas, At(box, Side(0.5f), 0.12f) + shift, At(box, Side(0.5f), 0.88f) + shift, At(box, Side(0.95f), 0.5f) + shift, paint);
        }
    }

    /// <summary>
    /// Where and in which paint a white shape is drawn in each of its two passes: first as its soft
    /// shadow, dropped below, then itself. A loop rather than a callback, so painting allocates nothing.
    /// </summary>
    private static (Vector2 Shift, Color32 Paint) Dropped(int pass, float size, Color32 tint) =>
        pass == 0 ? (new Vector2(0f, size * Art.IconDropShare), Shade(tint, Art.IconShadowAlpha)) : (Vector2.Zero, Body(Color32.White, tint));
}
