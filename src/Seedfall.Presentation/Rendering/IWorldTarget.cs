using System.Numerics;
using Seedfall.Presentation;

namespace Seedfall.Presentation.Rendering;

/// <summary>What draws the objects <see cref="WorldFrame"/> gives, one instance of a mesh at a time.</summary>
internal interface IWorldTarget
{
    /// <param name="mesh">The mesh's number in <see cref="PrimitiveGeometry.BuildAll"/>, already the copy of the detail it shows at.</param>
    /// <param name="localToWorld">The object's transform in the game's frame.</param>
    /// <param name="lit">False draws the colour flat, for glows and markers.</param>
    /// <param name="still">True for what has stood still a while (<see cref="StillTracker"/>), which a target may keep between frames.</param>
    void Add(int mesh, Color32 color, in Matrix4x4 localToWorld, bool castShadow, bool lit, bool still = false);
}
