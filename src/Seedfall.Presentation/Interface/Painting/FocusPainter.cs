using Seedfall.Platform.UI;
using static Seedfall.Presentation.Interface.Painting.Shapes;

namespace Seedfall.Presentation.Interface.Painting;

/// <summary>
/// The ring around the button the keyboard would press: a light edge hugging the button and a dark
/// ring around that, so it shows on cream cards and dark panels alike; it breathes a little.
/// </summary>
internal static class FocusPainter
{
    private static SpriteArt Art => SpriteArt.Standard;

    /// <param name="r">The button's rectangle, in window pixels.</param>
    /// <param name="scale">Window pixels per reference pixel.</param>
    /// <param name="time">Seconds on any running clock.</param>
    public static void Ring(ICanvas canvas, Rect r, float scale, float time)
    {
        var pulse = 0.5f + 0.5f * MathF.Sin(time * 5f);
        var gap = (Art.FocusGap + Art.FocusBreath * pulse) * scale;
        var light = MathF.Max(2f, Art.FocusLightWidth * scale);
        var dark = MathF.Max(2f, Art.FocusDarkWidth * scale);
        var radius = MathF.Min(r.Width, r.Height) * Art.FocusCornerShare;
        var inner = new Rect(r.X - gap, r.Y - gap, r.Width + 2f * gap, r.Height + 2f * gap);
        RoundedOutline(canvas, inner, radius + gap, light, Art.FocusLight);
        var outer = new Rect(inner.X - light, inner.Y - light, inner.Width + 2f * light, inner.Height + 2f * light);
        RoundedOutline(canvas, outer, radius + gap + light, dark, Art.FocusDark);
    }
}
