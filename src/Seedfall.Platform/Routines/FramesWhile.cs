using System.Collections;

namespace Seedfall.Platform.Routines;

/// <summary>
/// A routine of a start, then one frame after another while a test holds, then an end; made once
/// and started again as often as needed, where a routine written with <c>yield</c> would make a
/// new iterator every time it starts. The start and the first test run as the routine starts, the
/// end in the frame the test first fails.
/// </summary>
public sealed class FramesWhile(Action begin, Func<bool> keepGoing, Action end) : IEnumerator
{
    private const int NotStarted = 0, Running = 1, Ended = 2;

    private int _step;

    /// <summary>Always null: each wait is one frame.</summary>
    public object? Current => null;

    /// <summary>Readies the routine for a new start; returns it, to hand to <c>StartRoutine</c>.</summary>
    public FramesWhile Begin()
    {
        _step = NotStarted;
        return this;
    }

    public bool MoveNext()
    {
        if (_step == Ended)
            return false;
        if (_step == NotStarted)
        {
            _step = Running;
            begin();
        }
        if (keepGoing())
            return true;
        // Marked first: the end may start other routines, or this one again.
        _step = Ended;
        end();
        return false;
    }

    public void Reset() => Begin();
}
