/*
 * Appends each object to a list in the order it is added, copying the matrix by value so later
 * changes to the caller's matrix leave the record alone.
 */
using System.Numerics;
using Seedfall.Presentation.Rendering;

namespace Seedfall.Presentation.Tests.Recording;

/// <summary>Writes down the objects of a world frame.</summary>
internal sealed class RecordingWorld : IWorldTarget
{
    public List<(int Mesh, Color32 Color, Matrix4x4 Model, bool CastShadow, bool Lit, bool Still)> Objects { get; } = [];

    public void Add(int mesh, Color32 color, in Matrix4x4 localToWorld, bool castShadow, bool lit, bool still) =>
        Objects.Add((mesh, color, localToWorld, castShadow, lit, still));
}
