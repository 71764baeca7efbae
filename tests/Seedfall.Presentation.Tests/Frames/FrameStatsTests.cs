/*
 * Checks how frame measurements are collected and summed up. The tests feed FrameStats one
 * EndFrame call per frame, with the draw counters and the screen shown, then call Stop and read
 * Summarise. Percentile and the JSON form of the summary are checked alone, with numbers given by
 * hand.
 */
using Seedfall.Presentation.Frames;
using Seedfall.Presentation.Rendering;

namespace Seedfall.Presentation.Tests.Frames;

public class FrameStatsTests
{
    /// <summary>
    /// The rank is the percentage of the count, rounded up. For ten values 95 gives 9.5, so the
    /// tenth value is taken, with no blending between neighbours. The values must already be in
    /// rising order.
    /// </summary>
    [Theory]
    [InlineData(50, 5)]
    [InlineData(95, 10)]
    [InlineData(99, 10)]
    [InlineData(10, 1)]
    [InlineData(100, 10)]
    public void Percentiles_take_the_nearest_rank(double percent, double expected)
    {
        double[] sorted = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10];
        Assert.Equal(expected, FrameStats.Percentile(sorted, percent));
    }

    [Fact]
    public void The_summary_is_one_json_line_with_invariant_numbers()
    {
        var line = new BenchmarkSummary(600, 4.25, 4, 6.5, 9.125, 3.5, 0, 123456789)
        {
            FirstFrameMs = 612.4,
            DrawCallsPerFrame = 14.25,
            InstancesPerFrame = 480.5,
            TrianglesPerFrame = 61234.6,
            AllocatingFrames = 2,
            MostBytesInAFrame = 96,
            Gen0Collections = 1,
        }.ToJson();
        // The whole string is compared, so the order of the keys counts as well. Draw calls are
        // rounded to one decimal (14.25 to 14.3), and triangles and the first frame to whole
        // numbers (61234.6 to 61235). Properties left unset still appear, as 0 or an empty object.
        Assert.Equal("{\"frames\":600,\"meanMs\":4.25,\"medianMs\":4,\"p95Ms\":6.5,\"p99Ms\":9.125,\"cpuMsPerFrame\":3.5,\"drawCallsPerFrame\":14.3,\"instancesPerFrame\":480.5,\"trianglesPerFrame\":61235,\"allocatedBytesPerFrame\":0,\"allocatingFrames\":2,\"mostBytesInAFrame\":96,\"gen0Collections\":1,\"peakWorkingSetBytes\":123456789,\"firstFrameMs\":612,\"measuredFrames\":0,\"allFramesMedianMs\":0,\"screens\":{}}", line);
    }

    [Fact]
    public void Frames_are_counted_by_the_screen_they_showed_and_the_headline_is_play()
    {
        var stats = new FrameStats(warmupFrames: 2, expectedFrames: 4);
        var drawn = new DrawCounters();
        FrameScreen[] shown = [FrameScreen.Loader, FrameScreen.Loader, FrameScreen.Loader, FrameScreen.Home, FrameScreen.Home,
            FrameScreen.Play, FrameScreen.Play, FrameScreen.Play, FrameScreen.LevelEnd];
        foreach (var screen in shown)
        {
            // One counters object serves all frames, so EndFrame has to take its numbers before
            // the next reset. Without the reset the play draws would add up and spill into the
            // level end.
            drawn.Reset();
            if (screen == FrameScreen.Play)
                drawn.AddDraw(instances: 10, trianglesEach: 4);
            stats.EndFrame(drawn, screen);
        }
        stats.Stop();
        var summary = stats.Summarise();

        // Two warm-up frames and the first frame's start are left out; the buffers grew past the four told of.
        Assert.Equal(6, summary.MeasuredFrames);
        // Of the nine frames the three loader ones drop out, so the loader has no entry and 2 + 3
        // + 1 = 6 remain.
        Assert.Equal(
            [(FrameScreen.Home, 2), (FrameScreen.Play, 3), (FrameScreen.LevelEnd, 1)],
            summary.Screens.Select(s => (s.Screen, s.Frames)));
        // The headline covers the three play frames alone: 10 instances of 4 triangles make 40 a
        // frame, not thinned by the screens that drew nothing.
        Assert.Equal(3, summary.Frames);
        Assert.Equal(10, summary.InstancesPerFrame);
        Assert.Equal(40, summary.TrianglesPerFrame);
        Assert.Equal(0, summary.Screens[0].InstancesPerFrame);
        Assert.Contains("\"screens\":{\"home\":{\"frames\":2,", summary.ToJson());
        Assert.Contains("\"levelEnd\":{\"frames\":1,", summary.ToJson());
    }

    // The collections are counted over the measured frames only, not over the warm-up's.
    [Fact]
    public void A_collection_during_the_measured_frames_is_counted_and_one_in_the_warm_up_is_not()
    {
        var stats = new FrameStats(warmupFrames: 2, expectedFrames: 4);
        stats.EndFrame(new DrawCounters(), FrameScreen.Play);
        GC.Collect(0);
        stats.EndFrame(new DrawCounters(), FrameScreen.Play);
        stats.EndFrame(new DrawCounters(), FrameScreen.Play);
        // The third EndFrame starts the measuring, so this forced collection falls in the one
        // measured frame and is the one counted.
        GC.Collect(0);
        stats.EndFrame(new DrawCounters(), FrameScreen.Play);
        stats.Stop();
        Assert.Equal(1, stats.Summarise().Gen0Collections);
    }
}
