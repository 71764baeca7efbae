using System.Numerics;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;

namespace Seedfall.Harvesting;

/// <summary>Lines up the active counter displays under its node in a centred row, in child order; hidden ones leave no gap.</summary>
public class PlantCounterLayout : Component
{
    public float spacing = 130f;

    protected override void Update()
    {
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
}
