using System.Numerics;
using Seedfall.Platform.UI;
using static Seedfall.Presentation.Interface.Painting.Boxes;
using static Seedfall.Presentation.Interface.Painting.Shapes;
using static Seedfall.Presentation.Interface.Painting.Tints;

namespace Seedfall.Presentation.Interface.Painting;

/// <summary>The panels' pieces: the glossy button, the raised card, the ribbon and the shop's cards.</summary>
internal static class PanelPainter
{
    private static SpriteArt Art => SpriteArt.Standard;

    /// <summary>A chunky casual button: a darker lip below, the body, and a soft shine on its upper half.</summary>
    public static void GlossyButton(ICanvas canvas, Rect r, Color32 tint)
    {
        var radius = MathF.Min(r.Width, r.Height) * Art.ButtonCornerShare;
        var lip = r.Height * Art.ButtonLipShare;
        RoundedBox(canvas, Inset(r, 0f, lip * 1.6f, 0f, -lip * 0.4f), radius, Shade(tint, Art.ButtonShadowAlpha));
        RoundedBox(canvas, Inset(r, 0f, lip, 0f, 0f), radius, Tone(tint, Art.ButtonLipTone));
        RoundedBox(canvas, Inset(r, 0f, 0f, 0f, lip), radius, tint);
        var shine = Tone(tint, Art.ButtonShineTone);
        shine.A = (byte)(tint.A * Art.ButtonShineAlpha);
        RoundedBox(canvas, Inset(r, r.Width * 0.05f, r.Height * 0.07f, r.Width * 0.05f, r.Height * 0.52f), radius * 0.6f, shine);
    }

    /// <summary>A raised card: a soft shadow, a pale rim and the body.</summary>
    public static void Card(ICanvas canvas, Rect r, Color32 tint)
    {
        var radius = MathF.Min(r.Width, r.Height) * Art.CardCornerShare;
        RoundedBox(canvas, Inset(r, -4f, 8f, -4f, -14f), radius * 1.1f, Shade(tint, Art.CardShadowAlpha));
        RoundedBox(canvas, r, radius, Tone(tint, Art.CardRimTone));
        var border = MathF.Max(Art.CardLeastBorder, MathF.Min(r.Width, r.Height) * Art.CardBorderShare);
        RoundedBox(canvas, Inset(r, border, border, border, border * 2f), radius - border, tint);
    }

    /// <summary>A banner with folded ends.</summary>
    public static void Ribbon(ICanvas canvas, Rect r, Color32 tint)
    {
        var dark = Tone(tint, 0.62f);
        var fold = Tone(tint, 0.8f);
        var h = r.Height;
        var endW = r.Width * 0.12f;
        var bodyTop = r.Y + h * 0.08f;
        var endTop = r.Y + h * 0.3f;
        // The tails behind, folded under the ends of the body.
        var left = new Rect(r.X, endTop, endW * 1.3f, h * 0.62f);
        var right = new Rect(r.X + r.Width - endW * 1.3f, endTop, endW * 1.3f, h * 0.62f);
        canvas.FillRectangle(left, fold);
        canvas.FillRectangle(right, fold);
        Triangle(canvas, new Vector2(r.X + endW * 0.9f, endTop + h * 0.62f), new Vector2(r.X + endW * 1.3f, endTop + h * 0.62f), new Vector2(r.X + endW * 1.3f, endTop + h * 0.8f), dark);
        Triangle(canvas, new Vector2(r.X + r.Width - endW * 0.9f, endTop + h * 0.62f), new Vector2(r.X + r.Width - endW * 1.3f, endTop + h * 0.62f), new Vector2(r.X + r.Width - endW * 1.3f, endTop + h * 0.8f), dark);
        var body = new Rect(r.X + endW * 0.9f, bodyTop, r.Width - endW * 1.8f, h * 0.72f);
        RoundedBox(canvas, body, h * 0.1f, tint);
        var shine = Tone(tint, 1.22f);
        RoundedBox(canvas, Inset(body, h * 0.12f, h * 0.06f, h * 0.12f, body.Height * 0.62f), h * 0.06f, shine);
    }

    /// <summary>A shop card in its own colours: a soft shadow under it and its rim green once it is owned.</summary>
    public static void ShopCard(ICanvas canvas, Rect r, Color32 tint, bool owned)
    {
        var face = owned ? Art.OwnedShopCardFace : Art.ShopCardFace;
        var rim = owned ? Art.OwnedShopCardRim : Art.ShopCardRim;
        var s = Side(r);
        var roundness = Art.ShopCardRoundness;
        var segments = Art.ShopCardSegments;
        var shadow = new Rect(r.X, r.Y + s * Art.ShopCardDropShare, r.Width, r.Height);
        canvas.FillRounded(shadow, roundness, segments, Detail(Art.ShopCardShadow, tint));
        canvas.FillRounded(r, roundness, segments, Body(rim, tint));
        var inset = s * Art.ShopCardRimShare;
        var inner = new Rect(r.X + inset, r.Y + inset, r.Width - 2 * inset, r.Height - 2 * inset);
        canvas.FillRounded(inner, roundness, segments, Body(face, tint));
    }
}
