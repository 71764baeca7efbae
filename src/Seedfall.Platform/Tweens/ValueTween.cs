namespace Seedfall.Platform.Tweens;

/// <summary>Tweens a value of type <typeparamref name="T"/> through a getter and a setter.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private T _from = default!;

    public ValueTween(Func<T> getter, Action<T> setter, T to, float duration, Func<T, T, float, T> lerp)
        : base(duration)
    {
        _getter = getter;
        _setter = setter;
        _lerp = lerp;
        To = to;
    }

    public T To { get; private set; }

    /// <summary>Sets a new end value and length, for a tween about to be restarted (<see cref="Tween.Restart"/>).</summary>
    public ValueTween<T> Retarget(T to, float duration)
    {
        To = to;
        Duration = Math.Max(0f, duration);
        return this;
    }

    protected override void OnBegin() => _from = _getter();

    protected override void Apply(float progress) => _setter(_lerp(_from, To, progress));
}
