/*
 * Draws each picture of the interface from a few raylib shapes, with no textures. Draw picks one
 * private method by the Drawing value, and that method lays its shapes from back to front, since
 * later ones cover earlier ones. Positions are mostly shares of the rectangle, or of the centred
 * square that Square cuts from it, so a picture scales with its image. Colours come from Body,
 * Detail and Tone, which also carry the image's fade into the shapes. Nothing is remembered
 * between calls beyond read-only colours and offsets, so a call must come while raylib is drawing
 * a frame.
 */
using System.Numerics;
using Raylib_cs;
using Seedfall.Presentation.Interface;

namespace Seedfall.Desktop.Interface;

/// <summary>
/// Draws the interface's pictures with shapes, each filling its rectangle
/// (<see cref="SpriteCatalogue"/> tells which one a sprite name stands for). The plain shapes take the image's colour. The pictures (coin,
/// key, crystal, plants) take it as the colour of their body, shaded from it,
/// while details such as leaves keep their own; under a white image they show
/// their natural colours.
/// </summary>
internal static class SpritePainter
{
    /// <summary>
    /// Both leaf greens go through Detail, so the image's colour leaves them alone and only its
    /// alpha fades them.
    /// </summary>
    private static readonly Color Leaf = new(88, 178, 64, 255);
    private static readonly Color DarkLeaf = new(54, 128, 46, 255);

    /// <summary>
    /// The tint carries two things: a colour for the body and an alpha that fades the whole
    /// picture. Each case gets the full rectangle, and the method called decides whether to stretch
    /// to it or keep its proportions.
    /// </summary>
    public static void Draw(Drawing drawing, Rectangle r, Color tint)
    {
        switch (drawing)
        {
            // The plain shapes hand the tint straight to raylib without Body, so white here really
            // means white and not a natural colour.
            case Drawing.Rectangle:
                Raylib.DrawRectangleRec(r, tint);
                break;
            // Half the width and half the height are passed separately, so a rectangle that isn't
            // square gives an ellipse.
            case Drawing.Circle:
                Ellipse(Centre(r), r.Width * 0.5f, r.Height * 0.5f, tint);
                break;
            // A roundness of 1 makes the corner radius half the shorter side, so the short ends
            // become half circles.
            case Drawing.Bar:
                Raylib.DrawRectangleRounded(r, 1f, 12, tint);
                break;
            // The radius comes from the shorter side, so the star isn't stretched and leaves room
            // along the longer one.
            case Drawing.Star:
                Star(Centre(r), MathF.Min(r.Width, r.Height) * 0.5f, tint);
                break;
            case Drawing.Coin:
                Coin(r, tint);
                break;
            case Drawing.Key:
                Key(r, tint);
                break;
            case Drawing.Crystal:
                Crystal(r, tint);
                break;
            case Drawing.Button:
                GlossyButton(r, tint);
                break;
            case Drawing.Card:
                Card(r, tint);
                break;
            case Drawing.Ribbon:
                Ribbon(r, tint);
                break;
            case Drawing.Rays:
                Rays(r, tint);
                break;
            case Drawing.ShinyStar:
                ShinyStar(r, tint);
                break;
            case Drawing.EmptyStar:
                EmptyStar(r, tint);
                break;
            case Drawing.Play:
                Play(r, tint);
                break;
            case Drawing.Next:
                Next(r, tint);
                break;
            case Drawing.Back:
                Back(r, tint);
                break;
            case Drawing.Replay:
                Replay(r, tint);
                break;
            case Drawing.Home:
                House(r, tint);
                break;
            case Drawing.Shop:
                Basket(r, tint);
                break;
            case Drawing.Crate:
                Crate(r, tint);
                break;
            case Drawing.Attention:
                Attention(r, tint);
                break;
            case Drawing.Sprout:
                Sprout(r, tint);
                break;
            case Drawing.Gear:
                Gear(r, tint);
                break;
            case Drawing.Minus:
                Sign(r, tint, plus: false);
                break;
            case Drawing.Plus:
                Sign(r, tint, plus: true);
                break;
            case Drawing.Carrot:
                Carrot(r, tint);
                break;
            case Drawing.Beet:
                Beet(r, tint);
                break;
            case Drawing.Potato:
                Potato(r, tint);
                break;
            case Drawing.Onion:
                Onion(r, tint);
                break;
            case Drawing.Pumpkin:
                Pumpkin(r, tint);
                break;
            case Drawing.Cabbage:
                Cabbage(r, tint);
                break;
            // Both shop cards share one shape and differ in face and rim. These two colours show
            // as given only under a white image, because ShopCard passes them through Body.
            case Drawing.ShopCard:
                ShopCard(r, tint, new Color(255, 247, 226, 255), new Color(230, 206, 160, 255));
                break;
            case Drawing.OwnedShopCard:
                ShopCard(r, tint, new Color(226, 246, 212, 255), new Color(93, 187, 99, 255));
                break;
            case Drawing.Check:
                Check(r, tint);
                break;
            case Drawing.ClosedCrate:
                ClosedCrate(r, tint);
                break;
            case Drawing.OpenCrate:
                OpenCrate(r, tint);
                break;
            // A value without a case of its own becomes a rounded rectangle in the tint instead of
            // an error.
            default:
                Raylib.DrawRectangleRounded(r, 0.35f, 8, tint);
                break;
        }
    }

    private static Vector2 Centre(Rectangle r) => new(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);

    /// <summary>A point given in 0..1 units of the rectangle.</summary>
    private static Vector2 At(Rectangle r, float u, float v) => new(r.X + r.Width * u, r.Y + r.Height * v);

    /// <summary>
    /// The shorter side. Sizes taken from it fit the rectangle both ways and keep round things
    /// round.
    /// </summary>
    private static float Side(Rectangle r) => MathF.Min(r.Width, r.Height);

    /// <summary>The body colour of a picture: the image's colour, or the natural one under white.</summary>
    private static Color Body(Color natural, Color tint)
    {
        // Alpha is left out of the test, so a white image that is fading out still shows its
        // natural colours.
        var white = tint.R == 255 && tint.G == 255 && tint.B == 255;
        var c = white ? natural : tint;
        // The two alphas multiply as shares of 255: a natural 200 under a tint of 128 gives 200 *
        // 128 / 255 = 100. The product is worked out as an int, so it can't overflow a byte before
        // the division.
        return new Color(c.R, c.G, c.B, (byte)(natural.A * tint.A / 255));
    }

