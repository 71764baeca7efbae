using System.Numerics;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.Tweens;

namespace Seedfall.Profile;

/// <summary>Pops its node out from small, overshooting a little, each time the node is shown: the prize of an opened crate.</summary>
public class PrizePop : Component
{
    // Configured: how small it starts and how long it takes.
    public float fromScale = 0.2f;
    public float seconds = 0.4f;

    // Made on the first showing and played again on every later one; nothing but the picture waits on it.
    private ValueTween<Vector3>? _pop;

    protected override void OnEnable()
    {
        Engine.Tweens.Kill(Node);
        Node.LocalScale = new Vector3(fromScale);
        if (_pop is null)
            _pop = (ValueTween<Vector3>)Node.TweenScale(Vector3.One, seconds).SetEase(Ease.OutBack).SetLooksOnly();
        else
            Engine.Tweens.Play(_pop.Retarget(Vector3.One, seconds).Restart());
    }
}
