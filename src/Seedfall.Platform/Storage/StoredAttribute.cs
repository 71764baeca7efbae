namespace Seedfall.Platform.Storage;

/// <summary>Stores a non-public field in <see cref="Json"/>, as public fields are.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class StoredAttribute : Attribute
{
}
