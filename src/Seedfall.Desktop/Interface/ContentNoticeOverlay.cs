using System.Numerics;
using Raylib_cs;
using Seedfall.Content;

namespace Seedfall.Desktop.Interface;

/// <summary>
/// A strip along the top of the window telling a designer, for a few seconds, what reading their
/// content folder again did: what was read, or why the last good content plays on.
/// </summary>
internal sealed class ContentNoticeOverlay(FontCache fonts)
{
    private const double ShownSeconds = 8;
    private const float TextPixels = 18f;
    private const float Margin = 12f;

    private readonly List<string> _lines = [];
    private int _seen;
    private double _until;
    private int _wrappedWidth;

    public void Draw(ContentReload? reload, int width, double now)
    {
        if (reload?.Notice is not { } notice)
            return;
        var font = fonts.For(TextPixels);
        if (reload.Notices != _seen || width != _wrappedWidth)
        {
            if (reload.Notices != _seen)
                _until = now + ShownSeconds;
            _seen = reload.Notices;
            _wrappedWidth = width;
            _lines.Clear();
            TextWrap.Wrap(font, TextPixels, notice, width - 2 * Margin, _lines);
        }
        if (now >= _until)
            return;
        var lineHeight = TextPixels * 1.35f;
        var height = (int)(_lines.Count * lineHeight + 2 * Margin);
        Raylib.DrawRectangle(0, 0, width, height, reload.NoticeIsProblem ? new Color(120, 28, 28, 225) : new Color(28, 70, 40, 225));
        for (var i = 0; i < _lines.Count; i++)
            Raylib.DrawTextEx(font, _lines[i], new Vector2(Margin, Margin + i * lineHeight), TextPixels, 1f, Color.RayWhite);
    }
}
