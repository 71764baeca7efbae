using System.Globalization;

namespace Seedfall.Presentation.Frames;

/// <summary>The frame times of the measured frames that showed one screen, and what they drew on average.</summary>
internal readonly record struct ScreenFigures(FrameScreen Screen, int Frames, double MeanMs, double MedianMs, double P95Ms, double P99Ms)
{
    public double DrawCallsPerFrame { get; init; }
    public double InstancesPerFrame { get; init; }
    public double TrianglesPerFrame { get; init; }

    /// <summary>The screen's name in the benchmark line: its name in camel case (<c>levelEnd</c>).</summary>
    public string Name => char.ToLowerInvariant(Screen.ToString()[0]) + Screen.ToString()[1..];

    public string ToJson() => string.Create(CultureInfo.InvariantCulture,
        $"{{\"frames\":{Frames},\"meanMs\":{MeanMs:0.###},\"medianMs\":{MedianMs:0.###},\"p95Ms\":{P95Ms:0.###},\"p99Ms\":{P99Ms:0.###},\"drawCallsPerFrame\":{DrawCallsPerFrame:0.#},\"instancesPerFrame\":{InstancesPerFrame:0.#},\"trianglesPerFrame\":{TrianglesPerFrame:0}}}");
}
