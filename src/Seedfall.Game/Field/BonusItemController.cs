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

    protected override void Start()
    {
        var seconds = Random.Range(1.5f, 2.4f);
        if (_spin is null)
            _spin = (ValueTween<Vector3>)Node.TweenRotation(Turn, seconds).SetEase(Ease.Linear).SetLoops(-1);
        else
            Engine.Tweens.Play(_spin.Retarget(Turn, seconds).Restart());
    }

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
