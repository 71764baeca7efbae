using System.Numerics;
using Seedfall.Platform.Scenes;

namespace Seedfall.Platform.UI;

/// <summary>
/// Hit tests in reference pixels: a click goes to the topmost interactable button under it. And the
/// keyboard: keys reach the active, interactable buttons drawn after the last click-blocking panel
/// (an image that blocks clicks on a node without a button), canvases in sort order; what such a
/// panel covers, the keys do not reach either. Among those buttons one may hold the focus: the one
/// moved to last, or else the screen's main button, so a screen opens with its main action focused.
/// </summary>
public sealed class UiInput
{
    private readonly Engine _engine;
    private readonly List<Button> _keyTargets = [];
    private readonly List<Canvas> _canvases = [];
    private Button? _focus;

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

    /// <summary>The button Enter or space presses, shown as focused; null when none can take it.</summary>
    public Button? Focused
    {
        get
        {
            GatherKeyTargets();
            return FocusAmongTargets();
        }
    }

    /// <summary>Moves the focus to the next (positive step) or previous focusable button in drawing order, wrapping round.</summary>
    public void MoveFocus(int step)
    {
        GatherKeyTargets();
        var current = FocusAmongTargets();
        var count = 0;
        var at = -1;
        foreach (var button in _keyTargets)
        {
            if (!button.Focusable)
                continue;
            if (button == current)
                at = count;
            count++;
        }
        if (count == 0 || step == 0)
            return;
        var next = at < 0 ? (step > 0 ? 0 : count - 1) : ((at + step) % count + count) % count;
        foreach (var button in _keyTargets)
        {
            if (!button.Focusable)
                continue;
            if (next-- == 0)
            {
                _focus = button;
                return;
            }
        }
    }

    /// <summary>Enter or space: clicks the focused button, or else the main one (the tap, in play); true when one took it.</summary>
    public bool Submit()
    {
        GatherKeyTargets();
        return (FocusAmongTargets() ?? LastWithRole(ButtonRole.Main))?.Click() ?? false;
    }

    /// <summary>Escape: clicks the topmost back button; true when one took it.</summary>
    public bool Cancel()
    {
        GatherKeyTargets();
        return LastWithRole(ButtonRole.Back)?.Click() ?? false;
    }

    private Button? FocusAmongTargets()
    {
        if (_focus is not null && _keyTargets.Contains(_focus) && _focus.Focusable)
            return _focus;
        _focus = null;
        return LastWithRole(ButtonRole.Main) is { Focusable: true } main ? main : null;
    }

    private Button? LastWithRole(ButtonRole role)
    {
        for (var i = _keyTargets.Count - 1; i >= 0; i--)
        {
            if ((_keyTargets[i].Role & role) == role)
                return _keyTargets[i];
        }
        return null;
    }

    private void GatherKeyTargets()
    {
        _keyTargets.Clear();
        _canvases.Clear();
        // Index loops: the window asks for the focus every frame, and this walk allocates nothing.
        var roots = _engine.Scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            if (!roots[i].ActiveInHierarchy || roots[i].GetComponent<Canvas>() is not { IsActiveAndEnabled: true } canvas)
                continue;
            // Lowest order first; equal orders keep scene order, as they draw.
            var at = _canvases.Count;
            while (at > 0 && _canvases[at - 1].SortOrder > canvas.SortOrder)
                at--;
            _canvases.Insert(at, canvas);
        }
        for (var i = 0; i < _canvases.Count; i++)
            GatherKeyTargets(_canvases[i].Node);
    }

    private void GatherKeyTargets(Node node)
    {
        if (!node.ActiveInHierarchy)
            return;
        if (node.GetComponent<UiRect>() is { IsActiveAndEnabled: true })
        {
            if (node.GetComponent<Button>() is { IsActiveAndEnabled: true } button)
            {
                if (button.Interactable)
                    _keyTargets.Add(button);
            }
            else if (node.GetComponent<Image>() is { IsActiveAndEnabled: true, BlocksClicks: true })
            {
                _keyTargets.Clear();
            }
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            GatherKeyTargets(children[i]);
    }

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
