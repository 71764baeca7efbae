using System.Numerics;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.Tweens;

namespace Seedfall.Field;

/// <summary>A coin or key lying on a cell: it spins, and leaves when the cell is planted.</summary>
public class BonusItemController : Component
{
    private const float LeftHeight = 6f;

    public FieldPointTriggerController? triggerController;

    protected override void OnEnable()
    {
        triggerController = Node.GetComponentInParent<FieldPointController>()?.Node.GetComponentInChildren<FieldPointTriggerController>(includeInactive: true);
        if (triggerController is not null)
            triggerController.GetMoveToUp += MoveToUp;
    }

    protected override void Start() =>
        Node.TweenRotation(new Vector3(0f, 360f, 0f), Random.Range(1.5f, 2.4f)).SetEase(Ease.Linear).SetLoops(-1);

    protected override void OnDisable()
    {
        if (triggerController is not null)
            triggerController.GetMoveToUp -= MoveToUp;
        Engine.Tweens.Kill(Node);
    }

    private void MoveToUp()
    {
        var position = Node.Position;
        Node.Position = new Vector3(position.X, LeftHeight, position.Z);
        Node.SetActive(false);
    }
}
