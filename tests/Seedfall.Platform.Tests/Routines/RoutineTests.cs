/*
 * Checks when coroutine-like routines step, wait, stop and fail, driven one simulated frame at a
 * time. Tests take an engine and an idle owner component from Setup, start iterator bodies on that
 * owner, advance with Run or RunSeconds, then compare what the bodies recorded. StartRoutine takes
 * the first step itself, so expected counts are one for the start plus one for each frame that
 * resumes the body. The private iterators at the end are the bodies under test, and they report
 * through lists or callbacks.
 */
using System.Collections;
using Seedfall.Platform.Routines;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.Tweens;

namespace Seedfall.Platform.Tests.Routines;

public class RoutineTests
{
    /// <summary>
    /// The start records frame 0 before Run is called. Three frames then add 1, 2 and 3, so a wait
    /// that took no frame or two would show up as a repeated or missing number.
    /// </summary>
    [Fact]
    public void The_first_step_runs_at_once_and_each_null_waits_exactly_one_frame()
    {
        var (engine, owner) = Setup();
        var steps = new List<long>();

        owner.StartRoutine(Steps(engine, steps, 3));

        Assert.Equal([0L], steps);
        engine.Run(3);
        Assert.Equal([0L, 1, 2, 3], steps);
    }

    /// <summary>
    /// Without a given length a frame lasts 1/60 s, so 120 frames make exactly the 2 s waited for
    /// and 119 fall just short. At scale 0 no number of frames is enough.
    /// </summary>
    [Theory]
    [InlineData(1f, 120, true)]
    [InlineData(1f, 119, false)]
    [InlineData(0f, 10_000, false)]
    public void A_timed_wait_counts_scaled_time(float timeScale, int frames, bool resumed)
    {
        var (engine, owner) = Setup();
        var done = false;
        engine.Clock.TimeScale = timeScale;

        owner.StartRoutine(After(2f, () => done = true));
        engine.Run(frames);

        Assert.Equal(resumed, done);
    }

    /// <summary>
    /// The 600 frames at scale 0 must add nothing to the wait, yet must not lose the half second
    /// already counted. The second half second then completes it.
    /// </summary>
    [Fact]
    public void A_timed_wait_resumes_when_the_clock_runs_again()
    {
        var (engine, owner) = Setup();
        var done = false;
        owner.StartRoutine(After(1f, () => done = true));

        engine.RunSeconds(0.5f);
        engine.Clock.TimeScale = 0f;
        engine.Run(600);
        Assert.False(done);

        engine.Clock.TimeScale = 1f;
        engine.RunSeconds(0.5f);
        Assert.True(done);
    }

    /// <summary>
    /// The body hides its node on frame 1, while it is itself being stepped. Either it ends there
    /// or it yields once more, and that last wait must never resume, so the callback stays unused
    /// in both cases.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_routine_may_hide_its_own_node_in_its_last_step_or_before_a_wait(bool waitsAfter)
    {
        var (engine, owner) = Setup();
        var after = false;
        var routine = owner.StartRoutine(HideOwnNode(owner, waitsAfter, () => after = true));

        engine.Run(3);

        Assert.False(owner.Node.ActiveSelf);
        Assert.False(routine.IsRunning);
        Assert.False(after);
    }

    /// <summary>
    /// The start gives one tick and two frames with the component disabled give two more, hence 3.
    /// Deactivation ends the routine for good: activating the node again does not bring it back.
    /// </summary>
    [Fact]
    public void Deactivating_the_node_stops_its_routines_but_disabling_the_component_does_not()
    {
        var (engine, owner) = Setup();
        var ticks = 0;
        var kept = owner.StartRoutine(Forever(() => ticks++));

        owner.Enabled = false;
        engine.Run(2);
        Assert.Equal(3, ticks);

        owner.Node.SetActive(false);
        engine.Run(2);
        owner.Node.SetActive(true);
        engine.Run(2);

        Assert.Equal(3, ticks);
        Assert.False(kept.IsRunning);
    }

