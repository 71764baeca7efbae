using System.Numerics;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.Services;

namespace Seedfall.Platform.Tweens;

/// <summary>
/// Vibrates a vector around the value it had when the tween began and ends exactly on it.
/// Each of the <c>vibrato</c> swings points in a direction turned from the last by up to
/// <c>randomness</c> degrees; with fade-out the swings shrink linearly to nothing.
/// </summary>
public sealed class ShakeTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3[] _offsets;
    private Vector3 _origin;

    public ShakeTween(Func<Vector3> getter, Action<Vector3> setter, float duration, float strength, int vibrato, float randomness, bool fadeOut, GameRandom? random)
        : base(duration)
    {
        _getter = getter;
        _setter = setter;
        var swings = Math.Max(1, vibrato);
        _offsets = new Vector3[swings + 1];
        var angle = random?.Range(0f, 360f) ?? 0f;
        for (var i = 0; i < swings; i++)
        {
            var amplitude = fadeOut ? strength * (swings - i) / swings : strength;
            var turn = random?.Range(-randomness, randomness) ?? 0f;
            angle += 180f + turn;
            var radians = angle * MathF.PI / 180f;
            _offsets[i] = new Vector3(MathF.Cos(radians), MathF.Sin(radians), MathF.Cos(radians * 0.5f)) * amplitude;
        }
        _offsets[swings] = Vector3.Zero;
        SetEase(Ease.Linear);
    }

    protected override void OnBegin() => _origin = _getter();

    protected override void Apply(float progress)
    {
        var position = progress * (_offsets.Length - 1);
        var index = Math.Min((int)position, _offsets.Length - 2);
        var offset = StableMath.Lerp(_offsets[index], _offsets[index + 1], position - index);
        _setter(_origin + offset);
    }
}
