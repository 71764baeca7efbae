using System.Numerics;
using Raylib_cs;
using Seedfall.Platform.UI;

namespace Seedfall.Desktop.Interface;

/// <summary>
/// Draws the interface's named sprites with shapes, each filling its
/// rectangle, tinted by the image's colour. A name it does not know draws a
/// plain rounded rectangle.
/// </summary>
internal static class SpritePainter
{
    private static readonly Color Gold = new(255, 204, 64, 255);
    private static readonly Color DeepGold = new(214, 150, 28, 255);
    private static readonly Color Leaf = new(88, 178, 64, 255);
    private static readonly Color DarkLeaf = new(54, 128, 46, 255);

    public static void Draw(string sprite, Rectangle r, Color tint)
    {
        switch (sprite)
        {
            case Sprites.Rectangle:
                Raylib.DrawRectangleRec(r, tint);
                break;
            case Sprites.Circle:
                Ellipse(Centre(r), r.Width * 0.5f, r.Height * 0.5f, tint);
                break;
            case Sprites.Bar:
                Raylib.DrawRectangleRounded(r, 1f, 12, tint);
                break;
            case Sprites.Star:
                Star(Centre(r), MathF.Min(r.Width, r.Height) * 0.5f, tint);
                break;
            case "coin":
                Coin(r, tint);
                break;
            case "key":
                Key(r, tint);
                break;
            case "crystal":
                Crystal(r, tint);
                break;
            case "carrot":
                Carrot(r, tint);
                break;
            case "beet":
                Beet(r, tint);
                break;
            case "potato":
                Potato(r, tint);
                break;
            case "onion":
                Onion(r, tint);
                break;
            case "pumpkin":
                Pumpkin(r, tint);
                break;
            case "cabbage":
                Cabbage(r, tint);
                break;
            default:
                Raylib.DrawRectangleRounded(r, 0.35f, 8, tint);
                break;
        }
    }

    private static Vector2 Centre(Rectangle r) => new(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);

    /// <summary>A point given in 0..1 units of the rectangle.</summary>
    private static Vector2 At(Rectangle r, float u, float v) => new(r.X + r.Width * u, r.Y + r.Height * v);

    private static float Side(Rectangle r) => MathF.Min(r.Width, r.Height);

    /// <summary>The sprite's own colour times the image's tint.</summary>
    private static Color Tint(Color own, Color tint) => new(
        (byte)(own.R * tint.R / 255), (byte)(own.G * tint.G / 255), (byte)(own.B * tint.B / 255), (byte)(own.A * tint.A / 255));

    private static void Ellipse(Vector2 c, float rx, float ry, Color color)
    {
        const int segments = 36;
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
        if (cross < 0f)
            Raylib.DrawTriangle(a, b, c, color);
        else
            Raylib.DrawTriangle(a, c, b, color);
    }

    private static void Star(Vector2 c, float radius, Color color)
    {
        var inner = radius * 0.47f;
        for (var i = 0; i < 10; i++)
        {
            var a0 = -MathF.PI / 2f + i * MathF.PI / 5f;
            var a1 = a0 + MathF.PI / 5f;
            var r0 = i % 2 == 0 ? radius : inner;
            var r1 = i % 2 == 0 ? inner : radius;
            Triangle(c, c + r0 * new Vector2(MathF.Cos(a0), MathF.Sin(a0)), c + r1 * new Vector2(MathF.Cos(a1), MathF.Sin(a1)), color);
        }
    }

    private static void Coin(Rectangle r, Color tint)
    {
        var c = Centre(r);
        var radius = Side(r) * 0.5f;
        Ellipse(c, radius, radius, Tint(DeepGold, tint));
        Ellipse(c, radius * 0.8f, radius * 0.8f, Tint(Gold, tint));
        Star(c, radius * 0.45f, Tint(DeepGold, tint));
        Ellipse(c + new Vector2(-radius * 0.38f, -radius * 0.38f), radius * 0.12f, radius * 0.12f, Tint(new Color(255, 244, 200, 255), tint));
    }

