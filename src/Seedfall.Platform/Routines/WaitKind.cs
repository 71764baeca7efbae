/*
 * Selects which test decides when a waiting routine is stepped again.
 */
namespace Seedfall.Platform.Routines;

internal enum WaitKind
{
    Frame,
    FixedStep,
    Seconds,
    Tween,
}
