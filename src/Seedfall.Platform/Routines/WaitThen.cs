using System.Collections;

namespace Seedfall.Platform.Routines;

/// <summary>
/// A routine of one wait and then one action, made once and started again as often as needed: a
/// routine written with <c>yield</c> makes a new iterator every time it starts. The wait is asked
/// for when the routine starts, the action runs when the wait is over, and the routine ends.
/// </summary>
public sealed class WaitThen(Func<object?> wait, Action then) : IEnumerator
{
    private int _step;

    public object? Current { get; private set; }

    /// <summary>Readies the routine for a new start; returns it, to hand to <c>StartRoutine</c>.</summary>
    public WaitThen Begin()
    {
        _step = 0;
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        switch (_step)
        {
            case 0:
                _step = 1;
                Current = wait();
                return true;
            case 1:
                _step = 2;
                Current = null;
                then();
                return false;
            default:
                return false;
        }
    }

    public void Reset() => Begin();
}