    /// <summary>A detail's own colour, only faded with the image.</summary>
    private static Color Detail(Color own, Color tint) => new(own.R, own.G, own.B, (byte)(own.A * tint.A / 255));

    /// <summary>The colour darkened (factor below 1) or lightened towards white (above 1).</summary>
    private static Color Tone(Color c, float factor)
    {
        // Each channel shrinks by the same factor, which keeps the hue: 200 at 0.8 becomes 160.
        // Alpha is kept, so Tone can come before or after Detail or Body without changing the
        // fade.
        if (factor <= 1f)
            return new Color((byte)(c.R * factor), (byte)(c.G * factor), (byte)(c.B * factor), c.A);
        // The part above 1 is the share of the way to white: at 1.45 a channel of 96 moves 45% of
        // the remaining 159 and becomes 167. A factor of 2 is full white, and a larger one would
        // leave the byte range, so callers must stay at or below 2.
        var t = factor - 1f;
        return new Color((byte)(c.R + (255 - c.R) * t), (byte)(c.G + (255 - c.G) * t), (byte)(c.B + (255 - c.B) * t), c.A);
    }

    /// <summary>
    /// Builds the ellipse as a fan of 36 triangles round the centre, ten degrees each. It takes
    /// float centres and separate radii, and also serves for all the discs here.
    /// </summary>
    private static void Ellipse(Vector2 c, float rx, float ry, Color color)
    {
        const int segments = 36;
        // The fan starts at angle zero, and its last step, i = 36, comes back to the same point,
        // which closes the outline.
        var previous = new Vector2(c.X + rx, c.Y);
        for (var i = 1; i <= segments; i++)
        {
            var (sin, cos) = MathF.SinCos(2f * MathF.PI * i / segments);
            var next = new Vector2(c.X + rx * cos, c.Y + ry * sin);
            Triangle(c, previous, next, color);
            previous = next;
        }
    }

    /// <summary>A filled triangle whatever the order of its corners.</summary>
    private static void Triangle(Vector2 a, Vector2 b, Vector2 c, Color color)
    {
        // raylib keeps triangles whose corners run counter-clockwise on screen.
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        // With y growing downwards, a negative cross product means the corners already run
        // counter-clockwise. For (0,0), (0,1), (1,0) it is -1, so they are drawn as given.
        // Otherwise swapping b and c turns the order round; without that raylib would cull the
        // triangle. A zero means no area, so either order will do.
        if (cross < 0f)
            Raylib.DrawTriangle(a, b, c, color);
        else
            Raylib.DrawTriangle(a, c, b, color);
    }

    /// <summary>
    /// A five-pointed star as a fan of ten triangles from the centre, whose outer corners alternate
    /// between the full and the inner radius.
    /// </summary>
    private static void Star(Vector2 c, float radius, Color color)
    {
        // The share sets how deep the notches are: smaller makes thinner points, larger a plumper
        // star.
        var inner = radius * 0.47f;
        for (var i = 0; i < 10; i++)
        {
            // Minus a quarter turn is straight up on screen, so the first point is at the top.
            // Each step then covers 36 degrees.
            var a0 = -MathF.PI / 2f + i * MathF.PI / 5f;
            var a1 = a0 + MathF.PI / 5f;
            // Even steps run from a point to a notch and odd ones from a notch to a point, so
            // neighbouring triangles share an edge and leave no gap.
            var r0 = i % 2 == 0 ? radius : inner;
            var r1 = i % 2 == 0 ? inner : radius;
            Triangle(c, c + r0 * new Vector2(MathF.Cos(a0), MathF.Sin(a0)), c + r1 * new Vector2(MathF.Cos(a1), MathF.Sin(a1)), color);
        }
    }

    /// <summary>
    /// The full dark disc stays visible as a rim round the smaller one, and the star in that same
    /// dark tone looks stamped into the face. The small light disc on the upper left is the glint.
    /// </summary>
    private static void Coin(Rectangle r, Color tint)
    {
        var c = Centre(r);
        var radius = Side(r) * 0.5f;
        var body = Body(new Color(255, 204, 64, 255), tint);
        Ellipse(c, radius, radius, Tone(body, 0.8f));
        Ellipse(c, radius * 0.8f, radius * 0.8f, body);
        Star(c, radius * 0.45f, Tone(body, 0.8f));
        Ellipse(c + new Vector2(-radius * 0.38f, -radius * 0.38f), radius * 0.12f, radius * 0.12f, Tone(body, 1.7f));
    }

    private static void Key(Rectangle r, Color tint)
    {
        var s = Side(r);
        var box = new Rectangle(r.X + (r.Width - s) * 0.5f, r.Y + (r.Height - s) * 0.5f, s, s);
        var color = Body(new Color(255, 204, 64, 255), tint);
        var ring = At(box, 0.3f, 0.5f);
        // Both rings have the same hole, but the bright one ends at 0.2 and the dark one at 0.25,
        // which leaves a dark edge on the outside only.
        Raylib.DrawRing(ring, s * 0.1f, s * 0.25f, 0f, 360f, 32, Tone(color, 0.8f));
        Raylib.DrawRing(ring, s * 0.1f, s * 0.2f, 0f, 360f, 32, color);
        // The shaft starts at 0.5, just where the bright ring ends (0.3 + 0.2), and so crosses the
        // dark edge and joins the two.
        Raylib.DrawRectangleRec(new Rectangle(box.X + s * 0.5f, box.Y + s * 0.44f, s * 0.45f, s * 0.12f), color);
        // The two teeth start at 0.54 while the shaft reaches down to 0.56, so they overlap it and
        // no seam shows.
        Raylib.DrawRectangleRec(new Rectangle(box.X + s * 0.72f, box.Y + s * 0.54f, s * 0.08f, s * 0.14f), color);
        Raylib.DrawRectangleRec(new Rectangle(box.X + s * 0.86f, box.Y + s * 0.54f, s * 0.08f, s * 0.2f), color);
    }

