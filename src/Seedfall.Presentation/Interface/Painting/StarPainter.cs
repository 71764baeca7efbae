using System.Numerics;
using Seedfall.Platform.UI;
using static Seedfall.Presentation.Interface.Painting.Boxes;
using static Seedfall.Presentation.Interface.Painting.Shapes;
using static Seedfall.Presentation.Interface.Painting.Tints;

namespace Seedfall.Presentation.Interface.Painting;

/// <summary>The level end's stars, earned and still to earn, and the sunburst behind them.</summary>
internal static class StarPainter
{
    private static SpriteArt Art => SpriteArt.Standard;

    /// <summary>A plump star: dark rim, body in the image's colour (gold under white), a shine on its upper left.</summary>
    public static void ShinyStar(ICanvas canvas, Rect r, Color32 tint)
    {
        var c = Centre(r);
        var radius = Side(r) * 0.5f;
        var body = Body(Art.StarGold, tint);
        Star(canvas, c + new Vector2(0f, radius * 0.06f), radius, Tone(body, 0.62f), Art.StarInnerShare);
        Star(canvas, c, radius * 0.86f, body, Art.StarInnerShare);
        Star(canvas, c + new Vector2(-radius * 0.08f, -radius * 0.1f), radius * 0.45f, Tone(body, 1.3f), Art.StarInnerShare);
    }

    /// <summary>A star still to earn: a dark hollow with a pale rim.</summary>
    public static void EmptyStar(ICanvas canvas, Rect r, Color32 tint)
    {
        var c = Centre(r);
        var radius = Side(r) * 0.5f;
        Star(canvas, c, radius, Detail(Art.EmptyStarRim, tint), Art.StarInnerShare);
        Star(canvas, c, radius * 0.78f, Detail(Art.EmptyStarHollow, tint), Art.StarInnerShare);
    }

    /// <summary>A sunburst of twelve soft rays.</summary>
    public static void Rays(ICanvas canvas, Rect r, Color32 tint)
    {
        var c = Centre(r);
        var radius = Side(r) * 0.5f;
        const int rays = 12;
        for (var i = 0; i < rays; i++)
        {
            var a0 = 2f * MathF.PI * i / rays;
            var a1 = a0 + MathF.PI / rays;
            Triangle(canvas, c, c + radius * new Vector2(MathF.Cos(a0), MathF.Sin(a0)), c + radius * new Vector2(MathF.Cos(a1), MathF.Sin(a1)), tint);
        }
        var glow = tint;
        glow.A = (byte)(tint.A * 0.8f);
        Ellipse(canvas, c, radius * 0.36f, radius * 0.36f, glow);
    }
}
