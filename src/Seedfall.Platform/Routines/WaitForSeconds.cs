namespace Seedfall.Platform.Routines;

/// <summary>Waits this many seconds of scaled game time. Immutable, so one instance may be cached and yielded again.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