    private static void Crystal(Rectangle r, Color tint)
    {
        var s = Side(r);
        var box = new Rectangle(r.X + (r.Width - s) * 0.5f, r.Y + (r.Height - s) * 0.5f, s, s);
        // Seven corners on three levels (0.12, 0.38 and 0.94) are shared by all the facets. Moving
        // one moves every facet that meets there, so the stone stays closed.
        Vector2 topLeft = At(box, 0.28f, 0.12f), topRight = At(box, 0.72f, 0.12f);
        Vector2 left = At(box, 0.06f, 0.38f), right = At(box, 0.94f, 0.38f), bottom = At(box, 0.5f, 0.94f);
        Vector2 midLeft = At(box, 0.36f, 0.38f), midRight = At(box, 0.64f, 0.38f);
        var mid = Body(new Color(96, 190, 250, 255), tint);
        var light = Tone(mid, 1.45f);
        var dark = Tone(mid, 0.72f);
        // The tones give the stone its form: light in the middle, the body colour at the sides and
        // dark on the lower right facet.
        Triangle(topLeft, left, midLeft, mid);
        Triangle(topLeft, midLeft, midRight, light);
        Triangle(topLeft, midRight, topRight, light);
        Triangle(topRight, midRight, right, mid);
        Triangle(left, bottom, midLeft, mid);
        Triangle(midLeft, bottom, midRight, light);
        Triangle(midRight, bottom, right, dark);
    }

    /// <summary>
    /// Three leaves fan out from one root at the height baseY, in 0..1 units. The box must be
    /// square, because the root's height is measured with the box's width. Callers draw the leaves
    /// before the body, so the body lies over them.
    /// </summary>
    private static void Leaves(Rectangle box, float baseY, Color tint)
    {
        var s = box.Width;
        var root = new Vector2(box.X + s * 0.5f, box.Y + s * baseY);
        Triangle(root, At(box, 0.28f, 0.02f), At(box, 0.44f, baseY - 0.02f), Detail(Leaf, tint));
        // The middle leaf's tip is at -0.04, so it rises a little above the box.
        Triangle(root, At(box, 0.5f, -0.04f), At(box, 0.58f, baseY - 0.02f), Detail(DarkLeaf, tint));
        Triangle(root, At(box, 0.74f, 0.04f), At(box, 0.56f, baseY), Detail(Leaf, tint));
    }

    /// <summary>
    /// The largest square centred in the rectangle: 200 by 100 gives a side of 100, moved 50 to the
    /// right. Inside it a step in u is as long as the same step in v, so pictures drawn with At
    /// aren't distorted.
    /// </summary>
    private static Rectangle Square(Rectangle r)
    {
        var s = Side(r);
        return new Rectangle(r.X + (r.Width - s) * 0.5f, r.Y + (r.Height - s) * 0.5f, s, s);
    }

    private static void Carrot(Rectangle r, Color tint)
    {
        var box = Square(r);
        Leaves(box, 0.3f, tint);
        var orange = Body(new Color(250, 140, 40, 255), tint);
        // The flat top edge runs from 0.3 to 0.7, exactly the width of the ellipse drawn next,
        // which rounds it off and covers the root of the leaves.
        Triangle(At(box, 0.3f, 0.28f), At(box, 0.7f, 0.28f), At(box, 0.5f, 0.98f), orange);
        Ellipse(At(box, 0.5f, 0.3f), box.Width * 0.2f, box.Width * 0.06f, orange);
        var line = Tone(orange, 0.8f);
        // The two creases come after the body, as its colour would hide them.
        Raylib.DrawLineEx(At(box, 0.38f, 0.45f), At(box, 0.5f, 0.47f), box.Width * 0.03f, line);
        Raylib.DrawLineEx(At(box, 0.5f, 0.62f), At(box, 0.6f, 0.6f), box.Width * 0.03f, line);
    }

    private static void Beet(Rectangle r, Color tint)
    {
        var box = Square(r);
        Leaves(box, 0.32f, tint);
        var body = Body(new Color(160, 30, 88, 255), tint);
        // The root tip has the body's colour, and its flat top lies inside the ellipse drawn next,
        // so only the point shows below.
        Triangle(At(box, 0.42f, 0.7f), At(box, 0.58f, 0.7f), At(box, 0.5f, 1f), body);
        Ellipse(At(box, 0.5f, 0.6f), box.Width * 0.3f, box.Width * 0.27f, body);
        Ellipse(At(box, 0.4f, 0.52f), box.Width * 0.07f, box.Width * 0.05f, Tone(body, 1.35f));
    }

    /// <summary>
    /// The crates' colours. Wood goes through Body and follows the image's colour, while the frame,
    /// iron and brass go through Detail and keep their own.
    /// </summary>
    private static readonly Color Wood = new(200, 138, 74, 255);
    private static readonly Color DarkWood = new(122, 74, 33, 255);
    private static readonly Color Iron = new(150, 160, 172, 255);
    private static readonly Color Brass = new(255, 204, 64, 255);

    /// <summary>A shop card in its own colours: a soft shadow under it and a rim of <paramref name="rim"/>.</summary>
    private static void ShopCard(Rectangle r, Color tint, Color face, Color rim)
    {
        var s = Side(r);
        // raylib reads this as a share of half the shorter side, so the corners have a radius of
        // 9% of that side and grow with the card.
        const float roundness = 0.18f;
        var shadow = new Rectangle(r.X, r.Y + s * 0.03f, r.Width, r.Height);
        // The shadow has the card's size and sits 3% lower, so only a strip below the card stays
        // visible. It has to be drawn first.
        Raylib.DrawRectangleRounded(shadow, roundness, 10, Detail(new Color(0, 0, 0, 70), tint));
        Raylib.DrawRectangleRounded(r, roundness, 10, Body(rim, tint));
        // The rim is what the smaller face leaves uncovered: with a shorter side of 200 it is 7
        // wide all round.
        var inset = s * 0.035f;
        var inner = new Rectangle(r.X + inset, r.Y + inset, r.Width - 2 * inset, r.Height - 2 * inset);
        Raylib.DrawRectangleRounded(inner, roundness, 10, Body(face, tint));
    }

    private static void Check(Rectangle r, Color tint)
    {
        var box = Square(r);
        var width = box.Width * 0.16f;
        var color = Body(Color.White, tint);
        // The short stroke and the long one overlap near the bottom. Thick lines end in square
        // cuts, so the small disc drawn last rounds the corner where they meet.
        Raylib.DrawLineEx(At(box, 0.16f, 0.52f), At(box, 0.42f, 0.78f), width, color);
        Raylib.DrawLineEx(At(box, 0.38f, 0.78f), At(box, 0.86f, 0.24f), width, color);
        Ellipse(At(box, 0.4f, 0.77f), width * 0.5f, width * 0.5f, color);
    }

    // The iron corners' top-left corners, as shares of the crate. Kept rather than written inline: a
    // spinning crate is drawn directly every frame, and an inline array would be made each time.
    private static readonly (float U, float V)[] CrateCorners = [(0.02f, 0.02f), (0.8f, 0.02f), (0.02f, 0.74f), (0.8f, 0.74f)];

