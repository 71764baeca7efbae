using System.Numerics;
using Seedfall.Platform.UI;
using static Seedfall.Presentation.Interface.Painting.Boxes;
using static Seedfall.Presentation.Interface.Painting.Shapes;
using static Seedfall.Presentation.Interface.Painting.Tints;

namespace Seedfall.Presentation.Interface.Painting;

/// <summary>The bonus crates, closed and opened.</summary>
internal static class CratePainter
{
    // The iron corners' top-left corners, as shares of the crate. Kept rather than written inline: a
    // spinning crate is drawn directly every frame, and an inline array would be made each time.
    private static readonly (float U, float V)[] CrateCorners = [(0.02f, 0.02f), (0.8f, 0.02f), (0.02f, 0.74f), (0.8f, 0.74f)];

    private static SpriteArt Art => SpriteArt.Standard;

    /// <summary>
    /// A closed wooden crate seen from the front: planks in a dark frame, a brace, iron corners and
    /// a brass lock. It fills its rectangle on both axes, so a crate turning edge-on narrows.
    /// </summary>
    public static void ClosedCrate(ICanvas canvas, Rect r, Color32 tint)
    {
        var w = r.Width;
        var h = r.Height;
        var wood = Body(Art.Wood, tint);
        var frame = Detail(Art.DarkWood, tint);
        canvas.FillRounded(new Rect(r.X, r.Y + h * 0.04f, w, h * 0.96f), 0.12f, 6, Detail(Art.CrateShadow, tint));
        canvas.FillRounded(new Rect(r.X, r.Y, w, h * 0.94f), 0.1f, 6, frame);
        // Three planks, the middle one a shade lighter.
        var inner = new Rect(r.X + w * 0.1f, r.Y + h * 0.1f, w * 0.8f, h * 0.74f);
        for (var i = 0; i < 3; i++)
        {
            var plank = new Rect(inner.X, inner.Y + i * inner.Height / 3f, inner.Width, inner.Height / 3f - h * 0.02f);
            canvas.FillRectangle(plank, i == 1 ? Tone(wood, 1.08f) : wood);
            canvas.Line(new Vector2(plank.X + w * 0.08f, plank.Y + plank.Height * 0.55f), new Vector2(plank.X + w * 0.3f, plank.Y + plank.Height * 0.5f), h * 0.012f, Tone(wood, 0.85f));
        }
        var side = MathF.Min(w, h);
        canvas.Line(At(r, 0.14f, 0.8f), At(r, 0.86f, 0.14f), side * 0.12f, frame);
        canvas.Line(At(r, 0.15f, 0.79f), At(r, 0.85f, 0.15f), side * 0.07f, Tone(wood, 0.9f));
        foreach (var (u, v) in CrateCorners)
        {
            canvas.FillRounded(new Rect(r.X + w * u, r.Y + h * v, w * 0.18f, h * 0.18f), 0.3f, 4, Detail(Art.Iron, tint));
            Ellipse(canvas, At(r, u + 0.09f, v + 0.09f), w * 0.025f, h * 0.025f, Detail(Art.Rivet, tint));
        }
        var plate = new Rect(r.X + w * 0.4f, r.Y + h * 0.34f, w * 0.2f, h * 0.24f);
        canvas.FillRounded(plate, 0.3f, 6, Detail(Tone(Art.Brass, 0.75f), tint));
        canvas.FillRounded(new Rect(plate.X + w * 0.015f, plate.Y + h * 0.015f, plate.Width - w * 0.03f, plate.Height - h * 0.03f), 0.3f, 6, Detail(Art.Brass, tint));
        var hole = Detail(Art.Keyhole, tint);
        Ellipse(canvas, At(r, 0.5f, 0.43f), w * 0.03f, h * 0.03f, hole);
        Triangle(canvas, At(r, 0.5f, 0.43f), At(r, 0.47f, 0.52f), At(r, 0.53f, 0.52f), hole);
    }

    /// <summary>The crate opened: its dark inside, the lid tipped back and the front planks.</summary>
    public static void OpenCrate(ICanvas canvas, Rect r, Color32 tint)
    {
        var w = r.Width;
        var h = r.Height;
        var wood = Body(Art.Wood, tint);
        var frame = Detail(Art.DarkWood, tint);
        // The lid, leaning back behind the opening.
        Triangle(canvas, new Vector2(r.X + w * 0.06f, r.Y + h * 0.3f), new Vector2(r.X + w * 0.94f, r.Y + h * 0.3f), new Vector2(r.X + w * 0.86f, r.Y), frame);
        Triangle(canvas, new Vector2(r.X + w * 0.06f, r.Y + h * 0.3f), new Vector2(r.X + w * 0.86f, r.Y), new Vector2(r.X + w * 0.14f, r.Y), frame);
        canvas.FillRectangle(new Rect(r.X + w * 0.17f, r.Y + h * 0.05f, w * 0.66f, h * 0.2f), Tone(wood, 0.9f));
        canvas.FillRectangle(new Rect(r.X + w * 0.04f, r.Y + h * 0.26f, w * 0.92f, h * 0.2f), Detail(Art.CrateInside, tint));
        var front = new Rect(r.X, r.Y + h * 0.4f, w, h * 0.6f);
        canvas.FillRounded(front, 0.15f, 6, frame);
        var inner = new Rect(front.X + w * 0.06f, front.Y + h * 0.08f, front.Width - w * 0.12f, front.Height - h * 0.16f);
        canvas.FillRectangle(new Rect(inner.X, inner.Y, inner.Width, inner.Height * 0.47f), wood);
        canvas.FillRectangle(new Rect(inner.X, inner.Y + inner.Height * 0.53f, inner.Width, inner.Height * 0.47f), Tone(wood, 1.08f));
        canvas.FillRounded(new Rect(r.X + w * 0.44f, front.Y + h * 0.02f, w * 0.12f, h * 0.2f), 0.3f, 4, Detail(Art.Brass, tint));
    }
}