    /// <summary>
    /// The owner's other routines leave in three different ways before the node is hidden: one is
    /// stopped twice, one runs out and one throws. The survivor must still be found and stopped,
    /// after one tick at the start and three in frames.
    /// </summary>
    [Fact]
    public void Deactivating_the_node_stops_the_routine_left_running_after_others_ended_failed_or_were_stopped()
    {
        var (engine, owner) = Setup();
        var ticks = 0;
        var stopped = owner.StartRoutine(Forever(() => { }));
        owner.StartRoutine(Steps(engine, [], 1));
        // Throws faults on frame 1. With rethrowing off, the exception does not leave Run, so the
        // frames after it can be checked.
        engine.RethrowExceptions = false;
        owner.StartRoutine(Throws());
        var kept = owner.StartRoutine(Forever(() => ticks++));
        owner.StopRoutine(stopped);
        owner.StopRoutine(stopped);
        engine.Run(3);

        owner.Node.SetActive(false);
        engine.Run(2);

        Assert.False(kept.IsRunning);
        Assert.Equal(4, ticks);
    }

    private static IEnumerator Throws()
    {
        yield return null;
        throw new InvalidOperationException("A routine's fault.");
    }

    [Fact]
    public void Stopping_one_routine_leaves_the_others_and_a_stopped_handle_can_be_stopped_again()
    {
        var (engine, owner) = Setup();
        var a = 0;
        var b = 0;
        var first = owner.StartRoutine(Forever(() => a++));
        owner.StartRoutine(Forever(() => b++));

        // The second stop acts on a handle that has already ended, and null is accepted too.
        // Neither may touch the other routine, which ticks at the start and in both frames.
        owner.StopRoutine(first);
        owner.StopRoutine(first);
        owner.StopRoutine(null);
        engine.Run(2);

        Assert.Equal((1, 3), (a, b));
    }

    /// <summary>
    /// A fixed step is 0.02 s, so the first 0.01 s frame runs none and the second completes one.
    /// The starting value -1 tells "not resumed" apart from any real step count.
    /// </summary>
    [Fact]
    public void A_fixed_step_wait_resumes_after_the_next_fixed_step()
    {
        var (engine, owner) = Setup();
        var resumedAtStep = -1L;
        owner.StartRoutine(FixedThen(() => resumedAtStep = engine.Clock.FixedStepCount));

        engine.Run(1, 0.01f);
        Assert.Equal(-1L, resumedAtStep);
        engine.Run(1, 0.01f);
        Assert.Equal(1L, resumedAtStep);
    }

    /// <summary>
    /// Inner ends without waiting, so Outer gets on to start its tween. The tween lasts 1 s: it is
    /// still going at 0.5 s and finished by 1.1 s.
    /// </summary>
    [Fact]
    public void A_routine_waiting_for_a_tween_resumes_once_it_completes_and_nested_routines_run_to_their_end()
    {
        var (engine, owner) = Setup();
        var journal = new List<string>();
        owner.StartRoutine(Outer(owner.Node, journal));

        engine.RunSeconds(0.5f);
        Assert.Equal(["inner", "tween started"], journal);

        engine.RunSeconds(0.6f);
        Assert.Equal(["inner", "tween started", "tween done"], journal);
    }

    [Fact]
    public void A_routine_waiting_for_a_tween_that_is_killed_resumes_on_the_next_frame()
    {
        var (engine, owner) = Setup();
        var resumed = false;
        owner.StartRoutine(AfterTween(owner.Node.TweenLocalY(5f, 10f), () => resumed = true));
        engine.Run(3);

        // Killing only ends the wait. The body is not resumed from inside Kill but by the next
        // frame's pass, which the two checks around Run tell apart.
        engine.Tweens.Kill(owner.Node);
        Assert.False(resumed);
        engine.Run(1);

        Assert.True(resumed);
    }

    private static IEnumerator AfterTween(Tween tween, Action then)
    {
        yield return tween;
        then();
    }

    /// <summary>
    /// On frame 1 Starter resumes and starts Steps, whose first step runs at once and records 1. If
    /// the running pass also reached the new routine, 1 would appear twice.
    /// </summary>
    [Fact]
    public void A_routine_started_by_a_routine_does_not_also_step_in_the_same_pass()
    {
        var (engine, owner) = Setup();
        var inner = new List<long>();
        owner.StartRoutine(Starter(owner, engine, inner));

        engine.Run(1);
        Assert.Equal([1L], inner);
        engine.Run(1);
        Assert.Equal([1L, 2], inner);
    }

