/*
 * Checks how many fixed steps and updates a run of frames gives, as counted by a HookRecorder on a
 * single node.
 */
using Seedfall.Platform.Scenes;
using Seedfall.Platform.Time;

namespace Seedfall.Platform.Tests.Scenes;

public class FrameLoopTests
{
    /// <summary>
    /// The steps are the total time divided by 0.02 s: 4 frames of 0.05 s make 10 and 8 frames of
    /// 0.005 s make 2, so time left over has to carry into the next frame.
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
        // Updates follow frames and not time, so the one long frame still counts one.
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
}
