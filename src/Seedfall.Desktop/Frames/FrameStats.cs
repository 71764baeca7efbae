using System.Diagnostics;

namespace Seedfall.Desktop.Frames;

/// <summary>
/// Frame-time figures for the <c>--benchmark</c> run. The first frames warm
/// up (code compiled, fonts rasterised, clips converted) and are left out.
/// Recording a frame stores one number in a buffer that only grows.
/// </summary>
internal sealed class FrameStats
{
    private readonly int _warmupFrames;
    private double[] _frameMs = new double[4096];
    private int _count;
    private int _seen;
    private long _lastTimestamp;
    private long _allocatedAtStart;
    private TimeSpan _cpuAtStart;
    private long _allocatedAtEnd;
    private TimeSpan _cpuAtEnd;

    public FrameStats(int warmupFrames) => _warmupFrames = warmupFrames;

    /// <summary>Call once at the end of every frame.</summary>
    public void EndFrame()
    {
        var now = Stopwatch.GetTimestamp();
        _seen++;
        if (_seen == _warmupFrames + 1)
        {
            _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
            _cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
        }
        else if (_seen > _warmupFrames + 1)
        {
            if (_count == _frameMs.Length)
                Array.Resize(ref _frameMs, _frameMs.Length * 2);
            _frameMs[_count++] = Stopwatch.GetElapsedTime(_lastTimestamp, now).TotalMilliseconds;
        }
        _lastTimestamp = now;
    }

    /// <summary>Takes the closing readings of allocation and processor time.</summary>
    public void Stop()
    {
        _allocatedAtEnd = GC.GetAllocatedBytesForCurrentThread();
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
            PeakWorkingSetBytes: process.PeakWorkingSet64);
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
