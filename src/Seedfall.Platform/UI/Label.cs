using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;

namespace Seedfall.Platform.UI;

/// <summary>A line of text in its rectangle, at a font size in reference pixels.</summary>
public sealed class Label : Component
{
    public string Text { get; set; } = "";

    public Color Color { get; set; } = Color.White;

    public float FontSize { get; set; } = 32f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>A darker rim drawn behind the text, so it reads over the field.</summary>
    public bool Outline { get; set; } = true;
}