    /// <summary>
    /// A closed wooden crate seen from the front: planks in a dark frame, a brace, iron corners and
    /// a brass lock. It fills its rectangle on both axes, so a crate turning edge-on narrows.
    /// </summary>
    private static void ClosedCrate(Rectangle r, Color tint)
    {
        // Width and height are used apart, without Square, so that the crate can be squeezed to a
        // sliver as it turns.
        var w = r.Width;
        var h = r.Height;
        var wood = Body(Wood, tint);
        var frame = Detail(DarkWood, tint);
        // The shadow reaches the bottom of the rectangle while the frame stops at 0.94, so a strip
        // shows below and the picture stays within its bounds.
        Raylib.DrawRectangleRounded(new Rectangle(r.X, r.Y + h * 0.04f, w, h * 0.96f), 0.12f, 6, Detail(new Color(0, 0, 0, 60), tint));
        Raylib.DrawRectangleRounded(new Rectangle(r.X, r.Y, w, h * 0.94f), 0.1f, 6, frame);
        // Three planks, the middle one a shade lighter.
        var inner = new Rectangle(r.X + w * 0.1f, r.Y + h * 0.1f, w * 0.8f, h * 0.74f);
        for (var i = 0; i < 3; i++)
        {
            // Each plank takes a third of the inner height less a gap through which the dark frame
            // shows. At a height of 100 the step is 24.7 and the plank 22.7, which leaves 2.
            var plank = new Rectangle(inner.X, inner.Y + i * inner.Height / 3f, inner.Width, inner.Height / 3f - h * 0.02f);
            Raylib.DrawRectangleRec(plank, i == 1 ? Tone(wood, 1.08f) : wood);
            // A short, slightly slanted line in a darker tone, as the grain of the plank.
            Raylib.DrawLineEx(new Vector2(plank.X + w * 0.08f, plank.Y + plank.Height * 0.55f), new Vector2(plank.X + w * 0.3f, plank.Y + plank.Height * 0.5f), h * 0.012f, Tone(wood, 0.85f));
        }
        // The brace's thickness follows the shorter side, so it thins along with a crate seen
        // nearly edge-on instead of becoming wider than the crate.
        var side = MathF.Min(w, h);
        Raylib.DrawLineEx(At(r, 0.14f, 0.8f), At(r, 0.86f, 0.14f), side * 0.12f, frame);
        // The lighter line is narrower than the dark one beneath it, which leaves a dark edge on
        // either side of the brace.
        Raylib.DrawLineEx(At(r, 0.15f, 0.79f), At(r, 0.85f, 0.15f), side * 0.07f, Tone(wood, 0.9f));
        foreach (var (u, v) in CrateCorners)
        {
            Raylib.DrawRectangleRounded(new Rectangle(r.X + w * u, r.Y + h * v, w * 0.18f, h * 0.18f), 0.3f, 4, Detail(Iron, tint));
            // The rivet sits at 0.09, half of the 0.18 that the iron corner measures, and so in
            // its middle. Its two radii shrink apart, as the crate does.
            Ellipse(At(r, u + 0.09f, v + 0.09f), w * 0.025f, h * 0.025f, Detail(new Color(90, 96, 104, 255), tint));
        }
        // The plate runs from 0.4 to 0.6 of the width, so it is centred. A darker plate with a
        // slightly smaller bright one on top gives it an edge.
        var plate = new Rectangle(r.X + w * 0.4f, r.Y + h * 0.34f, w * 0.2f, h * 0.24f);
        Raylib.DrawRectangleRounded(plate, 0.3f, 6, Detail(Tone(Brass, 0.75f), tint));
        Raylib.DrawRectangleRounded(new Rectangle(plate.X + w * 0.015f, plate.Y + h * 0.015f, plate.Width - w * 0.03f, plate.Height - h * 0.03f), 0.3f, 6, Detail(Brass, tint));
        var hole = Detail(new Color(60, 40, 20, 255), tint);
        Ellipse(At(r, 0.5f, 0.43f), w * 0.03f, h * 0.03f, hole);
        // The slot begins at the centre of the round hole and widens to the hole's own diameter,
        // so the two read as one keyhole.
        Triangle(At(r, 0.5f, 0.43f), At(r, 0.47f, 0.52f), At(r, 0.53f, 0.52f), hole);
    }

    /// <summary>The crate opened: its dark inside, the lid tipped back and the front planks.</summary>
    private static void OpenCrate(Rectangle r, Color tint)
    {
        var w = r.Width;
        var h = r.Height;
        var wood = Body(Wood, tint);
        var frame = Detail(DarkWood, tint);
        // The lid, leaning back behind the opening.
        Triangle(new Vector2(r.X + w * 0.06f, r.Y + h * 0.3f), new Vector2(r.X + w * 0.94f, r.Y + h * 0.3f), new Vector2(r.X + w * 0.86f, r.Y), frame);
        // With the triangle before it this makes a trapezoid, 0.88 wide at the hinge and 0.72 at
        // the top, which makes the lid look tipped away.
        Triangle(new Vector2(r.X + w * 0.06f, r.Y + h * 0.3f), new Vector2(r.X + w * 0.86f, r.Y), new Vector2(r.X + w * 0.14f, r.Y), frame);
        Raylib.DrawRectangleRec(new Rectangle(r.X + w * 0.17f, r.Y + h * 0.05f, w * 0.66f, h * 0.2f), Tone(wood, 0.9f));
        // The dark inside reaches down to 0.46 and the front begins at 0.4, so the front, drawn
        // later, covers its lower edge without a gap.
        Raylib.DrawRectangleRec(new Rectangle(r.X + w * 0.04f, r.Y + h * 0.26f, w * 0.92f, h * 0.2f), Detail(new Color(70, 40, 18, 255), tint));
        var front = new Rectangle(r.X, r.Y + h * 0.4f, w, h * 0.6f);
        Raylib.DrawRectangleRounded(front, 0.15f, 6, frame);
        var inner = new Rectangle(front.X + w * 0.06f, front.Y + h * 0.08f, front.Width - w * 0.12f, front.Height - h * 0.16f);
        // Two planks of 47% each leave 6% between them, where the dark frame shows as a groove.
        Raylib.DrawRectangleRec(new Rectangle(inner.X, inner.Y, inner.Width, inner.Height * 0.47f), wood);
        Raylib.DrawRectangleRec(new Rectangle(inner.X, inner.Y + inner.Height * 0.53f, inner.Width, inner.Height * 0.47f), Tone(wood, 1.08f));
        Raylib.DrawRectangleRounded(new Rectangle(r.X + w * 0.44f, front.Y + h * 0.02f, w * 0.12f, h * 0.2f), 0.3f, 4, Detail(Brass, tint));
    }