    /// <summary>
    /// Resumes are grouped by frame, fixed step count and kind of wait, so one group is one pass.
    /// Within it the routine indexes, which follow the order of starting, must ascend.
    /// </summary>
    [Fact]
    public void Every_pass_resumes_its_routines_in_the_order_they_were_started_whatever_they_waited_for()
    {
        var (engine, owner) = Setup();
        var resumes = new List<(long Frame, long Step, bool Fixed, int Routine)>();
        for (var i = 0; i < 6; i++)
            owner.StartRoutine(ChangingWaits(engine, i, resumes));

        engine.Run(120);

        // A routine that turns from fixed-step waits to frame waits, or back, keeps its place.
        Assert.True(resumes.Count > 400);
        foreach (var pass in resumes.GroupBy(r => (r.Frame, r.Step, r.Fixed)))
        {
            var order = pass.Select(r => r.Routine).ToList();
            Assert.Equal(order.Order(), order);
        }
        // Order means little in groups of one or two, so at least one pass must have resumed three
        // or more routines.
        Assert.Contains(resumes.GroupBy(r => (r.Frame, r.Step, r.Fixed)), pass => pass.Count() > 2);
    }

    private static IEnumerator ChangingWaits(Engine engine, int index, List<(long, long, bool, int)> resumes)
    {
        for (var k = 0; ; k++)
        {
            // Gives each routine a different place in a cycle of five waits. Index 1 starts at 3
            // and goes 3, 4, 0, 1, 2: fixed step, frame, frame, fixed step, 0.03 s. Routines
            // therefore keep changing kind at different moments.
            var wait = (index * 3 + k) % 5;
            yield return wait switch
            {
                0 => null,
                1 or 3 => Wait.FixedStep,
                2 => Wait.Seconds(0.03f),
                _ => null,
            };
            resumes.Add((engine.Clock.FrameCount, engine.Clock.FixedStepCount, wait is 1 or 3, index));
        }
    }

    private static IEnumerator Starter(Component owner, Engine engine, List<long> inner)
    {
        yield return null;
        owner.StartRoutine(Steps(engine, inner, 5));
    }

    /// <summary>
    /// With a count of 0, Steps runs out on frame 1; otherwise it is stopped, with or without a
    /// frame before the new start. In all three cases the old handle must be dead and must not be
    /// reused for the new run.
    /// </summary>
    [Theory]
    [InlineData("ended")]
    [InlineData("stopped in an earlier frame")]
    [InlineData("stopped this frame")]
    public void A_stale_handle_cannot_stop_a_newer_run(string how)
    {
        var (engine, owner) = Setup();
        var stale = owner.StartRoutine(Steps(engine, [], how == "ended" ? 0 : 10));
        engine.Run(1);
        if (how == "stopped in an earlier frame")
        {
            owner.StopRoutine(stale);
            engine.Run(1);
        }
        else if (how == "stopped this frame")
            owner.StopRoutine(stale);
        Assert.False(stale.IsRunning);

        var steps = new List<long>();
        var newer = owner.StartRoutine(Steps(engine, steps, 3));
        // Kept somewhere and stopped again, as a component ending "its" routine would.
        owner.StopRoutine(stale);
        engine.Run(3);

        Assert.NotSame(stale, newer);
        Assert.True(newer.IsRunning);
        Assert.Equal(4, steps.Count);
        // Consecutive frames for the first two steps show that the late stop of the old handle did
        // not delay the new run.
        Assert.Equal(1, steps[1] - steps[0]);
    }

    [Fact]
    public void A_body_still_running_cannot_be_started_on_a_second_handle()
    {
        var (engine, owner) = Setup();
        var steps = new List<long>();
        var body = Steps(engine, steps, 5);
        var first = owner.StartRoutine(body);

        Assert.Throws<InvalidOperationException>(() => owner.StartRoutine(body));
        engine.Run(2);
        // The refused start did not take a step: one handle, one step a frame.
        Assert.Equal([0L, 1, 2], steps);
        Assert.True(first.IsRunning);

        // Restarted from inside its own first step, before it is even listed, too.
        Exception? refused = null;
        IEnumerator self = null!;
        // The variable is filled before StartRoutine runs the body, so the lambda hands the body
        // its own iterator during its first step.
        self = RestartsItself(owner, () => self, thrown => refused = thrown);
        owner.StartRoutine(self);
        Assert.IsType<InvalidOperationException>(refused);
    }

