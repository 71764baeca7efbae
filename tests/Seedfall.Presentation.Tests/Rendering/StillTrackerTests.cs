/*
 * Tests how many unchanged frames a StillTracker wants before it calls a renderer still, and how a
 * change sets that back. Stand plays whole frames, BeginFrame first and then one IsStill query,
 * and hands back only the last answer, so a test can pin the exact frame on which the answer
 * turns. All counts are expressed through StillTracker.FramesBeforeStill, so the tests follow that
 * constant if it changes.
 */
using System.Numerics;
using Seedfall.Platform.Rendering;
using Seedfall.Presentation.Rendering;

namespace Seedfall.Presentation.Tests.Rendering;

public class StillTrackerTests
{
    private static readonly Color32 Green = new(80, 160, 70, 255);

    /// <summary>Frames the renderer is drawn unchanged; each returns whether it counted as still in its last frame.</summary>
    private static bool Stand(StillTracker tracker, MeshRenderer renderer, int frames, Matrix4x4? model = null, Color32? color = null, int mesh = 3)
    {
        // With zero frames the tracker is never asked and the result is false.
        var still = false;
        for (var i = 0; i < frames; i++)
        {
            tracker.BeginFrame();
            still = tracker.IsStill(renderer, mesh, color ?? Green, model ?? Matrix4x4.Identity);
        }
        return still;
    }

    [Fact]
    public void A_renderer_counts_as_still_once_drawn_unchanged_for_the_wait()
    {
        var tracker = new StillTracker();
        var renderer = new MeshRenderer();
        Assert.False(Stand(tracker, renderer, StillTracker.FramesBeforeStill));
        Assert.True(Stand(tracker, renderer, 1));
    }

    public static TheoryData<string> Changes => ["pose", "colour", "mesh", "a frame unseen"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void Any_change_ends_the_stillness_and_the_next_wait_is_twice_as_long(string change)
    {
        var tracker = new StillTracker();
        var renderer = new MeshRenderer();
        Assert.True(Stand(tracker, renderer, StillTracker.FramesBeforeStill + 1));

        // The default case opens this frame but never asks about the renderer, which is how a
        // frame unseen is made.
        tracker.BeginFrame();
        var still = change switch
        {
            "pose" => tracker.IsStill(renderer, 3, Green, Matrix4x4.CreateTranslation(0f, 0.01f, 0f)),
            "colour" => tracker.IsStill(renderer, 3, Green with { A = 254 }, Matrix4x4.Identity),
            "mesh" => tracker.IsStill(renderer, 4, Green, Matrix4x4.Identity),
            _ => false,
        };
        Assert.False(still);

        // Back as it was: the wait starts again from this frame, twice as long as the first.
        Assert.False(Stand(tracker, renderer, 2 * StillTracker.FramesBeforeStill));
        Assert.True(Stand(tracker, renderer, 1));
    }

    [Fact]
    public void Renderers_are_told_apart()
    {
        // Both renderers share mesh and colour, and in frame 0 even the pose, since a translation
        // by 0 is the identity. Only the renderer object tells them apart; mixed up, the moving
        // one would keep ending the other's wait.
        var tracker = new StillTracker();
        var standing = new MeshRenderer();
        var moving = new MeshRenderer();
        var stillAtEnd = false;
        for (var frame = 0; frame < 3 * StillTracker.FramesBeforeStill; frame++)
        {
            tracker.BeginFrame();
            stillAtEnd = tracker.IsStill(standing, 1, Green, Matrix4x4.Identity);
            Assert.False(tracker.IsStill(moving, 1, Green, Matrix4x4.CreateTranslation(frame, 0f, 0f)));
        }
        Assert.True(stillAtEnd);
    }
}
