/*
 * Checks tweens and sequences on an engine whose time moves only when a test runs frames, so
 * positions can be compared with worked values. Setup loads a scene with one node named "target";
 * a test starts tweens on it, advances with Run or RunSeconds, and looks at the node, the
 * callbacks and the runner's Count. The later tests cover tweens marked looks-only, which rest
 * while the engine draws no frames, and ListedTweens, the count a node keeps of its own tweens.
 * Both must stay right when tweens are killed, replayed or moved to another target between frames.
 */
using System.Numerics;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.Tweens;
using Seedfall.Platform.UI;
using static Seedfall.Platform.Tests.Scenes.NodeTransformTests;

namespace Seedfall.Platform.Tests.Tweens;

public class TweenTests
{
    /// <summary>
    /// OutQuad at half time is 1 - (1 - 0.5)² = 0.75, so 7.5 of 10, where Linear gives 5.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 5f)]
    [InlineData(Ease.OutQuad, 0.5f, 7.5f)]
    [InlineData(Ease.OutQuad, 1f, 10f)]
    public void A_tween_reaches_its_eased_value_and_stays_at_the_end(Ease ease, float seconds, float expected)
    {
        var (engine, node) = Setup();
        node.TweenLocalX(10f, 1f).SetEase(ease);

        engine.RunSeconds(seconds);

        Assert.Equal(expected, node.LocalPosition.X, 3);
    }

