using System.Buffers;
using System.Text;
using System.Text.Json;
using Seedfall.Platform.Storage;

namespace Seedfall.Content.Loading;

/// <summary>
/// The strict reading of a designer's content file, on top of <see cref="Json"/>: a member the
/// record lacks is an error (a misspelt one would otherwise silently read as its default), an
/// enumeration may be named ("Carrot") as well as numbered, "$schema" names the file's schema and
/// is skipped, and a syntax error is told by line and column in a plain sentence.
/// </summary>
public static class ContentJson
{
    /// <summary>The member an editor reads to find a file's schema; the game skips it.</summary>
    public const string SchemaMember = "$schema";

    /// <summary>The record in <paramref name="text"/>, or false and every fault, one sentence each, joined by "; ".</summary>
    public static bool TryRead<T>(string text, out T value, out string error) where T : class, new()
    {
        var problems = new List<string>();
        if (Read<T>(text, (member, message) => problems.Add(member.Length == 0 ? message : $"{member} {message}")) is { } read)
        {
            value = read;
            error = "";
            return true;
        }
        value = new T();
        error = string.Join("; ", problems);
        return false;
    }

    /// <summary>The record in <paramref name="text"/>, or null after telling each fault to <paramref name="problem"/> (member path, message).</summary>
    public static T? Read<T>(string text, Action<string, string> problem) where T : class, new()
    {
        if (Parse(text, problem) is not { } document)
            return null;
        using (document)
            return Read<T>(document.RootElement, problem);
    }

    /// <summary>The record <paramref name="element"/> describes, or null after telling each fault to <paramref name="problem"/>.</summary>
    public static T? Read<T>(JsonElement element, Action<string, string> problem) where T : class, new()
    {
        var faults = 0;
        void Count(string member, string message)
        {
            faults++;
            problem(member, message);
        }
        var normal = Normalise(element, typeof(T), Count, root: true);
        if (faults > 0)
            return null;
        if (!Json.TryDeserialize<T>(normal, out var value, out var error))
        {
            problem("", $"cannot be read: {error}");
            return null;
        }
        return value;
    }

