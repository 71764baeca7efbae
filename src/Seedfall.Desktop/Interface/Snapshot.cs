using System.Numerics;
using Raylib_cs;

namespace Seedfall.Desktop.Interface;

/// <summary>
/// One widget's picture kept as a plain texture: for how many frames in a row
/// it has not changed, and the texture once it has held still long enough
/// (<see cref="Snapshots"/>).
/// </summary>
internal abstract class Snapshot
{
    public int StillFrames;
    public Texture2D Texture;
    public int X;
    public int Y;
    public long LastDrawnFrame;
    public bool Live;

    public bool HasTexture => Texture.Id != 0;

    /// <summary>A box in the window that holds every pixel of the picture last drawn.</summary>
    public abstract Rectangle Reach { get; }

    /// <summary>Draws the picture last drawn again, shifted.</summary>
    public abstract void Paint(Vector2 shift);
}
