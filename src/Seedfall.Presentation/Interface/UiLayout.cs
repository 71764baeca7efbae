using System.Numerics;

namespace Seedfall.Presentation.Interface;

/// <summary>
/// Maps the interface's reference resolution onto the window: one uniform
/// scale, the smaller of the two ratios, with the result centred, so nothing
/// is stretched or cut off whatever the window's shape.
/// </summary>
internal readonly record struct UiLayout(float Scale, Vector2 Offset)
{
    public static UiLayout Fit(float referenceWidth, float referenceHeight, float windowWidth, float windowHeight)
    {
        var scale = MathF.Min(windowWidth / referenceWidth, windowHeight / referenceHeight);
        var offset = new Vector2(windowWidth - referenceWidth * scale, windowHeight - referenceHeight * scale) * 0.5f;
        return new UiLayout(scale, offset);
    }

    public Vector2 ToWindow(Vector2 reference) => Offset + reference * Scale;

    public Vector2 ToReference(Vector2 window) => (window - Offset) / Scale;
}
