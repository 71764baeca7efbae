using System.Collections;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.Tweens;

namespace Seedfall.Platform.Routines;

/// <summary>
/// Handle of a running routine: a C# iterator owned by a component. It may <c>yield return</c>
/// <c>null</c> (the next frame), <see cref="Wait.FixedStep"/>, a <see cref="WaitForSeconds"/> of
/// scaled time, a <see cref="Tween"/> (its completion or kill), or another iterator (run to its end first).
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new(2);

    /// <summary>The ended stand-in that takes a reused handle's place in a list being walked.</summary>
    internal static readonly Routine Vacated = new();

    private Routine()
    {
        Owner = null!;
        IsRunning = false;
    }

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    private Routine(Component owner)
    {
        Owner = owner;
        IsRunning = false;
    }

    /// <summary>
    /// An ended handle of <paramref name="owner"/>, made ahead (before its node is even in a scene):
    /// handed to the first start as the handle to reuse, it spares that start its allocation.
    /// </summary>
    public static Routine Ended(Component owner) => new(owner);

    /// <summary>Runs a new body on this ended handle, as a new routine would.</summary>
    internal void Reuse(IEnumerator body)
    {
        _stack.Clear();
        _stack.Push(body);
        IsRunning = true;
        AwaitedTween = null;
        Current = null;
    }

    public Component Owner { get; }

    /// <summary>False once the routine has ended or been stopped.</summary>
    public bool IsRunning { get; private set; } = true;

    internal bool Listed;

    /// <summary>True while the scheduler steps this routine.</summary>
    internal bool Stepping;
    internal WaitKind Kind;
    internal long ResumeStamp;
    internal double ResumeAt;
    internal Tween? AwaitedTween;

    internal void Stop()
    {
        IsRunning = false;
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
        IsRunning = false;
        return false;
    }

    internal object? Current { get; private set; }
}
