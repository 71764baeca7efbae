using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using System.Text.Json.Serialization;

namespace Seedfall.Content.Loading;

/// <summary>
/// The shape of a content record as the game stores it: its members are the instance fields,
/// public ones and those marked <see cref="JsonIncludeAttribute"/>, base class first, in declared
/// order; enumerations, lists and nested records are what they are. One walk over the records,
/// shared by the strict reading of content and its schemas, so neither can drift from the game.
/// </summary>
public static class ContentShape
{
    private const BindingFlags DeclaredFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>The stored members of a record type, in the order they are written.</summary>
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "Content records are the game's own types, whose assemblies are kept whole.")]
    public static IReadOnlyList<FieldInfo> MembersOf(Type type)
    {
        var chain = new Stack<Type>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType)
            chain.Push(t);
        var members = new List<FieldInfo>();
        foreach (var declaring in chain)
        {
            var fields = declaring.GetFields(DeclaredFields);
            if (fields.Length > 1 && fields[0].HasMetadataToken())
                Array.Sort(fields, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (var field in fields)
            {
                if ((field.IsPublic || field.IsDefined(typeof(JsonIncludeAttribute), inherit: false))
                    && !field.IsDefined(typeof(NonSerializedAttribute), inherit: false)
                    && !field.IsInitOnly
                    && KindOf(field.FieldType) != ShapeKind.Other)
                    members.Add(field);
            }
        }
        return members;
    }

    /// <summary>What a value of <paramref name="type"/> is written as.</summary>
    public static ShapeKind KindOf(Type type)
    {
        if (type == typeof(bool))
            return ShapeKind.Boolean;
        if (type == typeof(string))
            return ShapeKind.Text;
        if (type.IsEnum)
            return ShapeKind.Enumeration;
        if (type == typeof(int) || type == typeof(long) || type == typeof(short) || type == typeof(byte)
            || type == typeof(uint) || type == typeof(ulong) || type == typeof(ushort) || type == typeof(sbyte))
            return ShapeKind.Integer;
        if (type == typeof(float) || type == typeof(double))
            return ShapeKind.Number;
        if (ElementOf(type) is { } element)
            return KindOf(element) == ShapeKind.Other ? ShapeKind.Other : ShapeKind.List;
        if ((type.IsClass || type.IsValueType) && !type.IsPrimitive && !type.IsAbstract && !type.IsInterface
            && type.Namespace is { } space && space.StartsWith("Seedfall", StringComparison.Ordinal))
            return ShapeKind.Record;
        return ShapeKind.Other;
    }

    /// <summary>The element type of a list or an array; null for anything else.</summary>
    public static Type? ElementOf(Type type)
    {
        if (type.IsSZArray)
            return type.GetElementType();
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            return type.GetGenericArguments()[0];
        return null;
    }
}
