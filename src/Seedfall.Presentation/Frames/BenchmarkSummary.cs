using System.Globalization;

namespace Seedfall.Presentation.Frames;

/// <summary>
/// The closing line of a <c>--benchmark</c> run. Its frame times and draw figures are those of the
/// frames in play (of all measured frames if none was); <see cref="Screens"/> has each screen's.
/// </summary>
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

    /// <summary>GPU draw calls of the 3D view, on average.</summary>
    public double DrawCallsPerFrame { get; init; }

    public double InstancesPerFrame { get; init; }

    public double TrianglesPerFrame { get; init; }

    /// <summary>Measured frames that allocated any managed memory on the main thread.</summary>
    public int AllocatingFrames { get; init; }

    /// <summary>The most managed bytes one measured frame allocated.</summary>
    public long MostBytesInAFrame { get; init; }

    /// <summary>Generation 0 collections over the measured frames, of the whole process.</summary>
    public int Gen0Collections { get; init; }

    /// <summary>Every frame measured, whatever it showed.</summary>
    public int MeasuredFrames { get; init; }

    /// <summary>The median of every frame measured, whatever it showed.</summary>
    public double AllFramesMedianMs { get; init; }

    /// <summary>The figures of each screen the measured frames showed, in the order of <see cref="FrameScreen"/>.</summary>
    public IReadOnlyList<ScreenFigures> Screens { get; init; } = [];

    public string ToJson() => string.Create(CultureInfo.InvariantCulture,
        $"{{\"frames\":{Frames},\"meanMs\":{MeanMs:0.###},\"medianMs\":{MedianMs:0.###},\"p95Ms\":{P95Ms:0.###},\"p99Ms\":{P99Ms:0.###},\"cpuMsPerFrame\":{CpuMsPerFrame:0.###},\"drawCallsPerFrame\":{DrawCallsPerFrame:0.#},\"instancesPerFrame\":{InstancesPerFrame:0.#},\"trianglesPerFrame\":{TrianglesPerFrame:0},\"allocatedBytesPerFrame\":{AllocatedBytesPerFrame:0.#},\"allocatingFrames\":{AllocatingFrames},\"mostBytesInAFrame\":{MostBytesInAFrame},\"gen0Collections\":{Gen0Collections},\"peakWorkingSetBytes\":{PeakWorkingSetBytes},\"firstFrameMs\":{FirstFrameMs:0},\"measuredFrames\":{MeasuredFrames},\"allFramesMedianMs\":{AllFramesMedianMs:0.###},\"screens\":{{{ScreensJson()}}}}}");

    private string ScreensJson() => string.Join(",", Screens.Select(s => $"\"{s.Name}\":{s.ToJson()}"));
}