    /// <summary>
    /// The refusal is caught inside the body and passed out through the callback. The yield stands
    /// after the try because C# does not allow yield return in a try block that has a catch.
    /// </summary>
    private static IEnumerator RestartsItself(Component owner, Func<IEnumerator> self, Action<Exception> refused)
    {
        try
        {
            owner.StartRoutine(self());
        }
        catch (InvalidOperationException exception)
        {
            refused(exception);
        }
        yield return null;
    }

    /// <summary>
    /// The new body takes its first step on frame 1, during the restart. When the same pass gets to
    /// the old target's place it must not step anything again, so three frames give exactly 1, 2,
    /// 3.
    /// </summary>
    [Fact]
    public void A_handle_stopped_and_started_again_by_another_routine_in_its_pass_steps_once_a_frame()
    {
        var (engine, owner) = Setup();
        var steps = new List<long>();
        Routine target = null!;
        Routine? again = null;
        // Listed before the target, so the restart comes before the pass reaches the target's place.
        owner.StartRoutine(AfterAFrame(() =>
        {
            owner.StopRoutine(target);
            again = owner.StartRoutine(Steps(engine, steps, 2));
        }));
        target = owner.StartRoutine(Steps(engine, [], 10));

        engine.Run(3);

        Assert.NotSame(target, again);
        Assert.False(target.IsRunning);
        Assert.Equal([1L, 2, 3], steps);
    }

    [Fact]
    public void A_routine_stopping_itself_and_starting_a_new_body_from_its_step_stops_there()
    {
        var (engine, owner) = Setup();
        var steps = new List<long>();
        var after = false;
        Routine self = null!;
        Routine? next = null;
        // The lambda runs only after the first yield, when self has been assigned. Stopping from
        // inside does not cut the current step short: the new routine still starts, but the code
        // behind the next yield is never reached.
        self = owner.StartRoutine(AfterAFrame(() =>
        {
            owner.StopRoutine(self);
            next = owner.StartRoutine(Steps(engine, steps, 1));
        }, () => after = true));

        engine.Run(3);

        Assert.NotSame(self, next);
        Assert.False(self.IsRunning);
        Assert.False(after);
        Assert.Equal([1L, 2], steps);
    }

    private static IEnumerator AfterAFrame(Action act, Action? then = null)
    {
        yield return null;
        act();
        yield return null;
        then?.Invoke();
    }

    private static IEnumerator Outer(Node node, List<string> journal)
    {
        yield return Inner(journal);
        var tween = node.TweenLocalY(5f, 1f);
        journal.Add("tween started");
        yield return tween;
        journal.Add("tween done");
    }

    private static IEnumerator Inner(List<string> journal)
    {
        journal.Add("inner");
        yield break;
    }

    /// <summary>
    /// Records count + 1 frames, as the loop includes count itself. The body ends only on the
    /// resume after its last yield, so a count of 3 is still running after the start and three
    /// frames.
    /// </summary>
    private static IEnumerator Steps(Engine engine, List<long> into, int count)
    {
        for (var i = 0; i <= count; i++)
        {
            into.Add(engine.Clock.FrameCount);
            yield return null;
        }
    }

    private static IEnumerator After(float seconds, Action then)
    {
        yield return new WaitForSeconds(seconds);
        then();
    }

    private static IEnumerator Forever(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    private static IEnumerator FixedThen(Action then)
    {
        yield return Wait.FixedStep;
        then();
    }

    /// <summary>
    /// The scene callback assigns owner while the engine is being made, so it is set by the time
    /// the pair is returned.
    /// </summary>
    private static (Engine, Component) Setup()
    {
        Component owner = null!;
        var engine = TestEngine.WithScene(scene => owner = scene.AddRoot(new Node("owner")).AddComponent(new Idle()));
        return (engine, owner);
    }

    private sealed class Idle : Component;

    private static IEnumerator HideOwnNode(Component owner, bool waitsAfter, Action after)
    {
        yield return null;
        owner.Node.SetActive(false);
        if (!waitsAfter)
            yield break;
        yield return null;
        after();
    }
}
