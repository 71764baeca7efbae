using System.Numerics;
using Seedfall.Platform.Scenes;

namespace Seedfall.Look;

/// <summary>Breathes its node's scale around the scale it woke with, to draw the eye to a marker.</summary>
[LooksOnly]
public class Pulse : Component
{
    /// <summary>Largest growth, as a fraction of the base scale.</summary>
    public float amount = 0.15f;

    /// <summary>Pulses per second.</summary>
    public float rate = 1.5f;

    private Vector3 _base;
    private float _phase;

    protected override void Awake() => _base = Node.LocalScale;

    protected override void OnEnable() => _phase = 0f;

    protected override void OnDisable() => Node.LocalScale = _base;

    protected override void Update()
    {
        _phase = (_phase + rate * Time.DeltaTime) % 1f;
        var grow = 1f + amount * 0.5f * (1f - MathF.Cos(2f * MathF.PI * _phase));
        Node.LocalScale = _base * grow;
    }
}
