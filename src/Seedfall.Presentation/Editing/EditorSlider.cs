using Seedfall.Editing;

namespace Seedfall.Presentation.Editing;

/// <summary>A number's slider: its label's place and its bar's.</summary>
public readonly record struct EditorSlider(LevelNumber Number, EditorRect Label, EditorRect Bar, EditorRect Value)
{
    /// <summary>The place on the bar under <paramref name="x"/>, 0 to 1.</summary>
    public float FractionAt(float x) => Math.Clamp((x - Bar.X) / Bar.Width, 0f, 1f);
}
