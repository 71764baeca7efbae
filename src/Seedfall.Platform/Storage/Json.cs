using System.Buffers;
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Seedfall.Platform.Storage;

/// <summary>
/// JSON of plain records, the way a mobile engine's JSON utility does it, on the standard
/// serializer. Members are the instance fields, public ones and non-public ones marked
/// <see cref="System.Text.Json.Serialization.JsonIncludeAttribute"/>, named like the fields and
/// written in declared order (base class fields first); enumerations are integers, lists and arrays
/// are arrays, nested records are objects. Which fields and kinds are stored is told by
/// <see cref="StoredContract"/>.
/// </summary>
/// <remarks>
/// A record's contract comes from the contracts an assembly registers (<see cref="UseContracts"/>)
/// or, where the runtime allows it, from reflection. A program compiled to native code has no
/// reflection for JSON, so everything it stores must be registered.
/// </remarks>
public static class Json
{
    /// <summary>Deepest nesting of objects and arrays written or read.</summary>
    public const int MaxDepth = 64;

    private const int StackBufferBytes = 1024;

    private static readonly JsonSerializerOptions _options = CreateOptions();

    // Written as the serializer writes its own texts: compact, with the same escaping. The serializer
    // itself stops at MaxDepth, with the message a reference cycle gets.
    private static readonly JsonWriterOptions WriterOptions = new() { Encoder = _options.Encoder };

    // A writer kept per thread and pointed at each output, and the buffer of the string form.
    [ThreadStatic]
    private static Utf8JsonWriter? t_writer;

    [ThreadStatic]
    private static ArrayBufferWriter<byte>? t_text;

    /// <summary>Registered contracts, asked in turn before reflection.</summary>
    private static IJsonTypeInfoResolver[] _contracts = [];

    /// <summary>The contract of each type written, null for types that are not stored; a check of the type costs more than the lookup.</summary>
    private static readonly ConcurrentDictionary<Type, JsonTypeInfo?> _written = new();

    /// <summary>
    /// Adds contracts made when the program was built (a source-generated context) for the records
    /// of an assembly. The stored form of a record is the same whichever way its contract is made.
    /// A type already stored or read keeps the contract it had, so an assembly registers its
    /// contracts before it first stores anything (as it loads).
    /// </summary>
    public static void UseContracts(IJsonTypeInfoResolver contracts)
    {
        ArgumentNullException.ThrowIfNull(contracts);
        IJsonTypeInfoResolver[] known, updated;
        do
        {
            known = Volatile.Read(ref _contracts);
            if (known.Contains(contracts))
                return;
            updated = [.. known, contracts];
        }
        while (Interlocked.CompareExchange(ref _contracts, updated, known) != known);
    }

    /// <summary>Compact JSON text of the value, without whitespace.</summary>
    /// <exception cref="ArgumentException">Values of the type cannot be stored.</exception>
    /// <exception cref="InvalidOperationException">The value nests deeper than <see cref="MaxDepth"/>, as a reference cycle does.</exception>
    public static string Serialize(object value)
    {
        var text = t_text ??= new ArrayBufferWriter<byte>(StackBufferBytes);
        text.ResetWrittenCount();
        Serialize(value, text);
        return Encoding.UTF8.GetString(text.WrittenSpan);
    }

    /// <summary>
    /// The same text as <see cref="Serialize(object)"/>, in UTF-8 after what <paramref name="utf8"/>
    /// holds; with a kept buffer, a record saved again and again allocates nothing.
    /// </summary>
    /// <exception cref="ArgumentException">Values of the type cannot be stored.</exception>
    /// <exception cref="InvalidOperationException">The value nests deeper than <see cref="MaxDepth"/>, as a reference cycle does.</exception>
    public static void Serialize(object value, IBufferWriter<byte> utf8)
    {
        ArgumentNullException.ThrowIfNull(value);
        ArgumentNullException.ThrowIfNull(utf8);
        var contract = _written.GetOrAdd(value.GetType(), static type => StoredContract.IsStored(type) ? ContractOf(type) : null)
            ?? throw new ArgumentException($"Values of type {value.GetType()} cannot be stored as JSON.", nameof(value));
        var writer = t_writer ??= new Utf8JsonWriter(utf8, WriterOptions);
        writer.Reset(utf8);
        try
        {
            JsonSerializer.Serialize(writer, value, contract);
        }
        catch (JsonException tooDeep)
        {
            throw new InvalidOperationException($"Values nested deeper than {MaxDepth} levels cannot be stored; is there a reference cycle?", tooDeep);
        }
        finally
        {
            // Whatever the serializer wrote before it stopped is handed on or dropped with the buffer.
            writer.Flush();
        }
    }

