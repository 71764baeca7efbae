using System.Collections;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.Tweens;

namespace Seedfall.Platform.Routines;

/// <summary>
/// Handle of a running routine: a C# iterator owned by a component. It may <c>yield return</c>
/// <c>null</c> (the next frame), <see cref="Wait.FixedStep"/>, a <see cref="WaitForSeconds"/> of
/// scaled time, a <see cref="Tween"/> (its completion or kill), or another iterator (run to its end first).
/// Every start makes a handle of its own, never handed to another run: stopping a handle kept
/// from an earlier run cannot stop a later one.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new(2);

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
        _stack.Push(body);
        owner.RunningRoutines++;
    }

    public Component Owner { get; }

    /// <summary>The iterator this routine was started with.</summary>
    internal IEnumerator Body { get; }

    /// <summary>False once the routine has ended or been stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    internal bool Listed;
    /// <summary>When it was first listed: the scheduler resumes routines in this order.</summary>
    internal long ListOrder;
    internal WaitKind Kind;
    internal long ResumeStamp;
    internal double ResumeAt;
    internal Tween? AwaitedTween;

    internal void Stop()
    {
        End();
        AwaitedTween = null;
        _stack.Clear();
    }

    /// <summary>Runs to the next wait; returns false when the routine has ended.</summary>
    internal bool Step()
    {
        while (IsRunning && _stack.Count > 0)
        {
            var top = _stack.Peek();
            var more = top.MoveNext();
            // Its own step may have stopped the routine (by hiding its node, say).
            if (!IsRunning)
                return false;
            if (!more)
            {
                _stack.Pop();
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }
            Current = top.Current;
            return IsRunning;
        }
        End();
        return false;
    }

    private void End()
    {
        if (!IsRunning)
            return;
        IsRunning = false;
        Owner.RunningRoutines--;
    }

    internal object? Current { get; private set; }
}
