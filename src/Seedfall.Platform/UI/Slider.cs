using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;

namespace Seedfall.Platform.UI;

/// <summary>A bar showing <see cref="Value"/> between <see cref="MinValue"/> and <see cref="MaxValue"/>.</summary>
public sealed class Slider : Component
{
    private float _value;

    public float MinValue { get; set; }

    public float MaxValue { get; set; } = 1f;

    public float Value
    {
        get => _value;
        set => _value = Math.Clamp(value, MinValue, MaxValue);
    }

    /// <summary>Position of the value, 0 to 1.</summary>
    public float Normalized => MaxValue > MinValue ? (_value - MinValue) / (MaxValue - MinValue) : 0f;

    public Color BackgroundColor { get; set; } = new(0f, 0f, 0f, 0.35f);

    public Color FillColor { get; set; } = new(0.35f, 0.85f, 0.35f);
}
