using System.Text;

namespace Seedfall.Presentation.Interface;

/// <summary>
/// A label's text as zero-terminated UTF-8 for raylib, re-encoded only when
/// the text changes.
/// </summary>
internal sealed class TextBuffer
{
    private byte[] _bytes = new byte[32];
    private string _text = "";

    public TextBuffer() => _bytes[0] = 0;

    public byte[] Utf8 => _bytes;

    /// <summary>True when the text differed and the buffer was rewritten.</summary>
    public bool Set(string text)
    {
        if (string.Equals(text, _text, StringComparison.Ordinal))
            return false;
        var needed = Encoding.UTF8.GetByteCount(text) + 1;
        if (needed > _bytes.Length)
            _bytes = new byte[Math.Max(needed, _bytes.Length * 2)];
        var written = Encoding.UTF8.GetBytes(text, _bytes);
        _bytes[written] = 0;
        _text = text;
        return true;
    }
}
