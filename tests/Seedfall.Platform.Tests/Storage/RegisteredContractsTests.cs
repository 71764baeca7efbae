/*
 * Pins the stored JSON form of a record whose contracts come from a source-generated context. The
 * context is wrapped in a resolver that notes the requested types and is handed to
 * Json.UseContracts before the first Serialize, so the test can tell that the contracts were
 * really consulted. The same type is then read back from a partial text.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Seedfall.Platform.Storage;

namespace Seedfall.Platform.Tests.Storage;

/// <summary>Records whose contracts are made at build time are stored exactly as reflection stores them.</summary>
public partial class RegisteredContractsTests
{
    public class Saved
    {
        public int first = 1;
        [JsonInclude] internal int hidden = 2;
        public List<int> marks = [3];
    }

    public sealed class SavedMore : Saved
    {
        /// <summary>
        /// Must be left out when writing and ignored when reading, so it keeps 4 even though the
        /// text read below says 9.
        /// </summary>
        public int Property { get; set; } = 4;
        public string last = "five";
        [JsonInclude] internal float share = 0.5f;
    }

    [JsonSourceGenerationOptions(IncludeFields = true)]
    [JsonSerializable(typeof(SavedMore))]
    internal sealed partial class SavedContracts : JsonSerializerContext
    {
    }

    /// <summary>Says which types it was asked for.</summary>
    private sealed class Asked(IJsonTypeInfoResolver contracts) : IJsonTypeInfoResolver
    {
        public List<Type> Types { get; } = [];

        public JsonTypeInfo? GetTypeInfo(Type type, JsonSerializerOptions options)
        {
            Types.Add(type);
            return contracts.GetTypeInfo(type, options);
        }
    }

    [Fact]
    public void A_registered_record_is_stored_through_its_contracts_in_the_stored_form()
    {
        var contracts = new Asked(SavedContracts.Default);
        Json.UseContracts(contracts);

        // Base class fields first, each class in declared order, included non-public fields, no properties.
        Assert.Equal("""{"first":1,"hidden":2,"marks":[3],"last":"five","share":0.5}""", Json.Serialize(new SavedMore()));
        Assert.Contains(typeof(SavedMore), contracts.Types);

        // Fields in the text replace the initial values, so marks goes from [3] to empty, while
        // first is absent and keeps its 1. The error text serves as the assertion's message if
        // reading fails.
        Assert.True(Json.TryDeserialize<SavedMore>("""{"hidden":7,"share":0.25,"Property":9,"marks":[]}""", out var read, out var error), error);
        Assert.Equal((7, 0.25f, 4, 1, 0), (read.hidden, read.share, read.Property, read.first, read.marks.Count));
    }
}
