using System.Numerics;
using Seedfall.Platform.Scenes;

namespace Seedfall.Platform.Rendering;

/// <summary>The scene's sun: a direction it shines along, a colour and an ambient share.</summary>
public sealed class Light : Component
{
    public Vector3 Direction { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.5f));

    public Color Color { get; set; } = new(1f, 0.97f, 0.9f);

    public Color Ambient { get; set; } = new(0.45f, 0.48f, 0.55f);
}
