using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json.Serialization.Metadata;

namespace Seedfall.Platform.Storage;

/// <summary>
/// Which values <see cref="Json"/> stores and how a record looks, as a modifier of the standard
/// contract. Stored kinds: bool, string, the integer types, float, double, enumerations,
/// <see cref="List{T}"/> and one-dimensional arrays of a stored kind, and plain classes and
/// structs of the game's own. A record's members are its instance fields, public ones and
/// non-public ones marked <see cref="StoredAttribute"/>, named like the fields, base class first and
/// each class in declared order. Left out, as a mobile engine's JSON utility leaves them out:
/// properties, static, readonly and <see cref="NonSerializedAttribute"/> fields, and fields of any
/// other type (object, interfaces, abstract classes, dictionaries, delegates, other types of the
/// runtime's libraries).
/// </summary>
internal static class StoredContract
{
    private const BindingFlags DeclaredFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>Handed from <see cref="Json.TryPopulate"/> to the creation of the root record.</summary>
    [ThreadStatic]
    private static object? _populateTarget;

    public static bool IsStored(Type type) =>
        type == typeof(bool) || type == typeof(string) || type == typeof(float) || type == typeof(double)
        || type.IsEnum || IsInteger(type)
        || (type.IsSZArray && IsStored(type.GetElementType()!))
        || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) && IsStored(type.GetGenericArguments()[0]))
        || IsRecord(type);

    /// <summary>A plain class or struct of the game's own, stored as an object of its fields.</summary>
    public static bool IsRecord(Type type) =>
        !type.IsPointer && !type.IsByRef && !type.IsByRefLike && !type.ContainsGenericParameters
        && !type.IsAbstract && !type.IsInterface && !type.IsArray && !type.IsPrimitive && !type.IsEnum
        && !typeof(Delegate).IsAssignableFrom(type) && !typeof(IEnumerable).IsAssignableFrom(type)
        && !IsRuntimeLibraryType(type);

    /// <summary>
    /// Makes the next record of the target's type that is read on this thread be the target
    /// itself; the root of a read is created before anything in it. Null clears it.
    /// </summary>
    public static void SetPopulateTarget(object? target) => _populateTarget = target;

    /// <summary>The type-info modifier: a record gets its stored fields in order and a way to be created.</summary>
    public static void Apply(JsonTypeInfo typeInfo)
    {
        if (typeInfo.Kind != JsonTypeInfoKind.Object || !IsRecord(typeInfo.Type))
            return;
        // The standard resolver brings the public fields, with fast accessors, and the public
        // properties; the fields are kept, the rest is replaced.
        var standard = new Dictionary<(Type?, int), JsonPropertyInfo>();
        foreach (var property in typeInfo.Properties)
        {
            if (property.AttributeProvider is FieldInfo field)
                standard[(field.DeclaringType, field.MetadataToken)] = property;
        }
        typeInfo.Properties.Clear();
        foreach (var field in StoredFields(typeInfo.Type))
        {
            typeInfo.Properties.Add(standard.TryGetValue((field.DeclaringType, field.MetadataToken), out var property)
                ? property
                : NonPublic(typeInfo, field));
        }
        typeInfo.CreateObject = Creation(typeInfo.Type, typeInfo.CreateObject);
    }

    private static bool IsInteger(Type type) =>
        type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(byte)
        || type == typeof(uint) || type == typeof(ulong) || type == typeof(ushort) || type == typeof(sbyte);

    private static bool IsRuntimeLibraryType(Type type) =>
        type.Namespace is { } space && (space == "System" || space.StartsWith("System.", StringComparison.Ordinal));

    private static IEnumerable<FieldInfo> StoredFields(Type type)
    {
        var chain = new Stack<Type>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
            chain.Push(t);
        foreach (var declaring in chain)
        {
            foreach (var field in declaring.GetFields(DeclaredFields).OrderBy(f => f.MetadataToken))
            {
                if ((field.IsPublic || field.IsDefined(typeof(StoredAttribute), inherit: false))
                    && !field.IsDefined(typeof(NonSerializedAttribute), inherit: false)
                    && !field.IsInitOnly
                    && IsStored(field.FieldType))
                    yield return field;
            }
        }
    }

    /// <summary>
    /// A [Stored] field, which the standard resolver does not see. The contract's accessors go
    /// through object, so a value-type field is boxed on every write and read of the record.
    /// </summary>
    private static JsonPropertyInfo NonPublic(JsonTypeInfo typeInfo, FieldInfo field)
    {
        var property = typeInfo.CreateJsonPropertyInfo(field.FieldType, field.Name);
        property.AttributeProvider = field;
        property.Get = field.GetValue;
        property.Set = field.SetValue;
        return property;
    }

    /// <summary>
    /// A record without a public parameterless constructor is made through a non-public one or,
    /// failing that, without any: the members the text lacks are then zero. A constructor with
    /// arguments is never bound to the text.
    /// </summary>
    private static Func<object> Creation(Type type, Func<object>? standard)
    {
        var make = standard;
        if (!type.IsValueType && type.GetConstructor(Type.EmptyTypes) is null)
        {
            make = type.GetConstructor(BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes) is not null
                ? () => Activator.CreateInstance(type, nonPublic: true)!
                : () => RuntimeHelpers.GetUninitializedObject(type);
        }
        make ??= () => Activator.CreateInstance(type)!;
        return () =>
        {
            var target = _populateTarget;
            if (target is null || target.GetType() != type)
                return make();
            _populateTarget = null;
            return target;
        };
    }
}
