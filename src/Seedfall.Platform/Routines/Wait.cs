namespace Seedfall.Platform.Routines;

/// <summary>The waits a routine can yield besides <c>null</c> (one frame), seconds and tweens.</summary>
public static class Wait
{
    /// <summary>Resumes after the next fixed step's physics.</summary>
    public static readonly object FixedStep = new();

    /// <summary>Shorthand for <c>new WaitForSeconds(seconds)</c>.</summary>
    public static WaitForSeconds Seconds(float seconds) => new(seconds);
}