    private static void Key(Rectangle r, Color tint)
    {
        var s = Side(r);
        var box = new Rectangle(r.X + (r.Width - s) * 0.5f, r.Y + (r.Height - s) * 0.5f, s, s);
        var color = Tint(Gold, tint);
        var ring = At(box, 0.3f, 0.5f);
        Raylib.DrawRing(ring, s * 0.1f, s * 0.25f, 0f, 360f, 32, Tint(DeepGold, tint));
        Raylib.DrawRing(ring, s * 0.1f, s * 0.2f, 0f, 360f, 32, color);
        Raylib.DrawRectangleRec(new Rectangle(box.X + s * 0.5f, box.Y + s * 0.44f, s * 0.45f, s * 0.12f), color);
        Raylib.DrawRectangleRec(new Rectangle(box.X + s * 0.72f, box.Y + s * 0.54f, s * 0.08f, s * 0.14f), color);
        Raylib.DrawRectangleRec(new Rectangle(box.X + s * 0.86f, box.Y + s * 0.54f, s * 0.08f, s * 0.2f), color);
    }

    private static void Crystal(Rectangle r, Color tint)
    {
        var s = Side(r);
        var box = new Rectangle(r.X + (r.Width - s) * 0.5f, r.Y + (r.Height - s) * 0.5f, s, s);
        Vector2 topLeft = At(box, 0.28f, 0.12f), topRight = At(box, 0.72f, 0.12f);
        Vector2 left = At(box, 0.06f, 0.38f), right = At(box, 0.94f, 0.38f), bottom = At(box, 0.5f, 0.94f);
        Vector2 midLeft = At(box, 0.36f, 0.38f), midRight = At(box, 0.64f, 0.38f);
        var light = Tint(new Color(170, 236, 255, 255), tint);
        var mid = Tint(new Color(96, 190, 250, 255), tint);
        var dark = Tint(new Color(64, 120, 222, 255), tint);
        Triangle(topLeft, left, midLeft, mid);
        Triangle(topLeft, midLeft, midRight, light);
        Triangle(topLeft, midRight, topRight, light);
        Triangle(topRight, midRight, right, mid);
        Triangle(left, bottom, midLeft, mid);
        Triangle(midLeft, bottom, midRight, light);
        Triangle(midRight, bottom, right, dark);
    }

    private static void Leaves(Rectangle box, float baseY, Color tint)
    {
        var s = box.Width;
        var root = new Vector2(box.X + s * 0.5f, box.Y + s * baseY);
        Triangle(root, At(box, 0.28f, 0.02f), At(box, 0.44f, baseY - 0.02f), Tint(Leaf, tint));
        Triangle(root, At(box, 0.5f, -0.04f), At(box, 0.58f, baseY - 0.02f), Tint(DarkLeaf, tint));
        Triangle(root, At(box, 0.74f, 0.04f), At(box, 0.56f, baseY), Tint(Leaf, tint));
    }

    private static Rectangle Square(Rectangle r)
    {
        var s = Side(r);
        return new Rectangle(r.X + (r.Width - s) * 0.5f, r.Y + (r.Height - s) * 0.5f, s, s);
    }

    private static void Carrot(Rectangle r, Color tint)
    {
        var box = Square(r);
        Leaves(box, 0.3f, tint);
        var orange = Tint(new Color(250, 140, 40, 255), tint);
        Triangle(At(box, 0.3f, 0.28f), At(box, 0.7f, 0.28f), At(box, 0.5f, 0.98f), orange);
        Ellipse(At(box, 0.5f, 0.3f), box.Width * 0.2f, box.Width * 0.06f, orange);
        var line = Tint(new Color(208, 100, 24, 255), tint);
        Raylib.DrawLineEx(At(box, 0.38f, 0.45f), At(box, 0.5f, 0.47f), box.Width * 0.03f, line);
        Raylib.DrawLineEx(At(box, 0.5f, 0.62f), At(box, 0.6f, 0.6f), box.Width * 0.03f, line);
    }

    private static void Beet(Rectangle r, Color tint)
    {
        var box = Square(r);
        Leaves(box, 0.32f, tint);
        var body = Tint(new Color(160, 30, 88, 255), tint);
        Triangle(At(box, 0.42f, 0.7f), At(box, 0.58f, 0.7f), At(box, 0.5f, 1f), body);
        Ellipse(At(box, 0.5f, 0.6f), box.Width * 0.3f, box.Width * 0.27f, body);
        Ellipse(At(box, 0.4f, 0.52f), box.Width * 0.07f, box.Width * 0.05f, Tint(new Color(206, 80, 140, 255), tint));
    }

