/*
 * Adds coloured primitives to a model: Part makes a child node with a material of its own, and
 * Renderer reaches that node's mesh renderer again.
 */
using System.Numerics;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;

namespace Seedfall.Content.Templates;

/// <summary>Builds models out of primitives: one child node with a mesh renderer per part.</summary>
internal static class ModelParts
{
    public static Node Part(this Node parent, string name, PrimitiveMesh mesh, Color color, Vector3 position, Vector3 scale, Vector3 eulerAngles = default)
    {
        var node = new Node(name)
        {
            LocalPosition = position,
            LocalScale = scale,
            LocalEulerAngles = eulerAngles,
        };
        parent.AddChild(node);
        var renderer = node.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(color);
        return node;
    }

    /// <summary>
    /// Only for nodes that have a mesh renderer, as every node from Part does; the ! merely
    /// silences the null warning.
    /// </summary>
    public static MeshRenderer Renderer(this Node node) => node.GetComponent<MeshRenderer>()!;
}
