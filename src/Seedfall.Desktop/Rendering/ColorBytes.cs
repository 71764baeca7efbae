namespace Seedfall.Desktop.Rendering;

/// <summary>The game's float colours as raylib's byte colours.</summary>
internal static class ColorBytes
{
    public static Raylib_cs.Color From(Seedfall.Platform.Rendering.Color c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    /// <summary>The colour with its alpha multiplied, for fading.</summary>
    public static Raylib_cs.Color From(Seedfall.Platform.Rendering.Color c, float alpha) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a * alpha));

    private static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