    private static void Potato(Rectangle r, Color tint)
    {
        var box = Square(r);
        Ellipse(At(box, 0.5f, 0.55f), box.Width * 0.44f, box.Width * 0.32f, Tint(new Color(200, 150, 84, 255), tint));
        Ellipse(At(box, 0.44f, 0.5f), box.Width * 0.34f, box.Width * 0.22f, Tint(new Color(222, 178, 110, 255), tint));
        var spot = Tint(new Color(150, 104, 54, 255), tint);
        Ellipse(At(box, 0.32f, 0.48f), box.Width * 0.035f, box.Width * 0.03f, spot);
        Ellipse(At(box, 0.6f, 0.42f), box.Width * 0.03f, box.Width * 0.025f, spot);
        Ellipse(At(box, 0.66f, 0.66f), box.Width * 0.035f, box.Width * 0.03f, spot);
    }

    private static void Onion(Rectangle r, Color tint)
    {
        var box = Square(r);
        var skin = Tint(new Color(226, 160, 64, 255), tint);
        Triangle(At(box, 0.36f, 0.36f), At(box, 0.64f, 0.36f), At(box, 0.5f, 0.04f), skin);
        Ellipse(At(box, 0.5f, 0.6f), box.Width * 0.34f, box.Width * 0.32f, skin);
        var line = Tint(new Color(180, 110, 40, 255), tint);
        Raylib.DrawLineEx(At(box, 0.5f, 0.16f), At(box, 0.5f, 0.9f), box.Width * 0.025f, line);
        Raylib.DrawLineEx(At(box, 0.36f, 0.36f), At(box, 0.3f, 0.82f), box.Width * 0.02f, line);
        Raylib.DrawLineEx(At(box, 0.64f, 0.36f), At(box, 0.7f, 0.82f), box.Width * 0.02f, line);
        var roots = Tint(new Color(240, 226, 190, 255), tint);
        Raylib.DrawLineEx(At(box, 0.46f, 0.9f), At(box, 0.42f, 0.99f), box.Width * 0.02f, roots);
        Raylib.DrawLineEx(At(box, 0.54f, 0.9f), At(box, 0.58f, 0.99f), box.Width * 0.02f, roots);
    }

    private static void Pumpkin(Rectangle r, Color tint)
    {
        var box = Square(r);
        Raylib.DrawRectangleRec(new Rectangle(box.X + box.Width * 0.45f, box.Y + box.Width * 0.12f, box.Width * 0.1f, box.Width * 0.2f),
            Tint(new Color(110, 130, 50, 255), tint));
        var dark = Tint(new Color(222, 110, 20, 255), tint);
        var light = Tint(new Color(250, 150, 40, 255), tint);
        Ellipse(At(box, 0.3f, 0.6f), box.Width * 0.22f, box.Width * 0.3f, dark);
        Ellipse(At(box, 0.7f, 0.6f), box.Width * 0.22f, box.Width * 0.3f, dark);
        Ellipse(At(box, 0.5f, 0.6f), box.Width * 0.24f, box.Width * 0.32f, light);
    }

    private static void Cabbage(Rectangle r, Color tint)
    {
        var box = Square(r);
        var c = At(box, 0.5f, 0.55f);
        Ellipse(c, box.Width * 0.44f, box.Width * 0.4f, Tint(new Color(92, 170, 70, 255), tint));
        Ellipse(c, box.Width * 0.32f, box.Width * 0.3f, Tint(new Color(140, 206, 100, 255), tint));
        Ellipse(c + new Vector2(0f, box.Width * 0.02f), box.Width * 0.18f, box.Width * 0.17f, Tint(new Color(186, 230, 140, 255), tint));
        var vein = Tint(new Color(228, 246, 200, 255), tint);
        Raylib.DrawLineEx(c, At(box, 0.22f, 0.3f), box.Width * 0.025f, vein);
        Raylib.DrawLineEx(c, At(box, 0.8f, 0.34f), box.Width * 0.025f, vein);
        Raylib.DrawLineEx(c, At(box, 0.5f, 0.92f), box.Width * 0.025f, vein);
    }
}
