using System.Numerics;
using Raylib_cs;

namespace Seedfall.Desktop.Interface;

/// <summary>
/// Something drawn on the interface that <see cref="Snapshots"/> can keep as a
/// texture while it holds still. Two equal pictures draw the same pixels.
/// </summary>
internal interface IStillPicture<TSelf> : IEquatable<TSelf>
    where TSelf : struct, IStillPicture<TSelf>
{
    /// <summary>A box in the window that holds every pixel the picture draws.</summary>
    Rectangle Reach { get; }

    /// <param name="shift">Added to every position: draws the picture somewhere else than the window, as into a texture.</param>
    void Paint(Vector2 shift);
}
