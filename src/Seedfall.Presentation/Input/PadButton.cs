namespace Seedfall.Presentation.Input;

/// <summary>A gamepad's buttons by where they sit, numbered as the window's library numbers them.</summary>
public enum PadButton
{
    Unknown = 0,
    LeftFaceUp,
    LeftFaceRight,
    LeftFaceDown,
    LeftFaceLeft,
    RightFaceUp,
    RightFaceRight,
    RightFaceDown,
    RightFaceLeft,
    LeftTrigger1,
    LeftTrigger2,
    RightTrigger1,
    RightTrigger2,
    MiddleLeft,
    Middle,
    MiddleRight,
    LeftThumb,
    RightThumb,
}