    private static void Potato(Rectangle r, Color tint)
    {
        var box = Square(r);
        var body = Body(new Color(212, 164, 100, 255), tint);
        Ellipse(At(box, 0.5f, 0.55f), box.Width * 0.44f, box.Width * 0.32f, Tone(body, 0.88f));
        // The lighter ellipse is smaller and shifted to the upper left, which leaves the darker
        // one as shade on the lower right.
        Ellipse(At(box, 0.44f, 0.5f), box.Width * 0.34f, box.Width * 0.22f, Tone(body, 1.12f));
        var spot = Tone(body, 0.68f);
        Ellipse(At(box, 0.32f, 0.48f), box.Width * 0.035f, box.Width * 0.03f, spot);
        Ellipse(At(box, 0.6f, 0.42f), box.Width * 0.03f, box.Width * 0.025f, spot);
        Ellipse(At(box, 0.66f, 0.66f), box.Width * 0.035f, box.Width * 0.03f, spot);
    }

    private static void Onion(Rectangle r, Color tint)
    {
        var box = Square(r);
        var skin = Body(new Color(226, 160, 64, 255), tint);
        // The neck's base at 0.36 lies below the bulb's top at 0.28. Both have the same colour, so
        // they run into one shape.
        Triangle(At(box, 0.36f, 0.36f), At(box, 0.64f, 0.36f), At(box, 0.5f, 0.04f), skin);
        Ellipse(At(box, 0.5f, 0.6f), box.Width * 0.34f, box.Width * 0.32f, skin);
        var line = Tone(skin, 0.78f);
        Raylib.DrawLineEx(At(box, 0.5f, 0.16f), At(box, 0.5f, 0.9f), box.Width * 0.025f, line);
        Raylib.DrawLineEx(At(box, 0.36f, 0.36f), At(box, 0.3f, 0.82f), box.Width * 0.02f, line);
        Raylib.DrawLineEx(At(box, 0.64f, 0.36f), At(box, 0.7f, 0.82f), box.Width * 0.02f, line);
        // The roots use Detail, so they stay pale when the image colours the skin. They start at
        // 0.9, just inside the bulb.
        var roots = Detail(new Color(240, 226, 190, 255), tint);
        Raylib.DrawLineEx(At(box, 0.46f, 0.9f), At(box, 0.42f, 0.99f), box.Width * 0.02f, roots);
        Raylib.DrawLineEx(At(box, 0.54f, 0.9f), At(box, 0.58f, 0.99f), box.Width * 0.02f, roots);
    }

    private static void Pumpkin(Rectangle r, Color tint)
    {
        var box = Square(r);
        // The stem comes first and reaches down to 0.32, past the top of the middle lobe at 0.28,
        // which hides its foot.
        Raylib.DrawRectangleRec(new Rectangle(box.X + box.Width * 0.45f, box.Y + box.Width * 0.12f, box.Width * 0.1f, box.Width * 0.2f),
            Detail(new Color(110, 130, 50, 255), tint));
        var light = Body(new Color(250, 150, 40, 255), tint);
        var dark = Tone(light, 0.86f);
        // The darker side lobes are drawn before the bright middle one, which overlaps both. The
        // change of tone makes the ribs.
        Ellipse(At(box, 0.3f, 0.6f), box.Width * 0.22f, box.Width * 0.3f, dark);
        Ellipse(At(box, 0.7f, 0.6f), box.Width * 0.22f, box.Width * 0.3f, dark);
        Ellipse(At(box, 0.5f, 0.6f), box.Width * 0.24f, box.Width * 0.32f, light);
    }

    private static void Cabbage(Rectangle r, Color tint)
    {
        var box = Square(r);
        var c = At(box, 0.5f, 0.55f);
        var body = Body(new Color(140, 206, 100, 255), tint);
        // Three ellipses, each smaller and lighter than the one before, stand for the outer
        // leaves, the inner ones and the heart.
        Ellipse(c, box.Width * 0.44f, box.Width * 0.4f, Tone(body, 0.72f));
        Ellipse(c, box.Width * 0.32f, box.Width * 0.3f, body);
        Ellipse(c + new Vector2(0f, box.Width * 0.02f), box.Width * 0.18f, box.Width * 0.17f, Tone(body, 1.3f));
        var vein = Tone(body, 1.6f);
        // The veins run out from the centre over all three layers, so they must come last.
        Raylib.DrawLineEx(c, At(box, 0.22f, 0.3f), box.Width * 0.025f, vein);
        Raylib.DrawLineEx(c, At(box, 0.8f, 0.34f), box.Width * 0.025f, vein);
        Raylib.DrawLineEx(c, At(box, 0.5f, 0.92f), box.Width * 0.025f, vein);
    }

    /// <summary>Rounded corners of a given radius, whatever the rectangle's size.</summary>
    private static void RoundedBox(Rectangle r, float radius, Color color)
    {
        var side = MathF.Min(r.Width, r.Height);
        // A box that Inset has shrunk to nothing ends here, which also keeps the division below
        // from a zero side.
        if (side <= 0f)
            return;
        // raylib wants the radius as a share of half the shorter side: a radius of 10 on a side of
        // 50 gives 0.4. The cap at 1 stops at half circles when the radius asked for is too large.
        Raylib.DrawRectangleRounded(r, MathF.Min(1f, 2f * radius / side), 12, color);
    }

    /// <summary>
    /// Takes an amount off each side. A negative amount pushes that side outwards, which the
    /// shadows use to reach past the shape. Width and height stop at zero, and RoundedBox then
    /// draws nothing.
    /// </summary>
    private static Rectangle Inset(Rectangle r, float left, float top, float right, float bottom) =>
        new(r.X + left, r.Y + top, MathF.Max(0f, r.Width - left - right), MathF.Max(0f, r.Height - top - bottom));

