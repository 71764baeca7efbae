using Seedfall.Platform.Scenes;

namespace Seedfall.Platform.Rendering;

/// <summary>Draws a primitive mesh with its own material at its node's transform while enabled and active.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Cube;

    /// <summary>This renderer's own material instance; changing it changes this renderer only.</summary>
    public Material Material { get; set; } = new(Color.White);

    /// <summary>Drawn with a soft blob shadow on the ground.</summary>
    public bool CastShadow { get; set; } = true;

    /// <summary>Lit by the scene's light; unlit renderers show their colour flat (glows, markers).</summary>
    public bool Lit { get; set; } = true;
}
