using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Seedfall.Platform.Storage;

/// <summary>
/// Words for a text that <see cref="Json"/> could not read: "Malformed JSON: ..." when it is not
/// JSON at all, else the path of the member at fault and what it expected and found, such as
/// "cells[1].x: expected an integer, found a string". Built after the fact from where the
/// serializer stopped, so a successful read pays nothing for it.
/// </summary>
internal static class ReadErrorText
{
    public static string For(JsonException failure, ReadOnlySpan<byte> utf8, JsonTypeInfo root)
    {
        if (Malformation(utf8) is { } malformed)
            return $"Malformed JSON: {malformed}";
        var path = MemberPath(failure.Path ?? "");
        if (TypeAt(root, path) is not { } expected || TokenAt(utf8, failure) is not { } found)
            return failure.Message;
        var problem = Problem(expected, found.Token, found.Literal, failure);
        return path.Length == 0 ? problem : $"{path}: {problem}";
    }

    /// <summary>What is wrong with a text that is JSON null where a record should be.</summary>
    public const string NullRoot = "expected an object, found null";

    /// <summary>The reader's complaint when the text is not one well-formed JSON value, else null.</summary>
    private static string? Malformation(ReadOnlySpan<byte> utf8)
    {
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { MaxDepth = Json.MaxDepth });
        try
        {
            while (reader.Read())
            {
            }
            return null;
        }
        catch (JsonException malformed)
        {
            return malformed.Message;
        }
    }

    /// <summary>"$.cells[1].x" as "cells[1].x"; the root is "".</summary>
    private static string MemberPath(string serializerPath)
    {
        var path = serializerPath.StartsWith('$') ? serializerPath[1..] : serializerPath;
        return path.StartsWith('.') ? path[1..] : path;
    }

    /// <summary>The contract of the value at the path, or null when the path leaves the records.</summary>
    private static JsonTypeInfo? TypeAt(JsonTypeInfo root, string path)
    {
        var info = root;
        var at = 0;
        while (at < path.Length)
        {
            Type? next;
            if (path[at] == '[')
            {
                var close = path.IndexOf(']', at);
                if (close < 0)
                    return null;
                next = info.ElementType;
                at = close + 1;
            }
            else
            {
                if (path[at] == '.')
                    at++;
                var end = path.IndexOfAny(['.', '['], at);
                if (end < 0)
                    end = path.Length;
                var name = path[at..end];
                next = info.Properties.FirstOrDefault(p => p.Name == name)?.PropertyType;
                at = end;
            }
            if (next is null)
                return null;
            info = info.Options.GetTypeInfo(next);
        }
        return info;
    }

    /// <summary>The token the serializer stood on: the one that ends where it stopped.</summary>
    private static (JsonTokenType Token, string Literal)? TokenAt(ReadOnlySpan<byte> utf8, JsonException failure)
    {
        if (failure.LineNumber is not { } line || failure.BytePositionInLine is not { } column)
            return null;
        long lineStart = 0;
        for (long l = 0; l < line; l++)
        {
            var newline = utf8[(int)lineStart..].IndexOf((byte)'\n');
            if (newline < 0)
                return null;
            lineStart += newline + 1;
        }
        var end = lineStart + column;
        var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { MaxDepth = Json.MaxDepth });
        while (reader.Read())
        {
            if (reader.BytesConsumed >= end)
                return (reader.TokenType, Encoding.UTF8.GetString(reader.ValueSpan));
        }
        return null;
    }

    private static string Problem(JsonTypeInfo expected, JsonTokenType found, string literal, JsonException failure)
    {
        var type = expected.Type;
        var wanted = Expected(expected.Kind, type);
        return (wanted, found) switch
        {
            ("an integer", JsonTokenType.Number) =>
                $"{literal} is not a whole number within the range of {(type.IsEnum ? Enum.GetUnderlyingType(type) : type).Name}",
            ("a number", JsonTokenType.Number) => $"{literal} is out of the range of {type.Name}",
            ("a string", JsonTokenType.String) => $"Unreadable JSON string: {failure.InnerException?.Message ?? failure.Message}",
            _ => $"expected {wanted}, found {Found(found)}",
        };
    }

    private static string Expected(JsonTypeInfoKind kind, Type type) => kind switch
    {
        JsonTypeInfoKind.Object => "an object",
        JsonTypeInfoKind.Enumerable => "an array",
        _ when type == typeof(bool) => "a boolean",
        _ when type == typeof(string) => "a string",
        _ when type == typeof(float) || type == typeof(double) => "a number",
        _ => "an integer",
    };

    private static string Found(JsonTokenType token) => token switch
    {
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "an array",
        JsonTokenType.String => "a string",
        JsonTokenType.Number => "a number",
        JsonTokenType.True or JsonTokenType.False => "a boolean",
        JsonTokenType.Null => "null",
        _ => token.ToString(),
    };
}
