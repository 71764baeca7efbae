using System.Numerics;
using Raylib_cs;
using Seedfall.Presentation.Interface;

namespace Seedfall.Desktop.Interface;

/// <summary>A picture from <see cref="SpritePainter"/> as a still picture: which drawing, where and in which tint.</summary>
internal readonly record struct SpritePicture(Drawing Drawing, Rectangle Rect, Color Tint) : IStillPicture<SpritePicture>
{
    // Written out: raylib's rectangle and colour are not equatable, and the generated comparison would box them every frame.
    public bool Equals(SpritePicture other) =>
        Drawing == other.Drawing
        && Rect.X == other.Rect.X && Rect.Y == other.Rect.Y && Rect.Width == other.Rect.Width && Rect.Height == other.Rect.Height
        && Tint.R == other.Tint.R && Tint.G == other.Tint.G && Tint.B == other.Tint.B && Tint.A == other.Tint.A;

    public override int GetHashCode() => HashCode.Combine(Drawing, Rect.X, Rect.Y, Rect.Width);

    /// <summary>A plain rectangle is one quad already: a texture would only cost its pixels.</summary>
    public bool WorthKeeping => Drawing != Drawing.Rectangle;

    // Drawings stay close to their rectangle: a card's shadow reaches 14 pixels below, a plant's leaves a little above.
    public Rectangle Reach
    {
        get
        {
            var margin = 0.1f * MathF.Max(Rect.Width, Rect.Height) + 16f;
            return new Rectangle(Rect.X - margin, Rect.Y - margin, Rect.Width + 2f * margin, Rect.Height + 2f * margin);
        }
    }

    public void Paint(Vector2 shift) => SpritePainter.Draw(Drawing, Rect with { X = Rect.X + shift.X, Y = Rect.Y + shift.Y }, Tint);
}
