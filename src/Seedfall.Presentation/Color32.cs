namespace Seedfall.Presentation;

/// <summary>A colour as the screen takes it, a byte a channel; alpha 255 is opaque.</summary>
internal record struct Color32(byte R, byte G, byte B, byte A)
{
    public static readonly Color32 White = new(255, 255, 255, 255);

    /// <summary>The game's float colour, each channel clamped to 0..1 and rounded.</summary>
    public static Color32 From(Seedfall.Platform.Rendering.Color c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    /// <summary>The game's float colour with its alpha multiplied, for fading.</summary>
    public static Color32 From(Seedfall.Platform.Rendering.Color c, float alpha) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a * alpha));

    private static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
