using System.Numerics;
using Seedfall.Platform.Scenes;

namespace Seedfall.Platform.UI;

/// <summary>Hit tests in reference pixels: a click goes to the topmost interactable button under it.</summary>
public sealed class UiInput
{
    private readonly Engine _engine;

    internal UiInput(Engine engine)
    {
        _engine = engine;
    }

    /// <summary>The topmost active button under the point, or null; a click-blocking image above it hides it.</summary>
    public Button? ButtonAt(Vector2 point)
    {
        Button? best = null;
        var bestOrder = int.MinValue;
        foreach (var root in _engine.Scene.Roots)
        {
            if (!root.ActiveInHierarchy || root.GetComponent<Canvas>() is not { } canvas || canvas.SortOrder < bestOrder)
                continue;
            Button? hit = null;
            var blocked = false;
            Search(root, point, ref hit, ref blocked);
            if (hit is not null || blocked)
            {
                best = hit;
                bestOrder = canvas.SortOrder;
            }
        }
        return best;
    }

    /// <summary>Clicks the button under the point; true when one took the click.</summary>
    public bool Click(Vector2 point) => ButtonAt(point)?.Click() ?? false;

    // Later siblings draw over earlier ones, so the last hit in drawing order wins.
    private static void Search(Node node, Vector2 point, ref Button? hit, ref bool blocked)
    {
        if (!node.ActiveInHierarchy)
            return;
        if (node.GetComponent<UiRect>() is { IsActiveAndEnabled: true } rect && rect.ScreenRect.Contains(point))
        {
            if (node.GetComponent<Button>() is { IsActiveAndEnabled: true } button)
            {
                hit = button.Interactable ? button : null;
                blocked = true;
            }
            else if (node.GetComponent<Image>() is { IsActiveAndEnabled: true, BlocksClicks: true })
            {
                hit = null;
                blocked = true;
            }
        }
        foreach (var child in node.Children)
            Search(child, point, ref hit, ref blocked);
    }
}
