using System.Numerics;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.Tweens;

namespace Seedfall.Field;

/// <summary>A coin or key lying on a cell: it spins, and leaves when the cell is planted.</summary>
public class BonusItemController : Component
{
    private const float LeftHeight = 6f;

    private static readonly Vector3 Turn = new(0f, 360f, 0f);

    public FieldPointTriggerController? triggerController;

    // Kept across the lives of a reused item, so one coming back makes no garbage.
    private Action? _moveToUp;
    private ValueTween<Vector3>? _spin;

    protected override void OnEnable()
    {
        triggerController = Node.GetComponentInParent<FieldPointController>()?.Node.GetComponentInChildren<FieldPointTriggerController>(includeInactive: true);
        if (triggerController is not null)
            triggerController.GetMoveToUp += _moveToUp ??= MoveToUp;
    }

    /// <summary>Makes the spin and the pick-up's handler as the item's template builds it, so even its first life allocates nothing.</summary>
    public void Prepare()
    {
        _moveToUp ??= MoveToUp;
        Spin();
    }

    protected override void Start()
    {
        var seconds = Random.Range(1.5f, 2.4f);
        Engine.Tweens.Play(Spin().Retarget(Turn, seconds).Restart());
    }

    private ValueTween<Vector3> Spin() =>
        _spin ??= (ValueTween<Vector3>)Node.RotationTween(Turn, 0f).SetEase(Ease.Linear).SetLoops(-1).SetLooksOnly();

    protected override void OnDisable()
    {
        if (triggerController is not null)
            triggerController.GetMoveToUp -= _moveToUp;
        Engine.Tweens.Kill(Node);
    }

    private void MoveToUp()
    {
        var position = Node.Position;
        Node.Position = new Vector3(position.X, LeftHeight, position.Z);
        Node.SetActive(false);
    }
}
