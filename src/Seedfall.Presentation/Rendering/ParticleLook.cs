using System.Numerics;
using Seedfall.Platform.Rendering;

namespace Seedfall.Presentation.Rendering;

/// <summary>
/// Where the bits of a particle effect are at a moment of its play. Each bit
/// follows a path drawn from a hash of the play number and its index, so a
/// play looks the same every frame and a replay with the same seed is alike.
/// </summary>
internal static class ParticleLook
{
    private const float Gravity = 9f;

    /// <summary>Centre (relative to the effect's node) and size of bit <paramref name="index"/>.</summary>
    public static (Vector3 Offset, float Size) Bit(ParticleKind kind, int play, int index, float elapsed, float duration, float spread)
    {
        var t = Math.Clamp(elapsed / MathF.Max(duration, 1e-3f), 0f, 1f);
        var angle = Unit(play, index, 0) * 2f * MathF.PI;
        var (sin, cos) = MathF.SinCos(angle);
        var reach = spread * (0.45f + 0.55f * Unit(play, index, 1));
        if (kind == ParticleKind.Sparkle)
        {
            var radius = reach * (0.3f + 0.7f * t);
            var rise = spread * (0.2f + 1.1f * Unit(play, index, 2)) * t;
            var twinkle = 0.5f + 0.5f * MathF.Sin((t * 3f + Unit(play, index, 3)) * MathF.PI * 2f);
            return (new Vector3(cos * radius, rise, sin * radius), spread * 0.09f * (0.6f + 0.4f * twinkle) * (1f - t * 0.5f));
        }
        // Thrown up and out, falling back under gravity over the effect's time.
        var seconds = elapsed;
        var up = spread * (2.2f + 1.6f * Unit(play, index, 2));
        var height = up * seconds - 0.5f * Gravity * seconds * seconds;
        var outward = reach * MathF.Min(1f, t * 1.6f);
        return (new Vector3(cos * outward, MathF.Max(height, -0.05f), sin * outward), spread * 0.11f * (1f - 0.6f * t));
    }

    /// <summary>Opacity at a moment: full, then fading over the last part.</summary>
    public static float Fade(float elapsed, float duration)
    {
        var t = Math.Clamp(elapsed / MathF.Max(duration, 1e-3f), 0f, 1f);
        return t < 0.6f ? 1f : 1f - (t - 0.6f) / 0.4f;
    }

    /// <summary>A number in [0, 1) from three integers.</summary>
    private static float Unit(int a, int b, int c)
    {
        unchecked
        {
            var h = (uint)a * 0x9E3779B1u ^ (uint)b * 0x85EBCA77u ^ (uint)c * 0xC2B2AE3Du;
            h ^= h >> 15;
            h *= 0x2C1B3C6Du;
            h ^= h >> 12;
            h *= 0x297A2D39u;
            h ^= h >> 15;
            return (h >> 8) / 16777216f;
        }
    }
}
