namespace Seedfall.Replays;

/// <summary>
/// Records a run frame by frame as the game consumed it. Frames go into one growing buffer of a
/// few bytes each (a steady frame is one byte); a session longer than <see cref="MaxFrameBytes"/>
/// keeps its first part and says so in the file.
/// </summary>
public sealed class ReplayRecorder(ReplayHeader header)
{
    /// <summary>About a day of play at 60 frames a second.</summary>
    public const int MaxFrameBytes = 16 << 20;

    private readonly FrameWriter _frames = new();
    private int _frameCount;
    private bool _truncated;

    public ReplayHeader Header { get; } = header;

    public int FrameCount => _frameCount;

    public ReplayEnding? Ending { get; set; }

    public void Add(FrameInput frame)
    {
        if (_truncated)
            return;
        if (_frames.Length >= MaxFrameBytes)
        {
            _truncated = true;
            return;
        }
        _frames.Write(frame);
        _frameCount++;
    }

    /// <summary>The run recorded so far.</summary>
    public Replay ToReplay() => new(Header, _frameCount, _frames.ToArray(), _truncated, Ending);
}
