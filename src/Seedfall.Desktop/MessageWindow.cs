using System.Numerics;
using Raylib_cs;
using Seedfall.App;
using Seedfall.Content.Loading;
using Seedfall.Desktop.Interface;
using Seedfall.Platform.UI;

namespace Seedfall.Desktop;

/// <summary>
/// A window that only says why the game cannot start, until it is closed, a key or the mouse is
/// pressed, the run's frame bound is reached, or a stop is asked for.
/// </summary>
internal static class MessageWindow
{
    private const float TextPixels = 22f;
    private const float Margin = 32f;

    public static void Show(string message, GameOptions options, Func<bool> stopRequested)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow((int)Canvas.DefaultReferenceWidth, (int)Canvas.DefaultReferenceHeight, "Seedfall");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(30);
        var fonts = new FontCache(ContentFiles.ReadBytes(ContentFiles.FontFile));
        var font = fonts.For(TextPixels);
        var frame = 0;
        while (!Raylib.WindowShouldClose() && !stopRequested())
        {
            frame++;
            if (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left))
                break;
            var width = Raylib.GetScreenWidth();
            var height = Raylib.GetScreenHeight();
            var lines = Wrap(font, message + " Press any key to close.", width - 2 * Margin);
            var lineHeight = TextPixels * 1.4f;
            // A long list of problems shows from its start rather than off both edges.
            var top = Math.Max(Margin, (height - lines.Count * lineHeight) / 2f);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(40, 62, 38, 255));
            for (var i = 0; i < lines.Count; i++)
            {
                var size = Raylib.MeasureTextEx(font, lines[i], TextPixels, 1f);
                Raylib.DrawTextEx(font, lines[i], new Vector2((width - size.X) / 2f, top + i * lineHeight), TextPixels, 1f, Raylib_cs.Color.RayWhite);
            }
            Raylib.EndDrawing();
            if (options.Frames is { } frames && frame >= frames)
                break;
        }
        // The font's textures go before the context that holds them.
        fonts.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>The words of the text in lines no wider than <paramref name="width"/>; a long path breaks where it must.</summary>
    private static List<string> Wrap(Font font, string text, float width)
    {
        var lines = new List<string>();
        foreach (var paragraph in text.ReplaceLineEndings("\n").Split('\n'))
            TextWrap.Wrap(font, TextPixels, paragraph, width, lines);
        return lines;
    }
}