    /// <summary>The document, or null after telling the syntax error by line and column.</summary>
    public static JsonDocument? Parse(string text, Action<string, string> problem)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            problem("", "is empty");
            return null;
        }
        try
        {
            return JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = Json.MaxDepth });
        }
        catch (JsonException error)
        {
            problem("", SyntaxError(error));
            return null;
        }
    }

    /// <summary>"is not valid JSON at line 3, column 5: ..." in words a designer reads.</summary>
    public static string SyntaxError(JsonException error)
    {
        var where = error.LineNumber is { } line ? $" at line {line + 1}, column {(error.BytePositionInLine ?? 0) + 1}" : "";
        var said = error.Message;
        var plain =
            said.Contains("trailing comma", StringComparison.OrdinalIgnoreCase) ? "a comma stands before a closing bracket; remove it"
            : said.Contains("comment", StringComparison.OrdinalIgnoreCase) ? "comments are not allowed in JSON"
            : said.Contains("invalid start of a value", StringComparison.OrdinalIgnoreCase) ? "a value is expected here (a text needs double quotes, a number no quotes)"
            : said.Contains("invalid start of a property name", StringComparison.OrdinalIgnoreCase) ? "a member name in double quotes is expected here"
            : said.Contains("after a value", StringComparison.OrdinalIgnoreCase) || said.Contains("after a property", StringComparison.OrdinalIgnoreCase) ? "a comma or a closing bracket is missing before this"
            : said.Contains("depth to be zero", StringComparison.OrdinalIgnoreCase) || said.Contains("end of data", StringComparison.OrdinalIgnoreCase) ? "the text ends before every bracket is closed"
            : said.Contains("maximum configured depth", StringComparison.OrdinalIgnoreCase) ? $"it nests deeper than {Json.MaxDepth} levels"
            : said.Contains("beyond the end", StringComparison.OrdinalIgnoreCase) || said.Contains("additional text", StringComparison.OrdinalIgnoreCase) ? "something follows the end of the text"
            : "it is not well-formed here";
        return $"is not valid JSON{where}: {plain}";
    }

    /// <summary>
    /// The element written again as the stored form of <paramref name="type"/>: named enumerations as
    /// their numbers, "$schema" of the root left out; every member the record lacks is told.
    /// Values of the wrong kind are written as they stand, for the reader to refuse with its own words.
    /// </summary>
    public static string Normalise(JsonElement element, Type type, Action<string, string> problem, bool root = false)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var writer = new Utf8JsonWriter(buffer))
            Write(writer, element, type, "", problem, root);
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static void Write(Utf8JsonWriter writer, JsonElement element, Type type, string path, Action<string, string> problem, bool root)
    {
        switch (ContentShape.KindOf(type))
        {
            case ShapeKind.Record when element.ValueKind == JsonValueKind.Object:
                var members = ContentShape.MembersOf(type);
                writer.WriteStartObject();
                foreach (var property in element.EnumerateObject())
                {
                    if (root && property.Name == SchemaMember)
                        continue;
                    var member = members.FirstOrDefault(m => m.Name == property.Name);
                    var memberPath = path.Length == 0 ? property.Name : $"{path}.{property.Name}";
                    if (member is null)
                    {
                        var near = members.FirstOrDefault(m => string.Equals(m.Name, property.Name, StringComparison.OrdinalIgnoreCase) || Distance(m.Name, property.Name) <= 2);
                        problem(memberPath, near is null
                            ? $"is not a member the game knows (it knows {string.Join(", ", members.Select(m => m.Name))})"
                            : $"is not a member the game knows; did you mean {near.Name}?");
                        continue;
                    }
                    writer.WritePropertyName(property.Name);
                    Write(writer, property.Value, member.FieldType, memberPath, problem, root: false);
                }
                writer.WriteEndObject();
                return;
            case ShapeKind.List when element.ValueKind == JsonValueKind.Array:
                var elementType = ContentShape.ElementOf(type)!;
                writer.WriteStartArray();
                var index = 0;
                foreach (var item in element.EnumerateArray())
                    Write(writer, item, elementType, $"{path}[{index++}]", problem, root: false);
                writer.WriteEndArray();
                return;
            case ShapeKind.Enumeration when element.ValueKind == JsonValueKind.String:
                var name = element.GetString()!;
                if (Enum.GetNames(type).FirstOrDefault(n => string.Equals(n, name, StringComparison.OrdinalIgnoreCase)) is { } known)
                    writer.WriteNumberValue(Convert.ToInt64(Enum.Parse(type, known), System.Globalization.CultureInfo.InvariantCulture));
                else
                {
                    problem(path, $"\"{name}\" is not a {type.Name} (one of {string.Join(", ", Enum.GetNames(type))}, or its number)");
                    writer.WriteNullValue();
                }
                return;
            default:
                element.WriteTo(writer);
                return;
        }
    }

    /// <summary>How many letters to change, add or drop to turn one name into the other.</summary>
    private static int Distance(string a, string b)
    {
        if (Math.Abs(a.Length - b.Length) > 2)
            return int.MaxValue;
        var previous = new int[b.Length + 1];
        var current = new int[b.Length + 1];
        for (var j = 0; j <= b.Length; j++)
            previous[j] = j;
        for (var i = 1; i <= a.Length; i++)
        {
            current[0] = i;
            for (var j = 1; j <= b.Length; j++)
                current[j] = Math.Min(Math.Min(current[j - 1] + 1, previous[j] + 1), previous[j - 1] + (char.ToLowerInvariant(a[i - 1]) == char.ToLowerInvariant(b[j - 1]) ? 0 : 1));
            (previous, current) = (current, previous);
        }
        return previous[b.Length];
    }
}
