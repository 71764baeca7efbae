using System.Diagnostics;
using Seedfall.Presentation.Rendering;

namespace Seedfall.Presentation.Frames;

/// <summary>
/// Frame-time figures for the <c>--benchmark</c> run. The first frames warm
/// up (code compiled, fonts rasterised, clips converted) and are left out.
/// Recording a frame stores one number in a buffer made for the whole run (it
/// grows only past the frames it was told of), adds up
/// what the frame drew and reads the thread's allocation counter, so a
/// single frame that allocates shows in the figures; the collections of
/// generation 0 over the measured frames are those a player could feel.
/// </summary>
internal sealed class FrameStats
{
    private readonly int _warmupFrames;
    private double[] _frameMs;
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
    private long _drawCalls;
    private long _instances;
    private long _triangles;
    private int _allocatingFrames;
    private long _mostAllocatedInAFrame;

    /// <param name="warmupFrames">Frames left out at the start.</param>
    /// <param name="expectedFrames">The run's length when known: the buffer is made that large at once, so it never grows inside the measure.</param>
    public FrameStats(int warmupFrames, int? expectedFrames = null)
    {
        _warmupFrames = warmupFrames;
        _frameMs = new double[Math.Max(expectedFrames ?? 4096, 1)];
    }

    /// <summary>Call once at the end of every frame, with what it drew.</summary>
    public void EndFrame(DrawCounters drawn)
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
                Array.Resize(ref _frameMs, _frameMs.Length * 2);
            _frameMs[_count++] = Stopwatch.GetElapsedTime(_lastTimestamp, now).TotalMilliseconds;
            _drawCalls += drawn.DrawCalls;
            _instances += drawn.Instances;
            _triangles += drawn.Triangles;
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
        var times = _frameMs.AsSpan(0, _count).ToArray();
        Array.Sort(times);
        var mean = 0.0;
        foreach (var t in times)
            mean += t;
        mean = _count == 0 ? 0 : mean / _count;
        var process = Process.GetCurrentProcess();
        process.Refresh();
        return new BenchmarkSummary(
            Frames: _count,
            MeanMs: mean,
            MedianMs: Percentile(times, 50),
            P95Ms: Percentile(times, 95),
            P99Ms: Percentile(times, 99),
            CpuMsPerFrame: _count == 0 ? 0 : (_cpuAtEnd - _cpuAtStart).TotalMilliseconds / _count,
            AllocatedBytesPerFrame: _count == 0 ? 0 : (double)(_allocatedAtEnd - _allocatedAtStart) / _count,
            PeakWorkingSetBytes: process.PeakWorkingSet64)
        {
            DrawCallsPerFrame = PerFrame(_drawCalls),
            InstancesPerFrame = PerFrame(_instances),
            TrianglesPerFrame = PerFrame(_triangles),
            AllocatingFrames = _allocatingFrames,
            MostBytesInAFrame = _mostAllocatedInAFrame,
            Gen0Collections = _gen0AtEnd - _gen0AtStart,
        };
    }

    private double PerFrame(long total) => _count == 0 ? 0 : (double)total / _count;

    /// <summary>Nearest-rank percentile of sorted values.</summary>
    public static double Percentile(ReadOnlySpan<double> sorted, double percent)
    {
        if (sorted.IsEmpty)
            return 0;
        var rank = (int)Math.Ceiling(percent / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank, 1, sorted.Length) - 1];
    }
}
