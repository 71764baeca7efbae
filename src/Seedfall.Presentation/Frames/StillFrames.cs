namespace Seedfall.Presentation.Frames;

/// <summary>
/// Which frames of the window are drawn. While the picture stands still (the game paused, the
/// window out of focus or minimised) a frame is still run, so the game and a recording see every
/// time step, but it is drawn only when something asks for it: the first still frame, a key, a
/// click or a move of the pointer, a new window size, and otherwise twice a second, so a window
/// uncovered by another is soon whole again. Anything else draws every frame.
/// </summary>
internal sealed class StillFrames
{
    /// <summary>Longest a still window goes without drawing, in seconds.</summary>
    public const double RedrawSeconds = 0.5;

    private double _drawnAt = double.NegativeInfinity;
    private bool _wasStill;
    private int _width;
    private int _height;
    private float _pointerX;
    private float _pointerY;
    private bool _pointerDown;

    /// <summary>When the picture became still; a breathing focus ring holds its shape from then on.</summary>
    public double StillSince { get; private set; }

    /// <summary>Whether to draw the frame run at real time <paramref name="now"/>, and notes what it saw.</summary>
    public bool Draw(double now, bool still, int width, int height, float pointerX, float pointerY, bool pointerDown, bool anyAction)
    {
        var changed = anyAction || width != _width || height != _height || pointerX != _pointerX || pointerY != _pointerY || pointerDown != _pointerDown;
        _width = width;
        _height = height;
        _pointerX = pointerX;
        _pointerY = pointerY;
        _pointerDown = pointerDown;
        if (still && !_wasStill)
            StillSince = now;
        var draw = !still || !_wasStill || changed || now - _drawnAt >= RedrawSeconds;
        _wasStill = still;
        if (draw)
            _drawnAt = now;
        return draw;
    }
}
