/*
 * Builds compact JSON text in one growing buffer; callers place the punctuation, while strings are
 * quoted and escaped here. A writer calls Rent, appends, takes the text with ToString and only
 * then calls Return, which clears it. The spare instance is per thread, so no lock is needed.
 */
using System.Globalization;
using System.Text;

namespace Seedfall.Platform.Storage;

/// <summary>Compact JSON text under construction. One per thread, reused.</summary>
internal sealed class JsonOutput
{
    private const int KeptCapacity = 64 * 1024;

    [ThreadStatic]
    private static JsonOutput? _cached;

    private readonly StringBuilder _text = new(256);

    public static JsonOutput Rent()
    {
        var output = _cached ?? new JsonOutput();
        // Emptying the slot gives a second Rent before Return its own instance, so two texts never
        // mix.
        _cached = null;
        return output;
    }

    public static void Return(JsonOutput output)
    {
        // A buffer grown past 65,536 chars is dropped, so one huge text does not stay in memory
        // with the thread.
        if (output._text.Capacity > KeptCapacity)
            return;
        output._text.Clear();
        _cached = output;
    }

    public override string ToString() => _text.ToString();

    public void Raw(char c) => _text.Append(c);

    public void Raw(string text) => _text.Append(text);

    public void Null() => _text.Append("null");

    public void Bool(bool value) => _text.Append(value ? "true" : "false");

    public void Number<T>(T value)
        where T : ISpanFormattable
    {
        // The longest double, such as -1.7976931348623157E+308, takes 24 chars.
        Span<char> digits = stackalloc char[40];
        value.TryFormat(digits, out var length, default, CultureInfo.InvariantCulture);
        _text.Append(digits[..length]);
    }

    public void String(string? value)
    {
        if (value is null)
        {
            Null();
            return;
        }
        _text.Append('"');
        // Marks the first char not yet copied, so plain runs are appended whole: in a"b the quote
        // at 1 flushes a, and start becomes 2, leaving b for the last append.
        var start = 0;
        for (var i = 0; i < value.Length; i++)
        {
            var c = value[i];
            if (c >= ' ' && c != '"' && c != '\\')
                continue;
            _text.Append(value, start, i - start);
            switch (c)
            {
                case '"': _text.Append("\\\""); break;
                case '\\': _text.Append("\\\\"); break;
                case '\n': _text.Append("\\n"); break;
                case '\r': _text.Append("\\r"); break;
                case '\t': _text.Append("\\t"); break;
                case '\b': _text.Append("\\b"); break;
                case '\f': _text.Append("\\f"); break;
                default: _text.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture)); break;
            }
            start = i + 1;
        }
        _text.Append(value, start, value.Length - start);
        _text.Append('"');
    }

    /// <summary>The text of a string as it appears in JSON, quotes included.</summary>
    public static string Quote(string value)
    {
        var output = new JsonOutput();
        output.String(value);
        return output.ToString();
    }
}
