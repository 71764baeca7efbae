using System.Diagnostics;
using Seedfall.Presentation.Rendering;

namespace Seedfall.Presentation.Frames;

/// <summary>
/// Frame-time figures for the <c>--benchmark</c> run. The first frames warm
/// up (code compiled, fonts rasterised, clips converted) and are left out.
/// Recording a frame stores its time and the screen it showed in buffers made
/// for the whole run (they grow only past the frames they were told of), adds
/// up what the frame drew by screen and reads the thread's allocation
/// counter, so a single frame that allocates shows in the figures, and counts
/// the generation 0 collections over the measured frames, those a player
/// could feel. The
/// headline figures are those of the frames in play, the screen the game is
/// played on; every screen the run showed has its own.
/// </summary>
internal sealed class FrameStats
{
    private readonly int _warmupFrames;
    private static readonly int ScreenCount = Enum.GetValues<FrameScreen>().Length;

    private double[] _frameMs;
    private FrameScreen[] _screens;
    private readonly long[] _drawCalls = new long[ScreenCount];
    private readonly long[] _instances = new long[ScreenCount];
    private readonly long[] _triangles = new long[ScreenCount];
    private int _count;
    private int _seen;
    private long _lastTimestamp;
    private long _allocatedAtStart;
    private long _allocatedAtLastFrame;
    private TimeSpan _cpuAtStart;
    private long _allocatedAtEnd;
    private int _gen0AtStart;
    private int _gen0AtEnd;
    private TimeSpan _cpuAtEnd;
    private int _allocatingFrames;
    private long _mostAllocatedInAFrame;

    /// <param name="warmupFrames">Frames left out at the start.</param>
    /// <param name="expectedFrames">The run's length when known: the buffer is made that large at once, so it never grows inside the measure.</param>
    public FrameStats(int warmupFrames, int? expectedFrames = null)
    {
        _warmupFrames = warmupFrames;
        _frameMs = new double[Math.Max(expectedFrames ?? 4096, 1)];
        _screens = new FrameScreen[_frameMs.Length];
    }

    /// <summary>Call once at the end of every frame, with what it drew and the screen it showed.</summary>
    public void EndFrame(DrawCounters drawn, FrameScreen screen = FrameScreen.Play)
    {
        var now = Stopwatch.GetTimestamp();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        _seen++;
        if (_seen == _warmupFrames + 1)
        {
            _allocatedAtStart = allocated;
            _gen0AtStart = GC.CollectionCount(0);
            _cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
        }
        else if (_seen > _warmupFrames + 1)
        {
            if (_count == _frameMs.Length)
            {
                Array.Resize(ref _frameMs, _frameMs.Length * 2);
                Array.Resize(ref _screens, _frameMs.Length);
            }
            _screens[_count] = screen;
            _frameMs[_count++] = Stopwatch.GetElapsedTime(_lastTimestamp, now).TotalMilliseconds;
            _drawCalls[(int)screen] += drawn.DrawCalls;
            _instances[(int)screen] += drawn.Instances;
            _triangles[(int)screen] += drawn.Triangles;
            var inFrame = allocated - _allocatedAtLastFrame;
            if (inFrame > 0)
            {
                _allocatingFrames++;
                _mostAllocatedInAFrame = Math.Max(_mostAllocatedInAFrame, inFrame);
            }
        }
        _lastTimestamp = now;
        // Read again so the counter's own reading and the bookkeeping above are not charged to the next frame.
        _allocatedAtLastFrame = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Takes the closing readings of allocation and processor time.</summary>
    public void Stop()
    {
        _allocatedAtEnd = GC.GetAllocatedBytesForCurrentThread();
        _gen0AtEnd = GC.CollectionCount(0);
        _cpuAtEnd = Process.GetCurrentProcess().TotalProcessorTime;
    }

    public BenchmarkSummary Summarise()
    {
        var all = Figures(FrameScreen.Other, static _ => true);
        var screens = new List<ScreenFigures>();
        foreach (var screen in Enum.GetValues<FrameScreen>())
        {
            var figures = Figures(screen, s => s == screen);
            if (figures.Frames > 0)
                screens.Add(figures);
        }
        // The headline is play; a run that never reached it has only its other screens to show.
        var headline = screens.Find(s => s.Screen == FrameScreen.Play) is { Frames: > 0 } play ? play : all;
        var process = Process.GetCurrentProcess();
        process.Refresh();
        return new BenchmarkSummary(
            Frames: headline.Frames,
            MeanMs: headline.MeanMs,
            MedianMs: headline.MedianMs,
            P95Ms: headline.P95Ms,
            P99Ms: headline.P99Ms,
            CpuMsPerFrame: _count == 0 ? 0 : (_cpuAtEnd - _cpuAtStart).TotalMilliseconds / _count,
            AllocatedBytesPerFrame: _count == 0 ? 0 : (double)(_allocatedAtEnd - _allocatedAtStart) / _count,
            PeakWorkingSetBytes: process.PeakWorkingSet64)
        {
            DrawCallsPerFrame = headline.DrawCallsPerFrame,
            InstancesPerFrame = headline.InstancesPerFrame,
            TrianglesPerFrame = headline.TrianglesPerFrame,
            AllocatingFrames = _allocatingFrames,
            MostBytesInAFrame = _mostAllocatedInAFrame,
            MeasuredFrames = _count,
            AllFramesMedianMs = all.MedianMs,
            Screens = screens,
            Gen0Collections = _gen0AtEnd - _gen0AtStart,
        };
    }

    private ScreenFigures Figures(FrameScreen screen, Func<FrameScreen, bool> shows)
    {
        var times = new List<double>(_count);
        long drawCalls = 0, instances = 0, triangles = 0;
        for (var i = 0; i < _count; i++)
        {
            if (shows(_screens[i]))
                times.Add(_frameMs[i]);
        }
        for (var s = 0; s < ScreenCount; s++)
        {
            if (shows((FrameScreen)s))
            {
                drawCalls += _drawCalls[s];
                instances += _instances[s];
                triangles += _triangles[s];
            }
        }
        times.Sort();
        var sorted = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(times);
        var count = times.Count;
        var mean = 0.0;
        foreach (var t in sorted)
            mean += t;
        double PerFrame(long total) => count == 0 ? 0 : (double)total / count;
        return new ScreenFigures(screen, count, count == 0 ? 0 : mean / count, Percentile(sorted, 50), Percentile(sorted, 95), Percentile(sorted, 99))
        {
            DrawCallsPerFrame = PerFrame(drawCalls),
            InstancesPerFrame = PerFrame(instances),
            TrianglesPerFrame = PerFrame(triangles),
        };
    }

    /// <summary>Nearest-rank percentile of sorted values.</summary>
    public static double Percentile(ReadOnlySpan<double> sorted, double percent)
    {
        if (sorted.IsEmpty)
            return 0;
        var rank = (int)Math.Ceiling(percent / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank, 1, sorted.Length) - 1];
    }
}
