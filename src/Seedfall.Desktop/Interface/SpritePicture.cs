using System.Numerics;
using Raylib_cs;
using Seedfall.Platform.UI;
using Seedfall.Presentation;
using Seedfall.Presentation.Interface;
using Seedfall.Presentation.Interface.Painting;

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

    public Rectangle Reach => RaylibCanvas.ToRectangle(SpritePainter.Reach(RaylibCanvas.ToRect(Rect)));

    public void Paint(Vector2 shift) =>
        SpritePainter.Draw(RaylibCanvas.Instance, Drawing, new Rect(Rect.X + shift.X, Rect.Y + shift.Y, Rect.Width, Rect.Height), RaylibCanvas.ToColor32(Tint));
}
