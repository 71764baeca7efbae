using System.Numerics;
using Raylib_cs;
using Seedfall.Presentation.Interface;

namespace Seedfall.Desktop.Interface;

/// <summary>
/// What a label needs from raylib between frames: its text as zero-terminated
/// UTF-8 lines and the width of each line in the font atlas it was last drawn
/// with, redone only when the text or the atlas changes.
/// </summary>
internal sealed class LabelText
{
    /// <summary>Letter spacing as a share of the font size.</summary>
    public const float SpacingPerPixel = 0.02f;

    /// <summary>Room between lines as a share of the font size.</summary>
    public const float LineGapPerPixel = 0.15f;

    private readonly TextBuffer _buffer = new();
    private int[] _lineStarts = new int[4];
    private float[] _lineWidths = new float[4];
    private uint _measuredWithTexture;

    public byte[] Utf8 => _buffer.Utf8;

    public int LineCount { get; private set; }

    /// <summary>Moves on whenever the lines or their widths change.</summary>
    public int Version { get; private set; }

    /// <summary>Byte offset in <see cref="Utf8"/> where line <paramref name="line"/> starts.</summary>
    public int LineStart(int line) => _lineStarts[line];

    /// <summary>Width of a line at the atlas's own pixel size.</summary>
    public float LineWidth(int line) => _lineWidths[line];

    /// <summary>Width of the widest line at the atlas's own pixel size.</summary>
    public float Width { get; private set; }

    /// <summary>Brings the lines up to date with the text and the atlas.</summary>
    public unsafe void Update(string text, Font font)
    {
        if (_buffer.Set(text))
        {
            SplitLines();
            _measuredWithTexture = 0;
        }
        if (_measuredWithTexture == font.Texture.Id)
            return;
        Width = 0f;
        fixed (byte* utf8 = _buffer.Utf8)
        {
            for (var i = 0; i < LineCount; i++)
            {
                _lineWidths[i] = Raylib.MeasureTextEx(font, (sbyte*)(utf8 + _lineStarts[i]), font.BaseSize, font.BaseSize * SpacingPerPixel).X;
                Width = MathF.Max(Width, _lineWidths[i]);
            }
        }
        _measuredWithTexture = font.Texture.Id;
        Version++;
    }

    /// <summary>Height of all lines at a pixel size.</summary>
    public float Height(float pixelSize) => pixelSize * (LineCount + (LineCount - 1) * LineGapPerPixel);

    // Each line break becomes a terminator, so every line is a string of its own.
    private void SplitLines()
    {
        var bytes = _buffer.Utf8;
        LineCount = 0;
        AddLine(0);
        for (var i = 0; bytes[i] != 0; i++)
        {
            if (bytes[i] != (byte)'\n')
                continue;
            bytes[i] = 0;
            AddLine(i + 1);
        }
    }

    private void AddLine(int start)
    {
        if (LineCount == _lineStarts.Length)
        {
            Array.Resize(ref _lineStarts, LineCount * 2);
            Array.Resize(ref _lineWidths, LineCount * 2);
        }
        _lineStarts[LineCount++] = start;
    }
}