    /// <summary>A chunky casual button: a darker lip below, the body, and a soft shine on its upper half.</summary>
    private static void GlossyButton(Rectangle r, Color tint)
    {
        var radius = MathF.Min(r.Width, r.Height) * 0.3f;
        var lip = r.Height * 0.08f;
        // At a height of 100 the lip is 8, so the shadow runs from 12.8 to 103.2 and shows only a
        // little below the button.
        RoundedBox(Inset(r, 0f, lip * 1.6f, 0f, -lip * 0.4f), radius, new Color((byte)0, (byte)0, (byte)0, (byte)(tint.A * 0.22f)));
        // The darkened box starts one lip lower and the face drawn next ends one lip higher, so
        // the dark one shows as the lip along the bottom.
        RoundedBox(Inset(r, 0f, lip, 0f, 0f), radius, Tone(tint, 0.7f));
        RoundedBox(Inset(r, 0f, 0f, 0f, lip), radius, tint);
        var shine = Tone(tint, 1.28f);
        // Tone keeps the alpha, so the shine gets its own, a little below the button's. The colour
        // is a struct, so changing it here leaves the tint as it was.
        shine.A = (byte)(tint.A * 0.9f);
        // The shine covers 7% to 48% of the height, which keeps it on the upper half, and its
        // smaller radius suits its smaller size.
        RoundedBox(Inset(r, r.Width * 0.05f, r.Height * 0.07f, r.Width * 0.05f, r.Height * 0.52f), radius * 0.6f, shine);
    }

    /// <summary>A raised card: a soft shadow, a pale rim and the body.</summary>
    private static void Card(Rectangle r, Color tint)
    {
        var radius = MathF.Min(r.Width, r.Height) * 0.07f;
        // The shadow's offsets are fixed lengths, not shares: 4 wider on either side and 14
        // further down, whatever the card's size.
        RoundedBox(Inset(r, -4f, 8f, -4f, -14f), radius * 1.1f, new Color((byte)0, (byte)0, (byte)0, (byte)(tint.A * 0.3f)));
        RoundedBox(r, radius, Tone(tint, 0.84f));
        // The border is 1.5% of the shorter side but at least 3, so it stays visible on small
        // cards. The share takes over above 200.
        var border = MathF.Max(3f, MathF.Min(r.Width, r.Height) * 0.015f);
        // The bottom border is twice as thick, which makes the card look raised. Taking the border
        // off the radius keeps the inner corner parallel to the outer: at 400 the radii are 28 and
        // 22.
        RoundedBox(Inset(r, border, border, border, border * 2f), radius - border, tint);
    }

    /// <summary>A banner with folded ends.</summary>
    private static void Ribbon(Rectangle r, Color tint)
    {
        var dark = Tone(tint, 0.62f);
        var fold = Tone(tint, 0.8f);
        var h = r.Height;
        // Tails and body are both measured in this width. With a ribbon 500 wide it is 60: the
        // left tail runs from 0 to 78 and the body starts at 54, so 24 of the tail lies hidden
        // behind it.
        var endW = r.Width * 0.12f;
        var bodyTop = r.Y + h * 0.08f;
        var endTop = r.Y + h * 0.3f;
        // The tails behind, folded under the ends of the body.
        var left = new Rectangle(r.X, endTop, endW * 1.3f, h * 0.62f);
        var right = new Rectangle(r.X + r.Width - endW * 1.3f, endTop, endW * 1.3f, h * 0.62f);
        Raylib.DrawRectangleRec(left, fold);
        Raylib.DrawRectangleRec(right, fold);
        // The dark triangle hangs from the tail's lower edge, at its inner end, as the turned part
        // of the cloth. The next one mirrors it on the right.
        Triangle(new Vector2(r.X + endW * 0.9f, endTop + h * 0.62f), new Vector2(r.X + endW * 1.3f, endTop + h * 0.62f), new Vector2(r.X + endW * 1.3f, endTop + h * 0.8f), dark);
        Triangle(new Vector2(r.X + r.Width - endW * 0.9f, endTop + h * 0.62f), new Vector2(r.X + r.Width - endW * 1.3f, endTop + h * 0.62f), new Vector2(r.X + r.Width - endW * 1.3f, endTop + h * 0.8f), dark);
        var body = new Rectangle(r.X + endW * 0.9f, bodyTop, r.Width - endW * 1.8f, h * 0.72f);
        RoundedBox(body, h * 0.1f, tint);
        var shine = Tone(tint, 1.22f);
        // The shine leaves out the lower 62% of the body, so it stays in the upper part, and its
        // side margins follow the height so that they don't grow with a long ribbon.
        RoundedBox(Inset(body, h * 0.12f, h * 0.06f, h * 0.12f, body.Height * 0.62f), h * 0.06f, shine);
    }

    /// <summary>A sunburst of twelve soft rays.</summary>
    private static void Rays(Rectangle r, Color tint)
    {
        var c = Centre(r);
        var radius = Side(r) * 0.5f;
        const int rays = 12;
        for (var i = 0; i < rays; i++)
        {
            // Rays start 30 degrees apart and each is 15 wide, so gaps and rays are equal.
            var a0 = 2f * MathF.PI * i / rays;
            var a1 = a0 + MathF.PI / rays;
            Triangle(c, c + radius * new Vector2(MathF.Cos(a0), MathF.Sin(a0)), c + radius * new Vector2(MathF.Cos(a1), MathF.Sin(a1)), tint);
        }
        // The copy leaves the rays' tint alone. The disc, a little fainter, covers the middle
        // where all the rays narrow to a point.
        var glow = tint;
        glow.A = (byte)(tint.A * 0.8f);
        Ellipse(c, radius * 0.36f, radius * 0.36f, glow);
    }

    /// <summary>A plump star: dark rim, body in the image's colour (gold under white), a shine on its upper left.</summary>
    private static void ShinyStar(Rectangle r, Color tint)
    {
        var c = Centre(r);
        var radius = Side(r) * 0.5f;
        var body = Body(new Color(255, 206, 48, 255), tint);
        // The dark star is larger and slightly lower than the body, so the rim shows all round and
        // thicker below, like a shadow.
        Star(c + new Vector2(0f, radius * 0.06f), radius, Tone(body, 0.62f));
        Star(c, radius * 0.86f, body);
        Star(c + new Vector2(-radius * 0.08f, -radius * 0.1f), radius * 0.45f, Tone(body, 1.3f));
    }

    /// <summary>A star still to earn: a dark hollow with a pale rim.</summary>
    private static void EmptyStar(Rectangle r, Color tint)
    {
        var c = Centre(r);
        var radius = Side(r) * 0.5f;
        // Both stars go through Detail, so the image's colour doesn't matter and a star not yet
        // earned looks the same everywhere. The smaller dark one leaves the pale rim.
        Star(c, radius, Detail(new Color(255, 255, 255, 200), tint));
        Star(c, radius * 0.78f, Detail(new Color(40, 50, 60, 190), tint));
    }

