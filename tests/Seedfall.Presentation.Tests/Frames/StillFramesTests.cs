/*
 * Checks when a frame has to be drawn: always while the picture moves, and about every half second
 * while it is still, unless input or a new size asks for one sooner. StillFrames remembers the
 * last call's time, size and pointer, so each test makes its own and feeds it rising times.
 */
using Seedfall.Presentation.Frames;

namespace Seedfall.Presentation.Tests.Frames;

public class StillFramesTests
{
    // A power of two, so the sums of frames are exact.
    private const double Frame = 1.0 / 64.0;

    [Fact]
    public void A_moving_picture_draws_every_frame()
    {
        var frames = new StillFrames();
        for (var i = 0; i < 120; i++)
            Assert.True(frames.Draw(i * Frame, still: false, 540, 960, 10f, 10f, false, false));
    }

    /// <summary>
    /// A frame is 1/64 s, so half a second is 32 frames. The picture goes still at frame 1, which
    /// is drawn, and the next ones fall at 33, 65 and 97; 129 would be past the loop.
    /// </summary>
    [Fact]
    public void A_still_picture_draws_its_first_frame_then_twice_a_second()
    {
        var frames = new StillFrames();
        frames.Draw(0, still: false, 540, 960, 10f, 10f, false, false);
        var drawn = new List<int>();
        for (var i = 1; i <= 120; i++)
        {
            if (frames.Draw(i * Frame, still: true, 540, 960, 10f, 10f, false, false))
                drawn.Add(i);
        }

        Assert.Equal([1, 33, 65, 97], drawn);
        Assert.Equal(Frame, frames.StillSince, 9);
    }

    [Theory]
    [InlineData("key", 0f, false, true, 540)]
    [InlineData("pointer moved", 3f, false, false, 540)]
    [InlineData("button down", 0f, true, false, 540)]
    [InlineData("resized", 0f, false, false, 600)]
    public void A_still_picture_answers_input_and_a_new_size_at_once(string what, float moved, bool down, bool action, int width)
    {
        var frames = new StillFrames();
        frames.Draw(0, still: true, 540, 960, 10f, 10f, false, false);
        // Establishes that the picture is waiting. The next call comes 1/64 s later, far short of
        // the half second, so a draw there can come from the changed argument alone.
        Assert.False(frames.Draw(Frame, still: true, 540, 960, 10f, 10f, false, false), what);

        Assert.True(frames.Draw(2 * Frame, still: true, width, 960, 10f + moved, 10f, down, action), what);
        // What changed is taken in; the next still frame waits again.
        Assert.False(frames.Draw(3 * Frame, still: true, width, 960, 10f + moved, 10f, down, false), what);
    }

    [Fact]
    public void A_picture_that_moves_again_draws_at_once()
    {
        var frames = new StillFrames();
        frames.Draw(0, still: true, 540, 960, 10f, 10f, false, false);
        Assert.False(frames.Draw(Frame, still: true, 540, 960, 10f, 10f, false, false));

        Assert.True(frames.Draw(2 * Frame, still: false, 540, 960, 10f, 10f, false, false));
    }
}
