namespace Seedfall.Replays;

/// <summary>A recorded run: where it starts, its frames (encoded as <see cref="ReplayFile"/> keeps them) and how the window closed.</summary>
public sealed class Replay
{
    internal Replay(ReplayHeader header, int frameCount, byte[] frames, bool truncated, ReplayEnding? ending)
    {
        Header = header;
        FrameCount = frameCount;
        Frames = frames;
        Truncated = truncated;
        Ending = ending;
    }

    public ReplayHeader Header { get; }

    public int FrameCount { get; }

    /// <summary>The session ran longer than a replay keeps: only its first frames are here.</summary>
    public bool Truncated { get; }

    /// <summary>How the window closed; null for a run without one, or one cut short by a fault.</summary>
    public ReplayEnding? Ending { get; }

    internal byte[] Frames { get; }

    /// <summary>The frames in order, into one reused record.</summary>
    public IEnumerable<FrameInput> Play()
    {
        var cursor = new FrameCursor(Frames);
        var frame = new FrameInput();
        for (var i = 0; i < FrameCount; i++)
        {
            cursor.Next(frame);
            yield return frame;
        }
    }
}
