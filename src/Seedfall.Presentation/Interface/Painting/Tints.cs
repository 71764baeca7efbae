namespace Seedfall.Presentation.Interface.Painting;

/// <summary>
/// How a picture takes its image's colour: its body is the image's colour, shaded from it (or its
/// natural colour under a white image), while details keep their own and only fade with it.
/// </summary>
internal static class Tints
{
    /// <summary>The body colour of a picture: the image's colour, or the natural one under white.</summary>
    public static Color32 Body(Color32 natural, Color32 tint)
    {
        var white = tint.R == 255 && tint.G == 255 && tint.B == 255;
        var c = white ? natural : tint;
        return new Color32(c.R, c.G, c.B, (byte)(natural.A * tint.A / 255));
    }

    /// <summary>A detail's own colour, only faded with the image.</summary>
    public static Color32 Detail(Color32 own, Color32 tint) => new(own.R, own.G, own.B, (byte)(own.A * tint.A / 255));

    /// <summary>The colour darkened (factor below 1) or lightened towards white (above 1).</summary>
    public static Color32 Tone(Color32 c, float factor)
    {
        if (factor <= 1f)
            return new Color32((byte)(c.R * factor), (byte)(c.G * factor), (byte)(c.B * factor), c.A);
        var t = factor - 1f;
        return new Color32((byte)(c.R + (255 - c.R) * t), (byte)(c.G + (255 - c.G) * t), (byte)(c.B + (255 - c.B) * t), c.A);
    }

    /// <summary>Black at a share of the image's alpha, for the soft shadows under shapes.</summary>
    public static Color32 Shade(Color32 tint, float share) => new((byte)0, (byte)0, (byte)0, (byte)(tint.A * share));
}