    /// <summary>
    /// A black that fades with the image: a full alpha of 255 gives 71. It serves the white signs,
    /// which would be hard to see on a pale ground.
    /// </summary>
    private static Color Shadow(Color tint) => new((byte)0, (byte)0, (byte)0, (byte)(tint.A * 0.28f));

    private static void Play(Rectangle r, Color tint)
    {
        var box = Square(r);
        var s = box.Width;
        var color = Body(Color.White, tint);
        var drop = new Vector2(0f, s * 0.05f);
        Vector2 a = At(box, 0.22f, 0.1f), b = At(box, 0.22f, 0.9f), c = At(box, 0.92f, 0.5f);
        Triangle(a + drop, b + drop, c + drop, Shadow(tint));
        Triangle(a, b, c, color);
    }

    private static void Arrow(Rectangle r, Color tint, bool right)
    {
        var box = Square(r);
        var s = box.Width;
        var color = Body(Color.White, tint);
        // Mirrors a horizontal share for the left arrow, 0.95 becoming 0.05. Within this method it
        // hides the outer Side, which measures a rectangle.
        float Side(float u) => right ? u : 1f - u;
        var drop = new Vector2(0f, s * 0.05f);
        // The first pass draws the whole arrow as a shadow and the second the arrow itself. If
        // each part drew its shadow just before itself, the head's shadow would fall on the
        // finished shaft.
        for (var pass = 0; pass < 2; pass++)
        {
            var shift = pass == 0 ? drop : Vector2.Zero;
            var paint = pass == 0 ? Shadow(tint) : color;
            // A rectangle is placed by its left edge, so mirroring must also count its width: 1 -
            // 0.08 - 0.5 = 0.42. Either way the shaft reaches 0.08 into the head.
            var shaftX = right ? box.X + s * 0.08f : box.X + s * 0.42f;
            Raylib.DrawRectangleRec(new Rectangle(shaftX + shift.X, box.Y + s * 0.38f + shift.Y, s * 0.5f, s * 0.24f), paint);
            // Mirroring reverses the order of the corners, which Triangle allows for.
            Triangle(At(box, Side(0.5f), 0.12f) + shift, At(box, Side(0.5f), 0.88f) + shift, At(box, Side(0.95f), 0.5f) + shift, paint);
        }
    }

    private static void Next(Rectangle r, Color tint) => Arrow(r, tint, right: true);

    private static void Back(Rectangle r, Color tint) => Arrow(r, tint, right: false);

    /// <summary>A round arrow: most of a ring and its head.</summary>
    private static void Replay(Rectangle r, Color tint)
    {
        var box = Square(r);
        var s = box.Width;
        var c = Centre(box);
        var color = Body(Color.White, tint);
        var drop = new Vector2(0f, s * 0.05f);
        for (var pass = 0; pass < 2; pass++)
        {
            var shift = pass == 0 ? drop : Vector2.Zero;
            var paint = pass == 0 ? Shadow(tint) : color;
            // Angles run clockwise on screen from the right, so the ring leaves a gap of 70
            // degrees on its right side, between 330 and 40.
            Raylib.DrawRing(c + shift, s * 0.26f, s * 0.4f, 40f, 330f, 36, paint);
            // The head at the ring's open end, pointing on round the circle.
            var end = 40f * MathF.PI / 180f;
            // The middle of the band, as 0.33 is halfway between the radii 0.26 and 0.4.
            var mid = c + s * 0.33f * new Vector2(MathF.Cos(end), MathF.Sin(end));
            var outward = new Vector2(MathF.Cos(end), MathF.Sin(end));
            // The tangent towards smaller angles, which leads from the ring's end into the gap.
            // The opposite sign would point the head back along the ring.
            var along = new Vector2(MathF.Sin(end), -MathF.Cos(end));
            // The head's base reaches 0.19 either way, well past the band's half width of 0.07, so
            // that it reads as an arrowhead.
            Triangle(mid + outward * s * 0.19f + shift, mid - outward * s * 0.19f + shift, mid + along * s * 0.2f + shift, paint);
        }
    }

    private static void House(Rectangle r, Color tint)
    {
        var box = Square(r);
        var s = box.Width;
        var color = Body(Color.White, tint);
        var drop = new Vector2(0f, s * 0.05f);
        for (var pass = 0; pass < 2; pass++)
        {
            var shift = pass == 0 ? drop : Vector2.Zero;
            var paint = pass == 0 ? Shadow(tint) : color;
            Triangle(At(box, 0.5f, 0.06f) + shift, At(box, 0.02f, 0.5f) + shift, At(box, 0.98f, 0.5f) + shift, paint);
            // The walls begin at 0.46, above the roof's lower edge at 0.5, so that no line shows
            // between them.
            Raylib.DrawRectangleRec(new Rectangle(box.X + s * 0.17f + shift.X, box.Y + s * 0.46f + shift.Y, s * 0.66f, s * 0.46f), paint);
            // The chimney ends at 0.36, inside the roof at both its edges, so its foot needs no
            // cutting to the slope.
            Raylib.DrawRectangleRec(new Rectangle(box.X + s * 0.68f + shift.X, box.Y + s * 0.12f + shift.Y, s * 0.12f, s * 0.24f), paint);
        }
        // The door is drawn once, after both passes: it casts no shadow and keeps its brown under
        // a coloured image. It ends at 0.92, level with the walls.
        Raylib.DrawRectangleRounded(new Rectangle(box.X + s * 0.41f, box.Y + s * 0.62f, s * 0.18f, s * 0.3f), 0.4f, 6, Detail(new Color(120, 90, 60, 255), tint));
    }

