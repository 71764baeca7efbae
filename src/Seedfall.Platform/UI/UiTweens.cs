using Seedfall.Platform.Scenes;
using Seedfall.Platform.Tweens;

namespace Seedfall.Platform.UI;

/// <summary>Tweens of interface values; each plays at once and targets its widget.</summary>
public static class UiTweens
{
    public static Tween TweenFill(this Image image, float to, float duration) =>
        Play(image, new ValueTween<float>(() => image.FillAmount, v => image.FillAmount = v, to, duration, NodeTweens.Lerp));

    public static Tween TweenValue(this Slider slider, float to, float duration) =>
        Play(slider, new ValueTween<float>(() => slider.Value, v => slider.Value = v, to, duration, NodeTweens.Lerp));

    private static Tween Play(Component widget, Tween tween)
    {
        tween.SetTarget(widget);
        return widget.Engine.Tweens.Play(tween);
    }
}
