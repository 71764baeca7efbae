namespace Seedfall.Presentation.Input;

/// <summary>A gamepad's axes, numbered as the window's library numbers them.</summary>
internal enum PadAxis
{
    LeftX = 0,
    LeftY = 1,
    RightX = 2,
    RightY = 3,
    LeftTrigger = 4,
    RightTrigger = 5,
}
