/*
 * Holds a colour as plain floats that nothing here clamps, so values outside 0 to 1 pass through
 * unchanged. Colours come from the constructor, from hex text or from blending two others.
 * Equality, the operators and the hash code all rest on the same four fields.
 */
using System.Globalization;

namespace Seedfall.Platform.Rendering;

/// <summary>
/// A colour of four floats, 0 to 1. The fields are named r, g, b, a because that is how colours
/// are written in the game's stored data.
/// </summary>
public struct Color : IEquatable<Color>
{
    public static readonly Color White = new(1f, 1f, 1f);
    public static readonly Color Black = new(0f, 0f, 0f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);
    public static readonly Color Magenta = new(1f, 0f, 1f);

    public float r;
    public float g;
    public float b;
    public float a;

    public Color(float r, float g, float b, float a = 1f)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    /// <summary>From "#RRGGBB" or "#RRGGBBAA".</summary>
    public static Color FromHex(string hex)
    {
        // The leading # is optional, since the length is checked only after trimming.
        var text = hex.TrimStart('#');
        if (text.Length is not (6 or 8) || !uint.TryParse(text, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value))
            throw new FormatException($"Not a colour: '{hex}'.");
        // Six digits carry no alpha, so an opaque one is appended: FF8000 becomes FF8000FF, giving
        // 1, 128/255, 0 and 1.
        if (text.Length == 6)
            value = (value << 8) | 0xFF;
        return new Color((byte)(value >> 24) / 255f, (byte)(value >> 16) / 255f, (byte)(value >> 8) / 255f, (byte)value / 255f);
    }

    public readonly Color WithAlpha(float alpha) => new(r, g, b, alpha);

    /// <summary>
    /// Extrapolates when t leaves 0 to 1: from 0.2 to 0.6 gives 0.4 at t 0.5 and 0.8 at t 1.5.
    /// </summary>
    public static Color Lerp(Color from, Color to, float t) =>
        new(from.r + (to.r - from.r) * t, from.g + (to.g - from.g) * t, from.b + (to.b - from.b) * t, from.a + (to.a - from.a) * t);

    /// <summary>
    /// Compares exactly, so computed colours that differ by a rounding error are unequal.
    /// </summary>
    public readonly bool Equals(Color other) => r == other.r && g == other.g && b == other.b && a == other.a;

    public override readonly bool Equals(object? obj) => obj is Color other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(r, g, b, a);

    public static bool operator ==(Color left, Color right) => left.Equals(right);

    public static bool operator !=(Color left, Color right) => !left.Equals(right);

    public override readonly string ToString() => string.Create(CultureInfo.InvariantCulture, $"({r:0.###}, {g:0.###}, {b:0.###}, {a:0.###})");
}
