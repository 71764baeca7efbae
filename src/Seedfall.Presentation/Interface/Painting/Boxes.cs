using System.Numerics;
using Seedfall.Platform.UI;

namespace Seedfall.Presentation.Interface.Painting;

/// <summary>Points and boxes inside a picture's rectangle.</summary>
internal static class Boxes
{
    public static Vector2 Centre(Rect r) => new(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);

    /// <summary>A point given in 0..1 units of the rectangle.</summary>
    public static Vector2 At(Rect r, float u, float v) => new(r.X + r.Width * u, r.Y + r.Height * v);

    public static float Side(Rect r) => MathF.Min(r.Width, r.Height);

    /// <summary>The largest square centred in the rectangle.</summary>
    public static Rect Square(Rect r)
    {
        var s = Side(r);
        return new Rect(r.X + (r.Width - s) * 0.5f, r.Y + (r.Height - s) * 0.5f, s, s);
    }

    public static Rect Inset(Rect r, float left, float top, float right, float bottom) =>
        new(r.X + left, r.Y + top, MathF.Max(0f, r.Width - left - right), MathF.Max(0f, r.Height - top - bottom));
}
