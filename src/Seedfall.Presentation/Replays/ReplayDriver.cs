using Seedfall.App;
using Seedfall.Presentation.Input;
using Seedfall.Replays;

namespace Seedfall.Presentation.Replays;

/// <summary>
/// Feeds a headless run a replay's frames through the window's own input mapping, wires the
/// content in after the first frame as the window does, and at the end keeps the window's last
/// place in the settings, as the window did when it closed.
/// </summary>
internal sealed class ReplayDriver(Replay replay) : IFrameDriver
{
    private readonly IEnumerator<FrameInput> _frames = replay.Play().GetEnumerator();
    private WindowInput? _input;
    private int _played;

    public FrameInput? Next(GameApp app)
    {
        _input ??= new WindowInput(app);
        // The window reads its content while the loader's first frame is drawn and wires it in after.
        if (_played == 1 && !replay.Header.Headless)
            app.FinishLoading();
        if (!_frames.MoveNext())
            return null;
        _played++;
        _input.Apply(_frames.Current);
        return _frames.Current;
    }

    public void Finish(GameApp app)
    {
        if (replay.Ending is not { } ending)
            return;
        var windowed = ending.HasWindowed ? new ScreenRect(ending.X, ending.Y, ending.Width, ending.Height) : (ScreenRect?)null;
        WindowPlacement.Remember(app.Settings.Current, windowed, ending.FullscreenChosen);
        app.Settings.Save();
    }
}
