namespace Seedfall.Presentation.Rendering;

/// <summary>
/// What one frame asked of the GPU: draw calls, instances and triangles. The
/// renderers add to it as they draw; the benchmark reads it once a frame.
/// </summary>
internal sealed class DrawCounters
{
    public int DrawCalls { get; private set; }
    public int Instances { get; private set; }
    public long Triangles { get; private set; }

    public void Reset()
    {
        DrawCalls = 0;
        Instances = 0;
        Triangles = 0;
    }

    /// <summary>One call drawing <paramref name="instances"/> copies of a mesh of <paramref name="trianglesEach"/> triangles.</summary>
    public void AddDraw(int instances, int trianglesEach)
    {
        DrawCalls++;
        Instances += instances;
        Triangles += (long)instances * trianglesEach;
    }
}
