namespace Seedfall.Platform.Tweens;

/// <summary>Easing curves. A tween with none set uses <see cref="OutQuad"/>, the default.</summary>
public enum Ease
{
    Linear,
    OutQuad,
    InQuad,
    InOutQuad,
    OutCubic,
    OutBack,
    InOutSine,
}
