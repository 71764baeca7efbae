using System.Numerics;
using Seedfall.Flow;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;

namespace Seedfall.Harvesting;

/// <summary>
/// Lines up the active counter displays under its node in a centred row, in child order; hidden
/// ones leave no gap. Displays are made, shown and hidden only when the counters are published,
/// so the row is laid out again on the first frame after a publication and left alone otherwise.
/// </summary>
public class PlantCounterLayout : Component
{
    public float spacing = 130f;
    public StateStorage stateStorageSO = null!;

    private bool stale = true;

    protected override void OnEnable()
    {
        stateStorageSO.SetPlantCounterAction += MarkStale;
        stale = true;
    }

    protected override void OnDisable() => stateStorageSO.SetPlantCounterAction -= MarkStale;

    protected override void Update()
    {
        if (!stale)
            return;
        stale = false;
        var children = Node.Children;
        var shown = 0;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].ActiveSelf)
                shown++;
        }
        var x = -(shown - 1) * spacing * 0.5f;
        for (var i = 0; i < children.Count; i++)
        {
            if (!children[i].ActiveSelf || children[i].GetComponent<UiRect>() is not { } rect)
                continue;
            rect.Offset = new Vector2(x, 0f);
            x += spacing;
        }
    }

    private void MarkStale() => stale = true;
}
