using Seedfall.Platform.Routines;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.Tweens;

namespace Seedfall.Field;

/// <summary>
/// Keeps a plant model gently moving: four looping swings of its scale and position with random
/// amplitudes, lengths and start delay, so neighbours never move in step. Built once before the
/// first frame, then left to the tweens; once deactivated the plant stands still for good. A
/// model reused for a later plant keeps its sways and its start routine and plays them again,
/// so a plant coming back makes no garbage.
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

    private readonly SwaySequence?[] _sways = new SwaySequence?[(int)Channel.Count];
    // One start routine serves every life of the model: a random delay of 0, 1 or 2 seconds, then the four swings.
    private WaitThen? _startSway;
    private bool _offsetsFirst;
    private Routine? _routine;

    private enum Channel
    {
        ScaleX,
        ScaleY,
        ScaleZ,
        OffsetX,
        OffsetY,
        OffsetZ,
        Count,
    }

    protected override void Start()
    {
        Init();
        _startSway ??= new WaitThen(() => StartDelays[Random.Range(0, StartDelays.Length)], () => SwingAll(_offsetsFirst));
        // Half the plants swing their offsets first.
        _offsetsFirst = Random.Range(0, 2) == 0;
        _routine = StartRoutine(_startSway.Begin(), _routine);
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

    private void Swing(Channel channel, float baseValue, float firstSwing)
    {
        if (_sways[(int)channel] is { } sway)
            sway.Replay(baseValue, firstSwing, duration, durationPause);
        else
            _sways[(int)channel] = SwaySequence.Create(Node, TweenFor(channel), baseValue, firstSwing, duration, durationPause, holdBetween: true);
    }

    private Func<float, float, Tween> TweenFor(Channel channel) => channel switch
    {
        Channel.ScaleX => Node.TweenScaleX,
        Channel.ScaleY => Node.TweenScaleY,
        Channel.ScaleZ => Node.TweenScaleZ,
        Channel.OffsetX => Node.TweenLocalX,
        Channel.OffsetY => Node.TweenLocalY,
        _ => Node.TweenLocalZ,
    };

    private void SwingAll(bool offsetsFirst)
    {
        if (offsetsFirst)
        {
            Swing(Channel.OffsetY, Node.LocalPosition.Y, -offsetY);
            Swing(Channel.ScaleZ, Node.LocalScale.Z, -scaleZ);
            Swing(Channel.OffsetZ, Node.LocalPosition.Z, -offsetZ);
            Swing(Channel.ScaleX, Node.LocalScale.X, scaleX);
        }
        else
        {
            Swing(Channel.ScaleX, Node.LocalScale.X, scaleX);
            Swing(Channel.OffsetX, Node.LocalPosition.X, -offsetX);
            Swing(Channel.ScaleY, Node.LocalScale.Y, -scaleY);
            Swing(Channel.OffsetZ, Node.LocalPosition.Z, -offsetZ);
        }
    }
}
