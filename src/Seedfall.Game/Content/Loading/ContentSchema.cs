using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Seedfall.Ads;
using Seedfall.Flow;
using Seedfall.Harvesting;
using Seedfall.Levels;
using Seedfall.Profile;
using Seedfall.Screens;

namespace Seedfall.Content.Loading;

/// <summary>
/// The JSON schema of each content file, made from the record the game reads it into, so an editor
/// completes members, offers the names of plant, cell and state types and flags a misspelt member
/// or a wrong kind of value. The schemas ship in content/schema/ and each content file names its own
/// with "$schema"; a test keeps the shipped ones equal to these.
/// </summary>
public static class ContentSchema
{
    /// <summary>The folder of the schemas, beside the content files.</summary>
    public const string Folder = "schema";

    /// <summary>Each content file and the record it is read into.</summary>
    public static readonly IReadOnlyList<(string File, Type Record)> Files =
    [
        (LevelListLoader.FileName, typeof(GameFieldsList)),
        (GameStorageLoader.FileName, typeof(MoneyBaseParameters)),
        (GameAssets.PlantsFile, typeof(PlantTypeStorage)),
        (GameAssets.ShopFile, typeof(PlantShopStorage)),
        (GameAssets.PopupsFile, typeof(PopupTextStorage)),
        (AdsSettings.FileName, typeof(AdsSettings)),
        (ScreenSettings.FileName, typeof(ScreenSettings)),
    ];

    /// <summary>"levels.schema.json" for "levels.json".</summary>
    public static string FileNameOf(string contentFile) => Path.GetFileNameWithoutExtension(contentFile) + ".schema.json";

    /// <summary>What a content file's "$schema" says: its schema, relative to the file.</summary>
    public static string ReferenceOf(string contentFile) => $"{Folder}/{FileNameOf(contentFile)}";

    /// <summary>The schema of <paramref name="contentFile"/>'s record, indented, with a final line break.</summary>
    public static string For(string contentFile, Type record)
    {
        var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            writer.WriteStartObject();
            writer.WriteString("$schema", "http://json-schema.org/draft-07/schema#");
            writer.WriteString("title", $"Seedfall {contentFile}");
            writer.WriteString("description", $"Made from the game's {record.Name}; the game reads nothing else from this file.");
            WriteRecordBody(writer, record, root: true);
            writer.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray()).ReplaceLineEndings("\n") + "\n";
    }

    private static void Write(Utf8JsonWriter writer, Type type)
    {
        writer.WriteStartObject();
        switch (ContentShape.KindOf(type))
        {
            case ShapeKind.Boolean:
                writer.WriteString("type", "boolean");
                break;
            case ShapeKind.Text:
                writer.WriteString("type", "string");
                break;
            case ShapeKind.Integer:
                writer.WriteString("type", "integer");
                break;
            case ShapeKind.Number:
                writer.WriteString("type", "number");
                break;
            case ShapeKind.Enumeration:
                // Names and numbers side by side, in the same order; the numbers as the underlying
                // integers, since the native program cannot make an array of an enumeration it only knows at run time.
                var names = Enum.GetNames(type);
                var numbers = Enum.GetValuesAsUnderlyingType(type).Cast<object>().Select(v => Convert.ToInt64(v, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
                writer.WriteString("description", $"{type.Name}, by name or by number: {string.Join(", ", names.Zip(numbers, (name, number) => $"{name} = {number}"))}.");
                writer.WriteStartArray("enum");
                foreach (var name in names)
                    writer.WriteStringValue(name);
                foreach (var number in numbers)
                    writer.WriteNumberValue(number);
                writer.WriteEndArray();
                break;
            case ShapeKind.List:
                writer.WriteString("type", "array");
                writer.WritePropertyName("items");
                Write(writer, ContentShape.ElementOf(type)!);
                break;
            case ShapeKind.Record:
                WriteRecordBody(writer, type, root: false);
                break;
        }
        writer.WriteEndObject();
    }

    private static void WriteRecordBody(Utf8JsonWriter writer, Type record, bool root)
    {
        writer.WriteString("type", "object");
        writer.WriteStartObject("properties");
        if (root)
        {
            writer.WriteStartObject(ContentJson.SchemaMember);
            writer.WriteString("type", "string");
            writer.WriteString("description", "This file's schema, for an editor; the game skips it.");
            writer.WriteEndObject();
        }
        foreach (var member in ContentShape.MembersOf(record))
        {
            writer.WritePropertyName(member.Name);
            Write(writer, member.FieldType);
        }
        writer.WriteEndObject();
        writer.WriteBoolean("additionalProperties", false);
    }
}
