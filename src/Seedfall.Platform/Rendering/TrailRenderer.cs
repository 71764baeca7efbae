/*
 * Samples its node's position into a fixed ring of 64 points, so recording allocates nothing.
 * Update adds points, dropping the oldest once the ring is full, and GetPoint reads them from 0 to
 * PointCount - 1. Disabling empties the ring.
 */
using System.Numerics;
using Seedfall.Platform.Scenes;

namespace Seedfall.Platform.Rendering;

/// <summary>A ribbon left behind a moving node: the node's recent world positions, newest last.</summary>
public sealed class TrailRenderer : Component
{
    private readonly Vector3[] _points = new Vector3[64];
    private int _start;
    private int _count;
    private float _sinceLastPoint;

    public Color Color { get; set; } = Color.White;

    public float Width { get; set; } = 0.3f;

    /// <summary>Seconds a point stays in the trail.</summary>
    public float Lifetime { get; set; } = 0.6f;

    public int PointCount => _count;

    public Vector3 GetPoint(int index) => _points[(_start + index) % _points.Length];

    /// <summary>Forgets every recorded point.</summary>
    public void Clear()
    {
        _start = 0;
        _count = 0;
    }

    protected internal override void OnDisable() => Clear();

    protected internal override void Update()
    {
        var spacing = Lifetime / _points.Length;
        _sinceLastPoint += Time.DeltaTime;
        // An empty trail records at once, without waiting out the spacing.
        if (_sinceLastPoint < spacing && _count > 0)
            return;
        _sinceLastPoint = 0f;
        if (_count == _points.Length)
        {
            // Frees the oldest slot for the write below: with start now 1 and count 63, (1 + 63) %
            // 64 is slot 0.
            _start = (_start + 1) % _points.Length;
            _count--;
        }
        _points[(_start + _count) % _points.Length] = Node.Position;
        _count++;
    }
}
