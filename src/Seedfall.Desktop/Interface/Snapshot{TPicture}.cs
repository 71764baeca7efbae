namespace Seedfall.Desktop.Interface;

/// <summary>A snapshot with the picture it was last drawn as, to tell whether it held still and to keep it.</summary>
internal sealed class Snapshot<TPicture> : Snapshot
    where TPicture : struct, IStillPicture<TPicture>
{
    public TPicture Picture;

    public override void Take(Snapshots snapshots) => snapshots.Take(this, Picture);
}
