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

    /// <summary>Keeps the picture last drawn as this snapshot's texture.</summary>
    public abstract void Take(Snapshots snapshots);
}