    [Fact]
    public void Rotation_beyond_360_degrees_turns_the_full_way()
    {
        var (engine, node) = Setup();
        // 720 degrees is the same pose as 0, so a tween that took the shortest way would not turn
        // at all. Half way it must read 360, not 0.
        node.TweenRotation(new Vector3(0, 720, 0), 1f).SetEase(Ease.Linear);

        engine.RunSeconds(0.5f);
        Assert.Equal(360f, node.LocalEulerAngles.Y, 2);

        engine.RunSeconds(0.5f);
        Assert.Equal(720f, node.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void A_tween_reads_its_start_value_when_it_begins_not_when_it_is_made()
    {
        var (engine, node) = Setup();
        var sequence = engine.Tweens.Sequence();
        sequence.Append(node.TweenLocalX(1f, 1f).SetEase(Ease.Linear));
        sequence.Append(node.TweenLocalY(4f, 1f).SetEase(Ease.Linear));
        // Moved after both steps are made but before any frame runs. The Y step begins at 1 s and
        // finds 2, so half way to 4 it stands at 3; a start read when the step was made would give
        // 2.
        node.LocalPosition = new Vector3(0, 2, 0);

        engine.RunSeconds(1.5f);

        Assert.Equal(3f, node.LocalPosition.Y, 3);
    }

    [Fact]
    public void A_looping_sequence_restarts_from_its_first_step_every_time()
    {
        var (engine, node) = Setup();
        var sequence = engine.Tweens.Sequence();
        sequence.Append(node.TweenLocalX(2f, 1f).SetEase(Ease.Linear));
        sequence.Append(node.TweenLocalX(0f, 1f).SetEase(Ease.Linear));
        sequence.SetLoops(-1);
        var samples = new List<float>();

        // One loop lasts 2 s, so samples every half second repeat as 1, 2, 1, 0. Ten samples cover
        // two and a half loops.
        for (var i = 0; i < 10; i++)
        {
            engine.RunSeconds(0.5f);
            samples.Add(MathF.Round(node.LocalPosition.X, 2));
        }

        Assert.Equal([1f, 2f, 1f, 0f, 1f, 2f, 1f, 0f, 1f, 2f], samples);
        Assert.True(sequence.IsActive);
    }

    [Fact]
    public void Killing_a_targets_tweens_stops_them_where_they_are_without_completing()
    {
        var (engine, node) = Setup();
        var other = engine.Scene.CreateNode("other");
        var completed = 0;
        node.TweenLocalX(10f, 1f).SetEase(Ease.Linear).OnComplete(() => completed++);
        node.TweenScaleY(3f, 1f).OnComplete(() => completed++);
        other.TweenLocalX(10f, 1f).OnComplete(() => completed++);
        engine.RunSeconds(0.5f);

        // Takes the two tweens on the node and leaves the one on the other node, whose completion
        // is the single one counted below.
        var killed = engine.Tweens.Kill(node);
        engine.RunSeconds(1f);

        Assert.Equal(2, killed);
        Assert.Equal(5f, node.LocalPosition.X, 3);
        Assert.Equal(1, completed);
        Assert.Equal(10f, other.LocalPosition.X, 3);
    }

    [Fact]
    public void Killing_with_completion_jumps_to_the_end_even_through_an_endless_step()
    {
        var (engine, node) = Setup();
        var completed = 0;
        var sequence = engine.Tweens.Sequence();
        // This step loops without end, so time alone would not bring the sequence to its Y step.
        // The kill with completion must still put X at 2 and Y at 3, and call OnComplete once
        // although the sequence is endless too.
        sequence.Append(node.TweenLocalX(2f, 1f).SetLoops(-1));
        sequence.Append(node.TweenLocalY(3f, 1f));
        sequence.SetLoops(-1).OnComplete(() => completed++);
        engine.RunSeconds(0.5f);

        sequence.Kill(complete: true);

        Assert.Equal(1, completed);
        Assert.True(sequence.IsComplete);
        Assert.Equal(new Vector3(2f, 3f, 0f), node.LocalPosition);
    }

    [Fact]
    public void Destroying_a_node_kills_the_tweens_of_its_subtree_and_of_its_widgets_without_completing_them()
    {
        var (engine, node) = Setup();
        var child = node.CreateChild("child");
        var image = child.AddComponent<Image>();
        image.FillAmount = 0f;
        var completed = 0;
        // The target here is the image, not its node, so destroying the parent must reach tweens
        // on components of a child as well as on the child.
        var fill = image.TweenFill(1f, 1f).OnComplete(() => completed++);
        var move = child.TweenLocalX(1f, 1f).OnComplete(() => completed++);
        engine.RunSeconds(0.5f);

        engine.Scene.Destroy(node);
        engine.RunSeconds(1f);

        Assert.Equal(0, completed);
        Assert.False(fill.IsActive);
        Assert.False(move.IsActive);
    }

    [Fact]
    public void Completion_callbacks_run_once_and_time_left_over_flows_into_the_next_step()
    {
        var (engine, node) = Setup();
        var order = new List<string>();
        var sequence = engine.Tweens.Sequence();
        sequence.Append(node.TweenLocalX(1f, 0.25f).OnComplete(() => order.Add("x")));
        sequence.Append(node.TweenLocalZ(1f, 0.25f).OnComplete(() => order.Add("z")));
        sequence.OnComplete(() => order.Add("sequence"));

        // One frame of 0.3 s ends the 0.25 s X step and leaves 0.05 s, which must move Z in the
        // same frame.
        engine.Run(1, 0.3f);
        Assert.Equal(["x"], order);
        Assert.True(node.LocalPosition.Z > 0f);

        // The first of these frames ends the Z step and the sequence; the other four would show a
        // callback that ran twice.
        engine.Run(5, 0.3f);
        Assert.Equal(["x", "z", "sequence"], order);
    }

    [Fact]
    public void Time_scale_zero_freezes_tweens()
    {
        var (engine, node) = Setup();
        node.TweenLocalX(10f, 1f);
        engine.RunSeconds(0.25f);
        var before = node.LocalPosition.X;

        // Frames still run, but each adds no game time, so the position is compared exactly,
        // without a tolerance.
        engine.Clock.TimeScale = 0f;
        engine.Run(120);

        Assert.Equal(before, node.LocalPosition.X);
    }

    [Fact]
    public void A_scale_shake_starts_displaced_and_settles_exactly_on_the_scale_it_began_with()
    {
        var (engine, node) = Setup();
        // A starting scale of 2 tells a return to the scale it began with from a reset to 1.
        node.LocalScale = new Vector3(2f);
        node.ShakeScale(0.8f, 0.2f, 10, 90f);

        engine.Run(1);
        Assert.True(Vector3.Distance(node.LocalScale, new Vector3(2f)) > 0.05f);

        engine.RunSeconds(1f);
        AssertClose(new Vector3(2f), node.LocalScale);
    }

    [Fact]
    public void Fill_and_slider_tweens_move_their_widget_values()
    {
        var (engine, node) = Setup();
        var image = node.AddComponent<Image>();
        image.FillAmount = 0f;
        var slider = node.AddComponent<Slider>();

        image.TweenFill(1f, 1f).SetEase(Ease.Linear);
        // Ends at 0.5 s, so the slider has to keep its value through the second half of the run,
        // while the fill ends just at 1 s.
        slider.TweenValue(0.5f, 0.5f);
        engine.RunSeconds(1f);

        Assert.Equal(1f, image.FillAmount, 3);
        Assert.Equal(0.5f, slider.Value, 3);
    }

    [Fact]
    public void Killing_every_tween_from_a_completion_callback_ends_the_pass_cleanly()
    {
        var (engine, node) = Setup();
        // The callback runs while the runner is going through its tweens, so KillAll empties the
        // list in the middle of that pass. Y and Z are then about a tenth of the way and must stay
        // there.
        node.TweenLocalX(1f, 0.1f).OnComplete(() => engine.Tweens.KillAll());
        node.TweenLocalY(1f, 1f);
        node.TweenLocalZ(1f, 1f);

        engine.RunSeconds(0.5f);
        var stoppedAt = node.LocalPosition;
        engine.RunSeconds(1f);

        Assert.Equal(0, engine.Tweens.Count);
        Assert.Equal(stoppedAt, node.LocalPosition);
        Assert.True(stoppedAt.Y < 1f);
    }

    [Fact]
    public void A_restarted_tween_plays_again_as_new_with_its_new_end_and_length()
    {
        var (engine, node) = Setup();
        var tween = (ValueTween<float>)node.TweenLocalX(10f, 1f).SetEase(Ease.Linear);
        // A little more than the tween's length, so rounding in the sum of the frames cannot leave
        // it unfinished.
        engine.RunSeconds(1.1f);
        Assert.False(tween.IsActive);

        node.LocalPosition = new Vector3(2f, 0f, 0f);
        // Retarget sets the end to 6 and the length to 2 s, and the start is read anew as 2. After
        // 1 s that gives 2 + (6 - 2) / 2 = 4; a start kept at 0 would give 3. The linear ease set
        // earlier still holds.
        engine.Tweens.Play(tween.Retarget(6f, 2f).Restart());
        engine.RunSeconds(1f);

        Assert.True(tween.IsActive);
        // From the value it found when it began again, half way in the new length.
        Assert.Equal(4f, node.LocalPosition.X, 1);
        engine.RunSeconds(1.1f);
        Assert.Equal(6f, node.LocalPosition.X, 3);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void A_killed_sequence_restarted_before_the_runner_dropped_it_is_advanced_once_a_frame()
    {
        var (engine, node) = Setup();
        var sequence = engine.Tweens.Sequence();
        sequence.Append(node.TweenLocalX(6f, 1f).SetEase(Ease.Linear));
        sequence.SetLoops(-1);
        engine.RunSeconds(0.5f);

        // No frame runs between the kill and the two Play calls, so the runner still has the
        // sequence when it is handed over again, twice.
        sequence.Kill();
        node.LocalPosition = Vector3.Zero;
        engine.Tweens.Play(sequence.Restart());
        engine.Tweens.Play(sequence);
        // Thirty frames are half a second, so X is 3 of 6. Advanced twice a frame, the sequence
        // would have used up its whole 1 s step.
        engine.Run(30);

        Assert.Equal(1, engine.Tweens.Count);
        Assert.Equal(3f, node.LocalPosition.X, 2);
    }

    [Fact]
    public void A_looks_only_tween_left_at_rest_headless_is_still_killed_replayed_and_counted()
    {
        var engine = TestEngine.Create();
        // Set before the scene loads, which is why this test does not use Setup.
        engine.DrawsFrames = false;
        Node node = null!;
        engine.RegisterScene("Test", scene => node = scene.AddRoot(new Node("target")));
        engine.LoadScene("Test");
        // LocalXTween only makes the tween and Play hands it to the runner, while TweenLocalX does
        // both. Being looks-only, it rests while no frames are drawn but still counts.
        var sway = (ValueTween<float>)engine.Tweens.Play(node.LocalXTween(1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1).SetLooksOnly());
        var fall = engine.Tweens.Play(node.LocalYTween(-1f, 1f).SetEase(Ease.Linear));
        engine.RunSeconds(0.25f);
        Assert.Equal(2, engine.Tweens.Count);

        Assert.Equal(2, engine.Tweens.Kill(node));
        engine.Run(1);
        Assert.False(sway.IsActive);
        Assert.Equal(0, engine.Tweens.Count);

        // Played again, it is held once, not twice, and still does not move the node.
        engine.Tweens.Play(sway.Restart());
        engine.Run(2);
        // Played while the runner already holds it, which must not add a second entry.
        engine.Tweens.Play(sway);
        engine.Run(2);
        Assert.Equal(1, engine.Tweens.Count);
        Assert.Equal(0f, node.LocalPosition.X);
        Assert.False(fall.IsActive);

        // An engine that starts drawing plays the held tween on.
        engine.DrawsFrames = true;
        // The resting tween used up none of its time, so 0.25 s of its 0.5 s brings X from 0 to
        // 0.5.
        engine.RunSeconds(0.25f);
        Assert.Equal(0.5f, node.LocalPosition.X, 3);
        Assert.Equal(1, engine.Tweens.Count);
    }

    /// <summary>
    /// A kill by target passes over a node or component that counts no tween of its own, so the
    /// count must follow a tween through every way it leaves the runner or changes target.
    /// </summary>
    [Theory]
    [InlineData("completed")]
    [InlineData("killed")]
    [InlineData("made a sequence step")]
    [InlineData("retargeted")]
    [InlineData("all killed")]
    [InlineData("at rest headless, killed")]
    public void A_target_counts_only_the_tweens_the_runner_still_holds_so_a_later_one_is_still_killed(string how)
    {
        var (engine, node) = Setup();
        var other = engine.Scene.CreateNode("other");
        // Only the last case runs without drawing; there the looks-only tween is at rest when it
        // is killed.
        engine.DrawsFrames = how != "at rest headless, killed";
        var first = engine.Tweens.Play(node.LocalXTween(1f, 0.5f).SetLooksOnly());
        engine.Run(1);
        switch (how)
        {
            case "completed":
                engine.RunSeconds(1f);
                break;
            case "killed":
                first.Kill();
                break;
            case "made a sequence step":
                // The sequence now drives the tween and has the other node as its target, so the
                // first node must stop counting it.
                engine.Tweens.Sequence().Append(first).SetTarget(other);
                break;
            case "retargeted":
                first.SetTarget(other);
                break;
            case "all killed":
                engine.Tweens.KillAll();
                break;
            case "at rest headless, killed":
                Assert.Equal(1, engine.Tweens.Kill(node));
                break;
        }
        engine.Run(2);
        Assert.Equal(0, node.ListedTweens);

        // Shows that the count did not fall too far either: at -1 this tween would bring it to 0,
        // and the kill would pass over the node.
        var later = node.TweenLocalY(1f, 1f);
        Assert.Equal(1, engine.Tweens.Kill(node));
        Assert.False(later.IsActive);
        // The retargeted tween is still playing, as only three frames of its half second have run,
        // so it must now be found under its new target.
        if (how == "retargeted")
            Assert.Equal(1, engine.Tweens.Kill(other));
    }

    [Fact]
    public void A_held_tween_killed_and_played_again_before_it_is_let_go_is_held_once_and_killed_again()
    {
        var engine = TestEngine.Create();
        engine.DrawsFrames = false;
        Node node = null!;
        engine.RegisterScene("Test", scene => node = scene.AddRoot(new Node("target")));
        engine.LoadScene("Test");
        var sway = engine.Tweens.Play(node.LocalXTween(1f, 0.5f).SetLoops(-1).SetLooksOnly());
        engine.Run(2);

        Assert.Equal(1, engine.Tweens.Kill(node));
        // Counted no more at once, though still held: destroying the node now needs no search.
        Assert.Equal(0, node.ListedTweens);
        // Played again before a frame lets the runner drop it, so the entry still held has to be
        // taken up again and counted once.
        engine.Tweens.Play(sway.Restart());
        Assert.Equal(1, node.ListedTweens);
        engine.Run(2);

        Assert.Equal(1, engine.Tweens.Count);
        Assert.Equal(1, engine.Tweens.Kill(node));
        // The runner lets go of a killed tween during a frame, so Count is read after one.
        engine.Run(1);
        Assert.Equal(0, engine.Tweens.Count);
        Assert.Equal(0, node.ListedTweens);
    }

    [Fact]
    public void A_tween_a_hook_plays_on_a_tree_being_destroyed_is_killed_with_it()
    {
        var (engine, node) = Setup();
        var child = node.CreateChild("child");
        var wobble = child.AddComponent<WobbleOnDisable>();

        // Destroying the tree calls OnDisable on the child's component, which starts a new tween
        // in the middle of the teardown. The kill must catch that one too, not just the tweens
        // that were there when Destroy was called.
        engine.Scene.Destroy(node);

        Assert.NotNull(wobble.Played);
        Assert.False(wobble.Played!.IsActive);
        engine.Run(1);
        Assert.Equal(0, child.ListedTweens);
    }

    private sealed class WobbleOnDisable : Component
    {
        public Tween? Played;

        /// <summary>
        /// Keeps the tween so the test can tell that the hook ran and what became of the tween.
        /// </summary>
        protected internal override void OnDisable() => Played = Node.TweenScaleY(2f, 1f);
    }

    /// <summary>
    /// The node is assigned by the build callback, which runs as WithScene loads the scene, so it
    /// is set by the time the pair is returned.
    /// </summary>
    private static (Engine, Node) Setup()
    {
        Node node = null!;
        var engine = TestEngine.WithScene(scene => node = scene.AddRoot(new Node("target")));
        return (engine, node);
    }
}