    /// <summary>A shopping basket with its handle.</summary>
    private static void Basket(Rectangle r, Color tint)
    {
        var box = Square(r);
        var s = box.Width;
        var color = Body(Color.White, tint);
        var drop = new Vector2(0f, s * 0.05f);
        for (var pass = 0; pass < 2; pass++)
        {
            var shift = pass == 0 ? drop : Vector2.Zero;
            var paint = pass == 0 ? Shadow(tint) : color;
            // From 180 to 360 degrees is the upper half, since y grows downwards. The handle's
            // ends at 0.44 fall within the rim bar, which spans 0.4 to 0.54.
            Raylib.DrawRing(At(box, 0.5f, 0.44f) + shift, s * 0.22f, s * 0.3f, 180f, 360f, 24, paint);
            Raylib.DrawRectangleRounded(new Rectangle(box.X + s * 0.06f + shift.X, box.Y + s * 0.4f + shift.Y, s * 0.88f, s * 0.14f), 0.5f, 6, paint);
            // This triangle and the next split the basket's body along a diagonal, wide at the rim
            // and narrower at the bottom.
            Triangle(At(box, 0.12f, 0.52f) + shift, At(box, 0.88f, 0.52f) + shift, At(box, 0.78f, 0.92f) + shift, paint);
            Triangle(At(box, 0.12f, 0.52f) + shift, At(box, 0.78f, 0.92f) + shift, At(box, 0.22f, 0.92f) + shift, paint);
        }
        // A translucent black darkens whatever colour the basket has, so the slots fit any tint.
        var slot = Detail(new Color(0, 0, 0, 60), tint);
        for (var i = 0; i < 3; i++)
            Raylib.DrawRectangleRec(new Rectangle(box.X + s * (0.3f + i * 0.16f), box.Y + s * 0.6f, s * 0.07f, s * 0.22f), slot);
    }

    /// <summary>A wooden crate with its bands, in its own colours.</summary>
    private static void Crate(Rectangle r, Color tint)
    {
        var box = Square(r);
        var s = box.Width;
        // Every part goes through Detail, so here the image's colour changes nothing and only its
        // alpha counts.
        var wood = Detail(new Color(214, 150, 78, 255), tint);
        var dark = Detail(new Color(150, 96, 46, 255), tint);
        var band = Detail(new Color(250, 210, 80, 255), tint);
        Raylib.DrawRectangleRounded(new Rectangle(box.X + s * 0.06f, box.Y + s * 0.12f, s * 0.88f, s * 0.82f), 0.12f, 6, dark);
        Raylib.DrawRectangleRec(new Rectangle(box.X + s * 0.12f, box.Y + s * 0.18f, s * 0.76f, s * 0.7f), wood);
        Raylib.DrawLineEx(At(box, 0.16f, 0.22f), At(box, 0.84f, 0.84f), s * 0.08f, dark);
        // The band crosses over the diagonal brace, and the clasp drawn after it stands out above
        // and below by 0.04.
        Raylib.DrawRectangleRec(new Rectangle(box.X + s * 0.06f, box.Y + s * 0.44f, s * 0.88f, s * 0.12f), band);
        Raylib.DrawRectangleRec(new Rectangle(box.X + s * 0.44f, box.Y + s * 0.4f, s * 0.12f, s * 0.2f), Detail(new Color(120, 80, 40, 255), tint));
    }

    /// <summary>A red badge with a white exclamation mark.</summary>
    private static void Attention(Rectangle r, Color tint)
    {
        var box = Square(r);
        var s = box.Width;
        var c = Centre(box);
        Ellipse(c, s * 0.5f, s * 0.5f, Detail(new Color(255, 255, 255, 255), tint));
        // The red disc is smaller by 0.08, which leaves a white ring. It is the only part that
        // takes the image's colour; ring and mark stay white.
        Ellipse(c, s * 0.42f, s * 0.42f, Body(new Color(232, 52, 52, 255), tint));
        var mark = Detail(new Color(255, 255, 255, 255), tint);
        Raylib.DrawRectangleRounded(new Rectangle(box.X + s * 0.43f, box.Y + s * 0.2f, s * 0.14f, s * 0.38f), 0.5f, 6, mark);
        Ellipse(At(box, 0.5f, 0.74f), s * 0.08f, s * 0.08f, mark);
    }

    /// <summary>A cog wheel: eight teeth round a ring with a hole, as the settings' sign everywhere.</summary>
    private static void Gear(Rectangle r, Color tint)
    {
        var box = Square(r);
        var s = box.Width;
        var c = Centre(box);
        var color = Body(Color.White, tint);
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4f;
            var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // Each tooth is a thick line that starts at 0.2, under the disc of radius 0.35 drawn
            // next, so only the part from there to 0.47 stands out.
            Raylib.DrawLineEx(c + dir * s * 0.2f, c + dir * s * 0.47f, s * 0.17f, color);
        }
        Ellipse(c, s * 0.35f, s * 0.35f, color);
        // The hole is painted, not cut out: a dark, slightly see-through disc that fades with the
        // image, so it doesn't show what lies behind the gear.
        Ellipse(c, s * 0.14f, s * 0.14f, new Color((byte)60, (byte)70, (byte)60, (byte)(200 * tint.A / 255)));
    }

    /// <summary>A thick minus or plus sign with a soft drop shadow.</summary>
    private static void Sign(Rectangle r, Color tint, bool plus)
    {
        var box = Square(r);
        var s = box.Width;
        var color = Body(Color.White, tint);
        var drop = new Vector2(0f, s * 0.05f);
        for (var pass = 0; pass < 2; pass++)
        {
            var shift = pass == 0 ? drop : Vector2.Zero;
            var paint = pass == 0 ? Shadow(tint) : color;
            Raylib.DrawRectangleRounded(new Rectangle(box.X + s * 0.1f + shift.X, box.Y + s * 0.4f + shift.Y, s * 0.8f, s * 0.2f), 0.6f, 6, paint);
            // The upright bar belongs to the same pass as the level one, so both shadows lie under
            // both bars.
            if (plus)
                Raylib.DrawRectangleRounded(new Rectangle(box.X + s * 0.4f + shift.X, box.Y + s * 0.1f + shift.Y, s * 0.2f, s * 0.8f), 0.6f, 6, paint);
        }
    }

    /// <summary>A young plant: a stem and two leaves.</summary>
    private static void Sprout(Rectangle r, Color tint)
    {
        var box = Square(r);
        var s = box.Width;
        // All the sprout's colours go through Detail, so it stays green and brown under a coloured
        // image.
        var stem = Detail(DarkLeaf, tint);
        Raylib.DrawLineEx(At(box, 0.5f, 0.95f), At(box, 0.5f, 0.45f), s * 0.08f, stem);
        Ellipse(At(box, 0.3f, 0.38f), s * 0.24f, s * 0.13f, Detail(Leaf, tint));
        Ellipse(At(box, 0.7f, 0.3f), s * 0.26f, s * 0.14f, Detail(new Color(120, 200, 80, 255), tint));
        // The mound of soil comes last so that it lies over the foot of the stem.
        Ellipse(At(box, 0.5f, 0.96f), s * 0.3f, s * 0.06f, Detail(new Color(120, 80, 40, 200), tint));
    }
}
