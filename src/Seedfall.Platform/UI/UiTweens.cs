using Seedfall.Platform.Scenes;
using Seedfall.Platform.Tweens;

namespace Seedfall.Platform.UI;

/// <summary>
/// Tweens of interface values; each <c>Tween...</c> plays at once and targets its widget, and its
/// <c>...Tween</c> twin makes the same tween without playing it, to be played again and again.
/// </summary>
public static class UiTweens
{
    public static Tween TweenFill(this Image image, float to, float duration) =>
        Play(image, new ValueTween<float>(() => image.FillAmount, v => image.FillAmount = v, to, duration, NodeTweens.Lerp));

    public static Tween TweenValue(this Slider slider, float to, float duration) => Play(slider, ValueTween(slider, to, duration));

    public static ValueTween<float> ValueTween(this Slider slider, float to, float duration)
    {
        var tween = new ValueTween<float>(() => slider.Value, v => slider.Value = v, to, duration, NodeTweens.Lerp);
        tween.SetTarget(slider);
        return tween;
    }

    private static Tween Play(Component widget, Tween tween)
    {
        tween.SetTarget(widget);
        return widget.Engine.Tweens.Play(tween);
    }
}
