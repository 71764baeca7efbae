/*
 * Holds the JSON schemas on disk to the ones ContentSchema makes from the game's records, and the
 * shipped content files to those schemas. The theories over ContentFiles run once for each file
 * ContentSchema lists, so a file added there is tested without a change here. Validation is done
 * by Faults, a small recursive validator that returns one line for each fault, led by the path of
 * the value. The Mistakes cases show that it does report faults, without which an empty result for
 * the shipped files would prove little.
 */
using System.Text.Json;
using Seedfall.Content.Loading;

namespace Seedfall.Game.Tests.Content;

/// <summary>The schemas beside the content files are the game's records, and the files keep to them.</summary>
public class ContentSchemaTests
{
    /// <summary>Set to 1 to write the schemas made from the records into content/schema/ instead of comparing.</summary>
    private const string WriteVariable = "SEEDFALL_WRITE_SCHEMAS";

    public static TheoryData<string> ContentFiles => new(ContentSchema.Files.Select(f => f.File));

    [Theory]
    [MemberData(nameof(ContentFiles))]
    public void The_shipped_schema_is_the_one_made_from_the_record(string file)
    {
        // Single throws unless the file is listed exactly once, so a doubled entry fails here as
        // well.
        var record = ContentSchema.Files.Single(f => f.File == file).Record;
        var made = ContentSchema.For(file, record);
        var path = RepositoryFiles.PathOf(Path.Combine("content", ContentSchema.Folder, ContentSchema.FileNameOf(file)));
        // In write mode the file is replaced before the asserts read it, so the comparison below
        // then passes on the text just written. Only a run without the variable tests the schema
        // that was there before.
        if (Environment.GetEnvironmentVariable(WriteVariable) == "1")
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, made);
        }

        Assert.True(File.Exists(path), $"{path} is missing; run the tests with {WriteVariable}=1 to write it.");
        // Line endings are levelled on the file's side only, so a checkout with CRLF passes, while
        // the made text has to use plain \n itself.
        Assert.True(made == File.ReadAllText(path).ReplaceLineEndings("\n"), $"{path} is not the schema of {record.Name}; run the tests with {WriteVariable}=1 to write it again.");
    }

    [Theory]
    [MemberData(nameof(ContentFiles))]
    public void Each_content_file_names_its_schema_and_keeps_to_it(string file)
    {
        using var content = JsonDocument.Parse(RepositoryFiles.Read(Path.Combine("content", file)));
        using var schema = Schema(file);

        Assert.Equal(ContentSchema.ReferenceOf(file), content.RootElement.GetProperty(ContentJson.SchemaMember).GetString());
        Assert.Empty(Faults(content.RootElement, schema.RootElement, ""));
    }

    /// <summary>
    /// The third text is the beginning of a fault, not all of it: Faults walks from gameFields to
    /// [0], then fieldPoints, [0] and plantType, and adds the list of allowed values after "not one
    /// of".
    /// </summary>
    public static TheoryData<string, string, string> Mistakes => new()
    {
        // file, text, the fault the schema finds
        { "money.json", """{ "crystalForLevl": 10 }""", "crystalForLevl: not a member" },
        { "money.json", """{ "koofForCoin": "5" }""", "koofForCoin: not integer" },
        { "levels.json", """{ "gameFields": [ { "fieldPoints": [ { "plantType": "Turnip" } ] } ] }""", "gameFields[0].fieldPoints[0].plantType: not one of" },
        { "plants.json", """{ "plantObjects": [ { "plantColor": { "red": 1 } } ] }""", "plantObjects[0].plantColor.red: not a member" },
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void The_schema_flags_a_misspelt_member_and_a_wrong_kind_of_value(string file, string text, string fault)
    {
        using var content = JsonDocument.Parse(text);
        using var schema = Schema(file);

        Assert.Contains(Faults(content.RootElement, schema.RootElement, ""), f => f.StartsWith(fault, StringComparison.Ordinal));
    }

    [Fact]
    public void Named_types_keep_to_the_schema_as_numbers_do()
    {
        // One cell member is given by name and the other by number, so both spellings have to pass
        // in the same cell.
        using var content = JsonDocument.Parse("""{ "gameFields": [ { "fieldPoints": [ { "plantType": "Carrot", "pointType": 2 } ] } ] }""");
        using var schema = Schema("levels.json");

        Assert.Empty(Faults(content.RootElement, schema.RootElement, ""));
    }

    /// <summary>
    /// Made afresh from the record and not read from content/schema/, so these tests do not depend
    /// on the written schemas being up to date. The caller disposes the document.
    /// </summary>
    private static JsonDocument Schema(string file) =>
        JsonDocument.Parse(ContentSchema.For(file, ContentSchema.Files.Single(f => f.File == file).Record));

    /// <summary>What the schemas use of JSON schema: type, properties, additionalProperties, items and enum.</summary>
    private static List<string> Faults(JsonElement value, JsonElement schema, string path)
    {
        // Each call returns its own list and the caller adds it to its own, so faults come out in
        // document order.
        var faults = new List<string>();
        var name = path.Length == 0 ? "(root)" : path;
        // Values are compared by their raw JSON text, so the number 2 and the string "2" differ,
        // and so would 2 and 2.0. An enum settles the matter alone: a type beside it is not looked
        // at.
        if (schema.TryGetProperty("enum", out var allowed))
        {
            if (!allowed.EnumerateArray().Any(a => a.ValueKind == value.ValueKind && a.GetRawText() == value.GetRawText()))
                faults.Add($"{name}: not one of {allowed.GetRawText()}");
            return faults;
        }
        // A schema with neither enum nor type accepts any value, and nothing below it is examined.
        if (!schema.TryGetProperty("type", out var type))
            return faults;
        // "integer" needs a number that fits in 64 bits: 5 passes, 2.5 and the string "5" do not.
        // A type name not listed here fits nothing, so it shows up as a fault and is not passed
        // over.
        var fits = type.GetString() switch
        {
            "object" => value.ValueKind == JsonValueKind.Object,
            "array" => value.ValueKind == JsonValueKind.Array,
            "string" => value.ValueKind == JsonValueKind.String,
            "boolean" => value.ValueKind is JsonValueKind.True or JsonValueKind.False,
            "integer" => value.ValueKind == JsonValueKind.Number && value.TryGetInt64(out _),
            "number" => value.ValueKind == JsonValueKind.Number,
            _ => false,
        };
        // Stops at a value of the wrong kind, since its members or items could not be matched to
        // the schema anyway.
        if (!fits)
        {
            faults.Add($"{name}: not {type.GetString()}");
            return faults;
        }
        if (value.ValueKind == JsonValueKind.Object)
        {
            // GetProperty throws when an object's schema has no properties, so such a schema
            // breaks the test instead of passing. Only members present in the value are walked; a
            // missing one is no fault here.
            var properties = schema.GetProperty("properties");
            foreach (var member in value.EnumerateObject())
            {
                var memberPath = path.Length == 0 ? member.Name : $"{path}.{member.Name}";
                // An unknown member is a fault only where the schema sets additionalProperties to
                // false; otherwise it is let through unexamined.
                if (properties.TryGetProperty(member.Name, out var memberSchema))
                    faults.AddRange(Faults(member.Value, memberSchema, memberPath));
                else if (schema.TryGetProperty("additionalProperties", out var more) && more.ValueKind == JsonValueKind.False)
                    faults.Add($"{memberPath}: not a member");
            }
        }
        if (value.ValueKind == JsonValueKind.Array && schema.TryGetProperty("items", out var items))
        {
            // The index becomes part of the path, so the second item of gameFields is reported
            // under gameFields[1].
            var index = 0;
            foreach (var item in value.EnumerateArray())
                faults.AddRange(Faults(item, items, $"{path}[{index++}]"));
        }
        return faults;
    }
}
