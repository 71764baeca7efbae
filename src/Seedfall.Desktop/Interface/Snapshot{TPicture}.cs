using System.Numerics;
using Raylib_cs;

namespace Seedfall.Desktop.Interface;

/// <summary>A snapshot with the picture it was last drawn as, to tell whether it held still and to keep it.</summary>
internal sealed class Snapshot<TPicture> : Snapshot
    where TPicture : struct, IStillPicture<TPicture>
{
    public TPicture Picture;

    public override Rectangle Reach => Picture.Reach;

    public override void Paint(Vector2 shift) => Picture.Paint(shift);
}
