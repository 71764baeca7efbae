using System.Numerics;
using Raylib_cs;

namespace Seedfall.Desktop.Interface;

/// <summary>
/// What a label needs from raylib between frames: its text as UTF-8 and its
/// size in the font atlas it was last drawn with, both redone only when the
/// text or the atlas changes.
/// </summary>
internal sealed class LabelText
{
    /// <summary>Letter spacing as a share of the font size.</summary>
    public const float SpacingPerPixel = 0.02f;

    /// <summary>Extra room between the lines of a multi-line text, as a share of the font size.</summary>
    public const float LineGapPerPixel = 0.15f;

    private readonly TextBuffer _buffer = new();
    private uint _measuredWithTexture;
    private Vector2 _size;

    public byte[] Utf8 => _buffer.Utf8;

    /// <summary>The text's size at the atlas's own pixel size.</summary>
    public unsafe Vector2 Measure(string text, Font font)
    {
        var changed = _buffer.Set(text);
        if (changed || _measuredWithTexture != font.Texture.Id)
        {
            Raylib.SetTextLineSpacing((int)(font.BaseSize * LineGapPerPixel));
            fixed (byte* utf8 = _buffer.Utf8)
                _size = Raylib.MeasureTextEx(font, (sbyte*)utf8, font.BaseSize, font.BaseSize * SpacingPerPixel);
            _measuredWithTexture = font.Texture.Id;
        }
        return _size;
    }
}
