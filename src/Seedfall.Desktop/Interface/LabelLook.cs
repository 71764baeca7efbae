using Raylib_cs;
using Seedfall.Platform.UI;

namespace Seedfall.Desktop.Interface;

/// <summary>Everything that decides how a label's pixels come out: where, how large, which text, which colour.</summary>
internal readonly record struct LabelLook(
    float X,
    float Y,
    float Width,
    float Height,
    float PixelSize,
    Color Color,
    TextAlignment Alignment,
    int TextVersion,
    uint FontTexture)
{
    // Written out: raylib's colour is not equatable, and the generated comparison would box it every frame.
    public bool Equals(LabelLook other) =>
        X == other.X && Y == other.Y && Width == other.Width && Height == other.Height && PixelSize == other.PixelSize
        && Color.R == other.Color.R && Color.G == other.Color.G && Color.B == other.Color.B && Color.A == other.Color.A
        && Alignment == other.Alignment && TextVersion == other.TextVersion && FontTexture == other.FontTexture;

    public override int GetHashCode() => HashCode.Combine(X, Y, PixelSize, TextVersion);
}
