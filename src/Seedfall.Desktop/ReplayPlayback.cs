using Seedfall.App;
using Seedfall.Presentation.Input;
using Seedfall.Replays;

namespace Seedfall.Desktop;

/// <summary>Plays a replay's frames into the game, as many for each frame drawn as the speed asks.</summary>
internal sealed class ReplayPlayback
{
    private readonly IEnumerator<FrameInput> _frames;
    private readonly double _speed;
    private double _due;

    /// <param name="speed">Recorded frames played for each frame drawn.</param>
    public ReplayPlayback(IEnumerator<FrameInput> frames, double speed)
    {
        _frames = frames;
        _speed = speed;
    }

    /// <summary>Plays this drawn frame's share of the replay; false once the replay has played to its end.</summary>
    /// <param name="firstFrame">The window's first frame: it plays one recorded frame, as the content is wired in after it, as when the session was played.</param>
    public bool Play(WindowInput input, GameApp app, bool firstFrame)
    {
        _due += _speed;
        for (; _due >= 1.0; _due -= 1.0)
        {
            if (!_frames.MoveNext())
                return false;
            input.Apply(_frames.Current);
            app.Tick(_frames.Current.DeltaTime);
            if (firstFrame)
                break;
        }
        return true;
    }
}
