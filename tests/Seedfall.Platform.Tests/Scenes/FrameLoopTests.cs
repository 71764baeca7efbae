/*
 * Checks how one frame of the engine shares out time between updates, fixed steps and tweens. A
 * HookRecorder placed in a scene counts the Update and FixedUpdate calls it gets while Run
 * advances frames of a chosen length. The tests cover catching up on fixed steps, a stopped clock,
 * and an engine that draws nothing.
 */
using Seedfall.Platform.Scenes;
using Seedfall.Platform.Time;
using Seedfall.Platform.Tweens;

namespace Seedfall.Platform.Tests.Scenes;

public class FrameLoopTests
{
    /// <summary>
    /// Steps are 0.02 s long and leftover time carries over: 60 frames of 1/60 s give 50 steps, and
    /// 8 frames of 0.005 s give 2. Updates still come once a frame, whatever the number of steps.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 50)]
    [InlineData(0.02f, 10, 10)]
    [InlineData(0.05f, 4, 10)]
    [InlineData(0.005f, 8, 2)]
    // A stall is caught up only to the cap, so one long frame cannot run a burst of steps.
    [InlineData(1f, 1, GameClock.MaxFixedStepsPerFrame)]
    public void Fixed_steps_follow_the_accumulated_time(float frame, int frames, int expectedSteps)
    {
        HookRecorder recorder = null!;
        var engine = TestEngine.WithScene(scene => recorder = scene.AddRoot(new Node("n")).AddComponent(new HookRecorder()));

        engine.Run(frames, frame);

        Assert.Equal(expectedSteps, recorder.FixedUpdates);
        Assert.Equal(frames, recorder.Updates);
    }

    [Fact]
    public void Time_scale_zero_stops_time_and_fixed_steps_but_not_frames()
    {
        HookRecorder recorder = null!;
        var engine = TestEngine.WithScene(scene => recorder = scene.AddRoot(new Node("n")).AddComponent(new HookRecorder()));
        engine.Clock.TimeScale = 0f;

        engine.Run(100);

        Assert.Equal(0f, engine.Clock.Time);
        Assert.Equal(0, recorder.FixedUpdates);
        Assert.Equal(100, recorder.Updates);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_engine_that_draws_no_frames_leaves_out_only_what_is_marked_as_looks(bool drawsFrames)
    {
        var journal = new List<string>();
        HookRecorder rule = null!;
        LookRecorder look = null!;
        Node swaying = null!;
        Node falling = null!;
        var engine = TestEngine.Create();
        engine.DrawsFrames = drawsFrames;
        engine.RegisterScene("Test", scene =>
        {
            rule = scene.AddRoot(new Node("rule")).AddComponent(new HookRecorder { Journal = journal, Label = "rule" });
            look = scene.AddRoot(new Node("look")).AddComponent(new LookRecorder { Journal = journal, Label = "look" });
            swaying = scene.AddRoot(new Node("swaying"));
            falling = scene.AddRoot(new Node("falling"));
        });
        engine.LoadScene("Test");
        engine.Tweens.Play(swaying.LocalXTween(1f, 0.5f).SetEase(Ease.Linear).SetLoops(-1).SetLooksOnly());
        engine.Tweens.Play(falling.LocalYTween(-1f, 0.5f).SetEase(Ease.Linear));

        // A quarter second is 15 frames and half of each 0.5 s linear tween. The falling tween is
        // not marked as looks only, so it must reach -0.5 even when nothing is drawn.
        engine.RunSeconds(0.25f);

        Assert.Equal(15, rule.Updates);
        Assert.Equal(drawsFrames ? 15 : 0, look.Updates);
        // Its other hooks run all the same.
        Assert.Contains("look.Start", journal);
        Assert.Equal(drawsFrames ? 0.5f : 0f, swaying.LocalPosition.X, 3);
        Assert.Equal(-0.5f, falling.LocalPosition.Y, 3);
    }
}
