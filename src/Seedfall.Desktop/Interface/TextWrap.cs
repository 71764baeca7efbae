using Raylib_cs;

namespace Seedfall.Desktop.Interface;

/// <summary>Text wrapped in lines no wider than a width, as raylib measures it in a font.</summary>
internal static class TextWrap
{
    /// <summary>
    /// Adds the lines of <paramref name="text"/> to <paramref name="lines"/>, broken between words;
    /// a word wider than the width (a long path) breaks where it must.
    /// </summary>
    public static void Wrap(Font font, float pixels, string text, float width, List<string> lines)
    {
        var line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && Raylib.MeasureTextEx(font, candidate, pixels, 1f).X > width)
            {
                lines.Add(line);
                line = word;
            }
            else
            {
                line = candidate;
            }
            while (line.Length > 1 && Raylib.MeasureTextEx(font, line, pixels, 1f).X > width)
            {
                var fit = line.Length - 1;
                while (fit > 1 && Raylib.MeasureTextEx(font, line[..fit], pixels, 1f).X > width)
                    fit--;
                lines.Add(line[..fit]);
                line = line[fit..];
            }
        }
        if (line.Length > 0)
            lines.Add(line);
    }
}
