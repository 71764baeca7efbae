using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Seedfall.Platform.Storage;

/// <summary>
/// The codec of each type, built by reflection once per type and shared.
/// Stored kinds: bool, string, the integer types, float, double, enumerations,
/// <see cref="List{T}"/> and one-dimensional arrays of a stored kind, and plain
/// classes and structs of the game's own. Fields of any other type (object,
/// interfaces, abstract classes, dictionaries, other types of the runtime's
/// libraries, delegates) are not stored, as a mobile engine's JSON utility
/// leaves them out.
/// </summary>
internal static class JsonCodecs
{
    private const BindingFlags DeclaredFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, JsonCodec?> _built = new();
    private static readonly object _buildGate = new();

    /// <summary>The codec of the type, or null when values of the type are not stored.</summary>
    public static JsonCodec? For(Type type)
    {
        if (_built.TryGetValue(type, out var codec))
            return codec;
        lock (_buildGate)
        {
            // Codecs under construction stay private to this build until all of
            // them are complete, so no other thread sees a record without members.
            var building = new Dictionary<Type, JsonCodec?>();
            codec = Build(type, building);
            foreach (var (builtType, builtCodec) in building)
                _built.TryAdd(builtType, builtCodec);
            return codec;
        }
    }

    private static JsonCodec? Build(Type type, Dictionary<Type, JsonCodec?> building)
    {
        if (_built.TryGetValue(type, out var codec) || building.TryGetValue(type, out codec))
            return codec;
        codec = Primitive(type);
        if (codec is not null || !CanBeComposite(type))
        {
            building[type] = codec;
            return codec;
        }
        if (type.IsSZArray)
            codec = Sequence(typeof(ArrayCodec<>), type.GetElementType()!, building);
        else if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            codec = Sequence(typeof(ListCodec<>), type.GetGenericArguments()[0], building);
        else if (IsPlainRecord(type))
            codec = Record(type, building);
        building[type] = codec;
        return codec;
    }

    private static JsonCodec? Primitive(Type type)
    {
        if (type == typeof(bool))
            return new BoolCodec();
        if (type == typeof(string))
            return new StringCodec();
        if (type == typeof(float))
            return new FloatCodec<float>();
        if (type == typeof(double))
            return new FloatCodec<double>();
        if (type.IsEnum)
            return Create(typeof(EnumCodec<,>).MakeGenericType(type, Enum.GetUnderlyingType(type)));
        if (type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(byte)
            || type == typeof(uint) || type == typeof(ulong) || type == typeof(ushort) || type == typeof(sbyte))
            return Create(typeof(IntegerCodec<>).MakeGenericType(type));
        return null;
    }

    private static bool CanBeComposite(Type type) =>
        !type.IsPointer && !type.IsByRef && !type.IsByRefLike && !type.ContainsGenericParameters
        && !typeof(Delegate).IsAssignableFrom(type);

    private static JsonCodec? Sequence(Type codecDefinition, Type elementType, Dictionary<Type, JsonCodec?> building)
    {
        var element = Build(elementType, building);
        return element is null ? null : Create(codecDefinition.MakeGenericType(elementType), element);
    }

    private static bool IsPlainRecord(Type type) =>
        !type.IsAbstract && !type.IsInterface && !type.IsArray && !type.IsPrimitive
        && !typeof(IEnumerable).IsAssignableFrom(type) && !IsRuntimeLibraryType(type);

    private static bool IsRuntimeLibraryType(Type type) =>
        type.Namespace is { } space && (space == "System" || space.StartsWith("System.", StringComparison.Ordinal));

    private static JsonCodec Record(Type type, Dictionary<Type, JsonCodec?> building)
    {
        var codec = Create(typeof(ObjectCodec<>).MakeGenericType(type));
        var record = (IObjectCodec)codec;
        // Registered before its members are built, so a member of the record's own type finds it.
        building[type] = codec;
        var members = new List<JsonMember>();
        foreach (var field in StoredFields(type))
        {
            var fieldCodec = Build(field.FieldType, building);
            if (fieldCodec is not null)
                members.Add((JsonMember)Activator.CreateInstance(typeof(JsonMember<>).MakeGenericType(field.FieldType), field, fieldCodec)!);
        }
        record.SetMembers([.. members]);
        return codec;
    }

    /// <summary>Public fields and those marked [Stored], base class first, each class in declared order.</summary>
    private static IEnumerable<FieldInfo> StoredFields(Type type)
    {
        var chain = new Stack<Type>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
            chain.Push(t);
        foreach (var declaring in chain)
        {
            foreach (var field in declaring.GetFields(DeclaredFields).OrderBy(f => f.MetadataToken))
            {
                if (IsStored(field))
                    yield return field;
            }
        }
    }

    private static bool IsStored(FieldInfo field) =>
        (field.IsPublic || field.IsDefined(typeof(StoredAttribute), inherit: false))
        && !field.IsDefined(typeof(NonSerializedAttribute), inherit: false)
        && !field.IsInitOnly
        && !typeof(Delegate).IsAssignableFrom(field.FieldType);

    private static JsonCodec Create(Type codecType, params object[] arguments) =>
        (JsonCodec)Activator.CreateInstance(codecType, arguments)!;
}
