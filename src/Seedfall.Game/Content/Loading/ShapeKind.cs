namespace Seedfall.Content.Loading;

/// <summary>What a stored value is written as in a content file.</summary>
public enum ShapeKind
{
    Other,
    Boolean,
    Text,
    Integer,
    Number,
    Enumeration,
    List,
    Record,
}
