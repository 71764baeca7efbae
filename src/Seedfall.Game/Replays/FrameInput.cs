using System.Numerics;

namespace Seedfall.Replays;

/// <summary>
/// One frame of input as the window gave it to the game: the frame's time step, the window's
/// size (the layout decides what a pointer hits), the pointer in window pixels and whether it is
/// held, the application's pause (focus lost or minimised) and the presses of keys and pads in
/// the order they came. The window fills one each frame and the game consumes it; a replay feeds
/// the same records back the same way. One instance is reused frame after frame.
/// </summary>
public sealed class FrameInput
{
    public float DeltaTime { get; set; }

    public int WindowWidth { get; set; }

    public int WindowHeight { get; set; }

    public Vector2 Pointer { get; set; }

    public bool PointerDown { get; set; }

    public bool ApplicationPaused { get; set; }

    public List<InputAction> Actions { get; } = new(4);

    public void CopyFrom(FrameInput other)
    {
        DeltaTime = other.DeltaTime;
        WindowWidth = other.WindowWidth;
        WindowHeight = other.WindowHeight;
        Pointer = other.Pointer;
        PointerDown = other.PointerDown;
        ApplicationPaused = other.ApplicationPaused;
        Actions.Clear();
        Actions.AddRange(other.Actions);
    }
}