    /// <summary>
    /// A new <typeparamref name="T"/> with the members that the text names
    /// overwritten. Members the text lacks keep the constructor's values;
    /// unknown members are ignored. Malformed JSON, or JSON of the wrong shape
    /// for the record, gives false and a message; this never throws because of
    /// the text.
    /// </summary>
    public static bool TryDeserialize<T>(string text, [MaybeNullWhen(false)] out T value, out string error)
        where T : class, new()
    {
        var read = Contract<T>.Info is { } contract ? TryRead(text, contract, out error) : NotARecord(typeof(T), out error);
        value = (T?)read;
        return read is not null;
    }

    /// <summary>
    /// Overwrites the members of <paramref name="target"/> that the text names.
    /// On failure the target may have been partly overwritten.
    /// </summary>
    public static bool TryPopulate(string text, object target, out string error)
    {
        ArgumentNullException.ThrowIfNull(target);
        var type = target.GetType();
        if (!StoredContract.IsRecord(type))
            return NotARecord(type, out error) is not null;
        StoredContract.SetPopulateTarget(target);
        try
        {
            return TryRead(text, ContractOf(type), out error) is not null;
        }
        finally
        {
            StoredContract.SetPopulateTarget(null);
        }
    }

    private static object? NotARecord(Type type, out string error)
    {
        error = $"{type} is not a record that JSON can fill in.";
        return null;
    }

    /// <summary>The record the text describes, or null and why not.</summary>
    private static object? TryRead(string text, JsonTypeInfo contract, out string error)
    {
        if (string.IsNullOrEmpty(text))
        {
            error = "The text is empty.";
            return null;
        }
        // Transcoded here rather than by the serializer, which throws on a lone surrogate in the
        // text; this way it reads as U+FFFD, as any UTF-8 file holding the text would.
        var size = Encoding.UTF8.GetMaxByteCount(text.Length);
        byte[]? rented = null;
        var buffer = size <= StackBufferBytes ? stackalloc byte[StackBufferBytes] : (rented = ArrayPool<byte>.Shared.Rent(size));
        try
        {
            var utf8 = buffer[..Encoding.UTF8.GetBytes(text, buffer)];
            try
            {
                var read = JsonSerializer.Deserialize(utf8, contract);
                error = read is null ? ReadErrorText.NullRoot : "";
                return read;
            }
            catch (JsonException failure)
            {
                error = ReadErrorText.For(failure, utf8, contract);
                return null;
            }
        }
        finally
        {
            if (rented is not null)
                ArrayPool<byte>.Shared.Return(rented);
        }
    }

    /// <exception cref="NotSupportedException">No registered contracts have the type, and the runtime has no reflection for JSON.</exception>
    private static JsonTypeInfo ContractOf(Type type)
    {
        try
        {
            return _options.GetTypeInfo(type);
        }
        catch (NotSupportedException missing) when (!JsonSerializer.IsReflectionEnabledByDefault)
        {
            throw new NotSupportedException($"{type} has no contract to be stored by: this runtime has no reflection for JSON, so its assembly must register one (Json.UseContracts).", missing);
        }
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            MaxDepth = MaxDepth,
            // Strings are written by their own converter; this keeps member names as they stand.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
            TypeInfoResolver = new RegisteredOrReflected().WithAddedModifier(StoredContract.Apply),
            Converters = { new StoredStringConverter(), new StoredFloatConverter<float>(), new StoredFloatConverter<double>() },
        };
        options.MakeReadOnly();
        return options;
    }

    /// <summary>A type's contract from the registered ones, else from reflection where the runtime has it.</summary>
    private sealed class RegisteredOrReflected : IJsonTypeInfoResolver
    {
        private DefaultJsonTypeInfoResolver? _reflection;

        public JsonTypeInfo? GetTypeInfo(Type type, JsonSerializerOptions options)
        {
            foreach (var contracts in Volatile.Read(ref _contracts))
            {
                if (contracts.GetTypeInfo(type, options) is { } registered)
                    return registered;
            }
            return JsonSerializer.IsReflectionEnabledByDefault ? Reflected(type, options) : null;
        }

        [UnconditionalSuppressMessage("Trimming", "IL2026", Justification = "Only where the runtime has reflection for JSON; the native program turns it off.")]
        [UnconditionalSuppressMessage("AOT", "IL3050", Justification = "Only where the runtime has reflection for JSON; the native program turns it off.")]
        private JsonTypeInfo? Reflected(Type type, JsonSerializerOptions options) =>
            (_reflection ??= new DefaultJsonTypeInfoResolver()).GetTypeInfo(type, options);
    }

    /// <summary>The contract of a record read by type, looked up once; null when the type is not a record.</summary>
    private static class Contract<T>
    {
        public static readonly JsonTypeInfo? Info = StoredContract.IsRecord(typeof(T)) ? ContractOf(typeof(T)) : null;
    }
}
