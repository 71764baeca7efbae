using System.Numerics;
using Raylib_cs;

namespace Seedfall.Desktop.Interface;

/// <summary>An outlined label as a still picture: its look decides its pixels, its text and font draw them.</summary>
internal readonly struct LabelPicture(LabelLook look, LabelText text, Font font) : IStillPicture<LabelPicture>
{
    public LabelLook Look { get; } = look;

    // The look holds the text's version and the font's atlas, so it alone tells two pictures apart.
    public bool Equals(LabelPicture other) => Look.Equals(other.Look);

    public override bool Equals(object? obj) => obj is LabelPicture other && Equals(other);

    public override int GetHashCode() => Look.GetHashCode();

    public Rectangle Reach
    {
        get
        {
            var look = Look;
            // Room for the rim and the glyphs' padding in the atlas on every side.
            var margin = LabelPainter.RimReach(look.PixelSize) * 1.4f + look.PixelSize * 0.25f + 4f;
            var left = float.MaxValue;
            var right = float.MinValue;
            for (var line = 0; line < text.LineCount; line++)
            {
                var x = LabelPainter.LineLeft(text, font, look, line);
                left = MathF.Min(left, x);
                right = MathF.Max(right, x + text.LineWidth(line) * look.PixelSize / font.BaseSize);
            }
            var top = LabelPainter.Top(text, look);
            return new Rectangle(left - margin, top - margin, right - left + 2f * margin, text.Height(look.PixelSize) + 2f * margin);
        }
    }

    public void Paint(Vector2 shift) => LabelPainter.Draw(text, font, Look, outline: true, shift);
}
