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
    uint FontTexture);
