namespace Seedfall.Platform.UI;

/// <summary>Names of the drawings every backend knows; the game may name others, drawn as <see cref="Rounded"/> when unknown.</summary>
public static class Sprites
{
    public const string Rectangle = "rect";
    public const string Rounded = "rounded";
    public const string Circle = "circle";
    public const string Star = "star";
    public const string Bar = "bar";
}
