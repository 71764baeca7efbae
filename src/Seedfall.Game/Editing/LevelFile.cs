using System.Text;
using System.Text.Json;
using Seedfall.Content.Loading;
using Seedfall.Levels;
using Seedfall.Platform.Storage;

namespace Seedfall.Editing;

/// <summary>
/// A level list's text as the designer wrote it, with where each level's entry lies in it, so one
/// level can be put in or replaced and every other byte of the file stays as it was: its order, its
/// layout and the levels written by hand, with named types.
/// </summary>
public sealed class LevelFile
{
    // As strict as the game's reading: a file it refuses is not one to edit.
    private static readonly JsonReaderOptions Reading = new();

    private readonly byte[] _bytes;
    private readonly bool _bom;
    private readonly List<(int Start, int End)> _entries;
    private readonly int _listEnd;

    private LevelFile(string text, byte[] bytes, bool bom, List<(int, int)> entries, int listEnd)
    {
        Text = text;
        _bytes = bytes;
        _bom = bom;
        _entries = entries;
        _listEnd = listEnd;
        Newline = text.Contains("\r\n", StringComparison.Ordinal) ? "\r\n" : "\n";
        Unit = IndentUnit(text);
    }

    /// <summary>The file's text as read.</summary>
    public string Text { get; }

    /// <summary>Entries of the level list, in file order.</summary>
    public int Count => _entries.Count;

    /// <summary>The file's line ending.</summary>
    public string Newline { get; }

    /// <summary>One step of the file's indentation: its first indented line's.</summary>
    public string Unit { get; }

    /// <summary>The level file in <paramref name="text"/>, or null with why not (not JSON, no gameFields list).</summary>
    public static LevelFile? Parse(string text, out string problem)
    {
        problem = "";
        if (string.IsNullOrWhiteSpace(text))
        {
            problem = "is empty";
            return null;
        }
        var bom = text.Length > 0 && text[0] == '\uFEFF';
        var bytes = Encoding.UTF8.GetBytes(bom ? text[1..] : text);
        var entries = new List<(int, int)>();
        var listEnd = -1;
        try
        {
            var reader = new Utf8JsonReader(bytes, Reading);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                problem = "does not hold a level list (an object with gameFields)";
                return null;
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var isList = reader.ValueTextEquals(nameof(GameFieldsList.gameFields));
                reader.Read();
                if (!isList || reader.TokenType != JsonTokenType.StartArray)
                {
                    reader.Skip();
                    continue;
                }
                while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
                {
                    var start = (int)reader.TokenStartIndex;
                    reader.Skip();
                    entries.Add((start, (int)reader.BytesConsumed));
                }
                listEnd = (int)reader.TokenStartIndex;
            }
        }
        catch (JsonException error)
        {
            problem = ContentJson.SyntaxError(error);
            return null;
        }
        if (listEnd < 0)
        {
            problem = $"has no {nameof(GameFieldsList.gameFields)} list";
            return null;
        }
        return new LevelFile(text, bytes, bom, entries, listEnd);
    }

    /// <summary>The text of entry <paramref name="index"/>, from its opening brace to its closing one.</summary>
    public string EntryText(int index)
    {
        var (start, end) = _entries[index];
        return Encoding.UTF8.GetString(_bytes, start, end - start);
    }

    /// <summary>The whitespace entry <paramref name="index"/> stands after on its line.</summary>
    public string EntryIndent(int index) => IndentBefore(_entries[index].Start);

    /// <summary>The level entry <paramref name="index"/> holds, read as the game reads it (named types too), whatever its faults; null with why when it cannot be read.</summary>
    public GameField? Level(int index, out string problem)
    {
        problem = "";
        try
        {
            using var document = JsonDocument.Parse(EntryText(index));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "is not a level";
                return null;
            }
            var faults = new List<string>();
            var normal = ContentJson.Normalise(document.RootElement, typeof(GameField), (member, message) => faults.Add($"{member} {message}"));
            if (faults.Count > 0)
            {
                problem = string.Join("; ", faults);
                return null;
            }
            if (!Json.TryDeserialize<GameField>(normal, out var level, out var error))
            {
                problem = error;
                return null;
            }
            level.fieldPoints ??= [];
            return level;
        }
        catch (JsonException error)
        {
            problem = error.Message;
            return null;
        }
    }

    /// <summary>The entry index of the first level with <paramref name="fieldID"/>, or −1.</summary>
    public int IndexOf(int fieldID)
    {
        for (var i = 0; i < _entries.Count; i++)
        {
            if (FieldIdOf(i) == fieldID)
                return i;
        }
        return -1;
    }

    /// <summary>The largest fieldID of the list, or −1 when it has none.</summary>
    public int LastFieldId()
    {
        var last = -1;
        for (var i = 0; i < _entries.Count; i++)
            last = Math.Max(last, FieldIdOf(i) ?? -1);
        return last;
    }

    /// <summary>
    /// The file with entry <paramref name="index"/> replaced by <paramref name="level"/> in the
    /// file's layout, or, for an index of −1, with the level put at the end of the list.
    /// </summary>
    public string With(GameField level, int index)
    {
        string indent;
        int start, end;
        string before = "", after = "";
        if (index >= 0)
        {
            (start, end) = _entries[index];
            indent = EntryIndent(index);
        }
        else if (_entries.Count > 0)
        {
            indent = EntryIndent(_entries.Count - 1);
            start = end = _entries[^1].End;
            before = "," + Newline + indent;
        }
        else
        {
            // An empty list: the level on a line of its own inside the brackets.
            var closing = IndentBefore(_listEnd);
            indent = closing + Unit;
            start = _listEnd;
            end = _listEnd;
            var opening = Array.LastIndexOf(_bytes, (byte)'[', _listEnd);
            start = opening + 1;
            before = Newline + indent;
            after = Newline + closing;
        }
        var written = before + LevelText.Write(level, indent, Unit, Newline) + after;
        var text = new StringBuilder();
        if (_bom)
            text.Append('\uFEFF');
        text.Append(Encoding.UTF8.GetString(_bytes, 0, start));
        text.Append(written);
        text.Append(Encoding.UTF8.GetString(_bytes, end, _bytes.Length - end));
        return text.ToString();
    }

    private int? FieldIdOf(int index)
    {
        var (start, end) = _entries[index];
        var reader = new Utf8JsonReader(_bytes.AsSpan(start, end - start), Reading);
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            return null;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var isId = reader.ValueTextEquals(nameof(GameField.fieldID));
            reader.Read();
            if (isId)
                return reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var id) ? id : null;
            reader.Skip();
        }
        return null;
    }

    private string IndentBefore(int offset)
    {
        var lineStart = offset;
        while (lineStart > 0 && _bytes[lineStart - 1] != (byte)'\n')
            lineStart--;
        var run = lineStart;
        while (run < offset && _bytes[run] is (byte)' ' or (byte)'\t')
            run++;
        return Encoding.UTF8.GetString(_bytes, lineStart, run - lineStart);
    }

    private static string IndentUnit(string text)
    {
        foreach (var line in text.Split('\n'))
        {
            var run = 0;
            while (run < line.Length && line[run] is ' ' or '\t')
                run++;
            if (run > 0 && run < line.Length)
                return line[..run];
        }
        return "  ";
    }
}
