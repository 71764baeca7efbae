using System.Numerics;
using System.Text;
using Raylib_cs;
using Seedfall.Desktop.Frames;
using Seedfall.Platform.UI;

namespace Seedfall.Desktop.Interface;

/// <summary>
/// Draws a laid-out label's lines with raylib's text calls: each line placed
/// by the alignment, an outlined label first in its darker rim (five offset
/// copies) and then in its colour.
/// </summary>
internal static class LabelPainter
{
    /// <summary>The rim's reach at a pixel size; the lowest copy reaches 1.4 times as far down.</summary>
    public static float RimReach(float pixelSize) => MathF.Max(1f, pixelSize * 0.06f);

    public static Color RimOf(Color color) =>
        new((byte)(color.R * 0.3f), (byte)(color.G * 0.3f), (byte)(color.B * 0.3f), (byte)(color.A * 0.8f));

    /// <summary>Top of the first line in the window.</summary>
    public static float Top(LabelText text, in LabelLook look) => look.Y + (look.Height - text.Height(look.PixelSize)) * 0.5f;

    /// <summary>Left end of a line in the window.</summary>
    public static float LineLeft(LabelText text, Font font, in LabelLook look, int line)
    {
        var width = text.LineWidth(line) * look.PixelSize / font.BaseSize;
        return look.Alignment switch
        {
            TextAlignment.Left => look.X,
            TextAlignment.Right => look.X + look.Width - width,
            _ => look.X + (look.Width - width) * 0.5f,
        };
    }

    /// <param name="shift">Added to every position: draws the label somewhere else than the window, as into a texture.</param>
    public static unsafe void Draw(LabelText text, Font font, in LabelLook look, bool outline, Vector2 shift)
    {
        var pixelSize = look.PixelSize;
        var rim = RimOf(look.Color);
        var spacing = pixelSize * LabelText.SpacingPerPixel;
        var lineStep = pixelSize * (1f + LabelText.LineGapPerPixel);
        var d = RimReach(pixelSize);
        var y = Top(text, look);
        fixed (byte* utf8 = text.Utf8)
        {
            for (var line = 0; line < text.LineCount; line++, y += lineStep)
            {
                var chars = (sbyte*)(utf8 + text.LineStart(line));
                var position = new Vector2(LineLeft(text, font, look, line), y) + shift;
                if (outline)
                {
                    Raylib.DrawTextEx(font, chars, position + new Vector2(-d, -d), pixelSize, spacing, rim);
                    Raylib.DrawTextEx(font, chars, position + new Vector2(d, -d), pixelSize, spacing, rim);
                    Raylib.DrawTextEx(font, chars, position + new Vector2(-d, d), pixelSize, spacing, rim);
                    Raylib.DrawTextEx(font, chars, position + new Vector2(d, d), pixelSize, spacing, rim);
                    Raylib.DrawTextEx(font, chars, position + new Vector2(0f, d * 1.4f), pixelSize, spacing, rim);
                }
                Raylib.DrawTextEx(font, chars, position, pixelSize, spacing, look.Color);
            }
        }
    }

    /// <summary>Writes down the text calls <see cref="Draw"/> makes, outline copies included.</summary>
    public static void WriteDown(LabelText text, Font font, in LabelLook look, bool outline, SceneDump dump)
    {
        var pixelSize = look.PixelSize;
        var rim = RimOf(look.Color);
        var spacing = pixelSize * LabelText.SpacingPerPixel;
        var lineStep = pixelSize * (1f + LabelText.LineGapPerPixel);
        var d = RimReach(pixelSize);
        var y = Top(text, look);
        for (var line = 0; line < text.LineCount; line++, y += lineStep)
        {
            var start = text.LineStart(line);
            var end = Array.IndexOf(text.Utf8, (byte)0, start);
            var chars = Encoding.UTF8.GetString(text.Utf8, start, end - start);
            var position = new Vector2(LineLeft(text, font, look, line), y);
            if (outline)
            {
                dump.AddText(chars, position + new Vector2(-d, -d), pixelSize, spacing, rim);
                dump.AddText(chars, position + new Vector2(d, -d), pixelSize, spacing, rim);
                dump.AddText(chars, position + new Vector2(-d, d), pixelSize, spacing, rim);
                dump.AddText(chars, position + new Vector2(d, d), pixelSize, spacing, rim);
                dump.AddText(chars, position + new Vector2(0f, d * 1.4f), pixelSize, spacing, rim);
            }
            dump.AddText(chars, position, pixelSize, spacing, look.Color);
        }
    }
}
