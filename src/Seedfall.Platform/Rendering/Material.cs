namespace Seedfall.Platform.Rendering;

/// <summary>A renderer's own material instance: a main colour, also reachable as the property "_Color".</summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";

    public Material(Color color)
    {
        Color = color;
    }

    public Color Color { get; set; }

    /// <summary>Sets a colour property; "_Color" is the main colour, other names are ignored.</summary>
    public void SetColor(string property, Color color)
    {
        if (property == ColorProperty)
            Color = color;
    }

    public Color GetColor(string property) => property == ColorProperty ? Color : Color.Clear;
}
