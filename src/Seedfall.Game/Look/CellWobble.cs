using Seedfall.Field;
using Seedfall.Platform.Scenes;

namespace Seedfall.Look;

/// <summary>
/// A short, fading rock of a cell's bed and plant about the view's axis, played when a dropped
/// plant strikes the cell and misses. Only the drawn parts move: the cell's volumes stay put.
/// </summary>
[LooksOnly]
public class CellWobble : Component
{
    private const float Duration = 0.45f;
    private const float Degrees = 9f;
    private const float Swings = 2.5f;

    public FieldPointController cell = null!;

    private float _elapsed = Duration;

    public void Wobble() => _elapsed = 0f;

    protected override void OnDisable()
    {
        if (_elapsed < Duration)
            Apply(0f);
        _elapsed = Duration;
    }

    protected override void Update()
    {
        if (_elapsed >= Duration)
            return;
        _elapsed += Time.DeltaTime;
        var t = MathF.Min(_elapsed / Duration, 1f);
        Apply(t >= 1f ? 0f : Degrees * (1f - t) * MathF.Sin(t * Swings * 2f * MathF.PI));
    }

    private void Apply(float roll)
    {
        Roll(cell.bed, roll);
        // The model inside a vegetable's swaying root, so the sway keeps its own values.
        if (cell.plant is { } plant)
            Roll(plant.Children.Count > 0 ? plant.Children[0] : plant, roll);
    }

    private static void Roll(Node node, float roll) => node.LocalEulerAngles = node.LocalEulerAngles with { Z = roll };
}
