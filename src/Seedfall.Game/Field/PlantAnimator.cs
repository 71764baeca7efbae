using System.Collections;
using Seedfall.Platform.Routines;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.Tweens;

namespace Seedfall.Field;

/// <summary>
/// Keeps a plant model gently moving: four looping swings of its scale and position with random
/// amplitudes, lengths and start delay, so neighbours never move in step. Built once before the
/// first frame, then left to the tweens; once deactivated the plant stands still for good.
/// </summary>
public class PlantAnimator : Component
{
    private static readonly WaitForSeconds[] StartDelays = [new(0f), new(1f), new(2f)];

    public float scaleX = 1f;
    public float scaleY = 1f;
    public float scaleZ = 1f;
    public float offsetX = 0.05f;
    public float offsetY = 0.05f;
    public float offsetZ = 0.05f;
    public float duration = 1.5f;
    public float durationPause = 1f;

    protected override void Start()
    {
        Init();
        if (Random.Range(0, 2) == 0)
            StartRoutine(StartScaleCorutine2());
        else
            StartRoutine(StartScaleCorutine());
    }

    protected override void OnDisable() => Engine.Tweens.Kill(Node);

    private void Init()
    {
        scaleX = Random.Range(0f, 1.2f);
        scaleY = Random.Range(0f, 1.2f);
        scaleZ = Random.Range(0f, 1.2f);
        duration = Random.Range(0.5f, 1.5f);
        durationPause = Random.Range(0.8f, 1.2f);
    }

    private IEnumerator StartScaleCorutine()
    {
        yield return StartDelays[Random.Range(0, StartDelays.Length)];
        ScaleX();
        OffsetX();
        ScaleY();
        OffsetZ();
    }

    private IEnumerator StartScaleCorutine2()
    {
        yield return StartDelays[Random.Range(0, StartDelays.Length)];
        OffsetY();
        ScaleZ();
        OffsetZ();
        ScaleX();
    }

    private void ScaleX() => Swing(Node.TweenScaleX, Node.LocalScale.X, scaleX);

    private void ScaleY() => Swing(Node.TweenScaleY, Node.LocalScale.Y, -scaleY);

    private void ScaleZ() => Swing(Node.TweenScaleZ, Node.LocalScale.Z, -scaleZ);

    private void OffsetX() => Swing(Node.TweenLocalX, Node.LocalPosition.X, -offsetX);

    private void OffsetY() => Swing(Node.TweenLocalY, Node.LocalPosition.Y, -offsetY);

    private void OffsetZ() => Swing(Node.TweenLocalZ, Node.LocalPosition.Z, -offsetZ);

    private void Swing(Func<float, float, Tween> tweenTo, float baseValue, float firstSwing) =>
        SwaySequence.Build(Node, tweenTo, baseValue, firstSwing, duration, durationPause, holdBetween: true);
}
