using System.Globalization;

namespace Seedfall.Desktop.Frames;

/// <summary>The closing line of a <c>--benchmark</c> run.</summary>
internal readonly record struct BenchmarkSummary(
    int Frames,
    double MeanMs,
    double MedianMs,
    double P95Ms,
    double P99Ms,
    double CpuMsPerFrame,
    double AllocatedBytesPerFrame,
    long PeakWorkingSetBytes)
{
    /// <summary>Process start to the end of the first drawn frame.</summary>
    public double FirstFrameMs { get; init; }

    public string ToJson() => string.Create(CultureInfo.InvariantCulture,
        $"{{\"frames\":{Frames},\"meanMs\":{MeanMs:0.###},\"medianMs\":{MedianMs:0.###},\"p95Ms\":{P95Ms:0.###},\"p99Ms\":{P99Ms:0.###},\"cpuMsPerFrame\":{CpuMsPerFrame:0.###},\"allocatedBytesPerFrame\":{AllocatedBytesPerFrame:0.#},\"peakWorkingSetBytes\":{PeakWorkingSetBytes},\"firstFrameMs\":{FirstFrameMs:0}}}");
}
