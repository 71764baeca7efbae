using System.Collections;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Seedfall.Platform.Storage;

/// <summary>
/// Which values <see cref="Json"/> stores and how a record looks, as a modifier of the standard
/// contract. Stored kinds: bool, string, the integer types, float, double, enumerations,
/// <see cref="List{T}"/> and one-dimensional arrays of a stored kind, and plain classes and
/// structs of the game's own. A record's members are its instance fields, public ones and
/// non-public ones marked <see cref="JsonIncludeAttribute"/>, named like the fields, base class first and
/// each class in declared order. Left out, as a mobile engine's JSON utility leaves them out:
/// properties, static, readonly and <see cref="NonSerializedAttribute"/> fields, and fields of any
/// other type (object, interfaces, abstract classes, dictionaries, delegates, other types of the
/// runtime's libraries).
/// </summary>
/// <remarks>
/// The fields are found by reflection, also where the contracts themselves were made when the
/// program was built: the game's assemblies are kept whole in a program compiled to native code.
/// </remarks>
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
        // The standard contract brings the public fields and the included non-public ones, with
        // their accessors, and the public properties; the stored fields are kept in their order.
        var standard = new Dictionary<(Type?, string), JsonPropertyInfo>();
        foreach (var property in typeInfo.Properties)
        {
            if (property.AttributeProvider is FieldInfo field)
                standard[(field.DeclaringType, field.Name)] = property;
        }
        typeInfo.Properties.Clear();
        foreach (var field in StoredFields(typeInfo.Type))
        {
            typeInfo.Properties.Add(standard.TryGetValue((field.DeclaringType, field.Name), out var property)
                ? property
                : throw new InvalidOperationException($"The contract of {typeInfo.Type} lacks its stored field {field.Name}."));
        }
        typeInfo.CreateObject = Creation(typeInfo.Type, typeInfo.CreateObject);
    }

    private static bool IsInteger(Type type) =>
        type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(byte)
        || type == typeof(uint) || type == typeof(ulong) || type == typeof(ushort) || type == typeof(sbyte);

    private static bool IsRuntimeLibraryType(Type type) =>
        type.Namespace is { } space && (space == "System" || space.StartsWith("System.", StringComparison.Ordinal));

    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Stored records are the game's own types, whose assemblies are kept whole.")]
    private static IEnumerable<FieldInfo> StoredFields(Type type)
    {
        var chain = new Stack<Type>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
            chain.Push(t);
        foreach (var declaring in chain)
        {
            foreach (var field in InDeclaredOrder(declaring.GetFields(DeclaredFields)))
            {
                if ((field.IsPublic || field.IsDefined(typeof(JsonIncludeAttribute), inherit: false))
                    && !field.IsDefined(typeof(NonSerializedAttribute), inherit: false)
                    && !field.IsInitOnly
                    && IsStored(field.FieldType))
                    yield return field;
            }
        }
    }

    /// <summary>
    /// The fields in the order they are declared in. Reflection does not promise that order, but
    /// the metadata's tokens follow it; a runtime without tokens (native code) lists the fields in
    /// that order already.
    /// </summary>
    private static FieldInfo[] InDeclaredOrder(FieldInfo[] fields)
    {
        if (fields.Length > 1 && fields[0].HasMetadataToken())
            Array.Sort(fields, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
        return fields;
    }

    /// <summary>
    /// A record without a public parameterless constructor is made through a non-public one or,
    /// failing that, without any: the members the text lacks are then zero. A constructor with
    /// arguments is never bound to the text.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2067", Justification = "Stored records are the game's own types, whose assemblies are kept whole.")]
    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "Stored records are the game's own types, whose assemblies are kept whole.")]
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
