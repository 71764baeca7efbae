using System.Text;

namespace Seedfall.Platform.Storage;

/// <summary>
/// A store's value as UTF-8, the form its file holds, in a buffer that a later value of no greater
/// length reuses: a game saving the same record again and again allocates nothing for it. The
/// string is made only when the value is read.
/// </summary>
internal sealed class StoredText
{
    private byte[] _utf8 = [];
    private int _length;
    private string? _text;

    public ReadOnlySpan<byte> Utf8 => _utf8.AsSpan(0, _length);

    public string Text => _text ??= Encoding.UTF8.GetString(Utf8);

    /// <summary>Keeps the text as given, so it reads back the same even where UTF-8 cannot hold it (a lone surrogate).</summary>
    public void Set(string text)
    {
        Reserve(Encoding.UTF8.GetByteCount(text));
        _length = Encoding.UTF8.GetBytes(text, _utf8);
        _text = text;
    }

    public void Set(ReadOnlySpan<byte> utf8)
    {
        Reserve(utf8.Length);
        utf8.CopyTo(_utf8);
        _length = utf8.Length;
        _text = null;
    }

    private void Reserve(int length)
    {
        if (_utf8.Length < length)
            _utf8 = new byte[Math.Max(length, _utf8.Length * 2)];
    }
}
