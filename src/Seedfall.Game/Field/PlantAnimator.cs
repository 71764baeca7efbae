using System.Collections;
using Seedfall.Platform.Routines;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.Tweens;

namespace Seedfall.Field;

/// <summary>
/// Keeps a plant model gently moving: four looping swings of its scale and position with random
/// amplitudes, lengths and start delay, so neighbours never move in step. The sways are made with
/// the model and then left to the tweens; once deactivated the plant stands still for good. A
/// model reused for a later plant keeps its sways and plays them again.
/// </summary>
public class PlantAnimator : Component
{
    private static readonly WaitForSeconds[] StartDelays = [new(0f), new(1f), new(2f)];
    private const bool HoldBetween = true;

    public float scaleX = 1f;
    public float scaleY = 1f;
    public float scaleZ = 1f;
    public float offsetX = 0.05f;
    public float offsetY = 0.05f;
    public float offsetZ = 0.05f;
    public float duration = 1.5f;
    public float durationPause = 1f;

    private readonly SwaySequence?[] _sways = new SwaySequence?[(int)Channel.Count];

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
        // Half the plants swing their offsets first, after a random delay of 0, 1 or 2 seconds.
        var offsetsFirst = Random.Range(0, 2) == 0;
        var delay = StartDelays[Random.Range(0, StartDelays.Length)];
        // Where no frame is drawn nobody sees a sway; the numbers are drawn all the same, so the
        // game's random numbers run as they do in the window.
        if (Engine.DrawsFrames)
            StartRoutine(StartSway(offsetsFirst, delay));
    }

    private IEnumerator StartSway(bool offsetsFirst, WaitForSeconds delay)
    {
        yield return delay;
        SwingAll(offsetsFirst);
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

    /// <summary>
    /// Makes the model's sways, unplayed, as its template builds it, so a model kept ahead that was
    /// never shown has them too.
    /// </summary>
    public void Prepare()
    {
        for (var channel = (Channel)0; channel < Channel.Count; channel++)
            SwayOf(channel);
    }

    private void Swing(Channel channel, float baseValue, float firstSwing) =>
        SwayOf(channel).Replay(baseValue, firstSwing, duration, durationPause);

    private SwaySequence SwayOf(Channel channel) =>
        _sways[(int)channel] ??= SwaySequence.Prepare(Node, channel switch
        {
            Channel.ScaleX => Node.ScaleXTween,
            Channel.ScaleY => Node.ScaleYTween,
            Channel.ScaleZ => Node.ScaleZTween,
            Channel.OffsetX => Node.LocalXTween,
            Channel.OffsetY => Node.LocalYTween,
            _ => Node.LocalZTween,
        }, HoldBetween, looksOnly: true);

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
