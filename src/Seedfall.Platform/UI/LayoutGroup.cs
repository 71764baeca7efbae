using Seedfall.Platform.Scenes;

namespace Seedfall.Platform.UI;

/// <summary>
/// Places the children of its node. It lays them out again before the next drawing only when
/// something it places by has changed since: the group shown again or one of its settings, a
/// child shown, hidden, added or removed, or a child's rectangle set anew from elsewhere. A frame
/// in which nothing changed lays out nothing.
/// </summary>
public abstract class LayoutGroup : Component
{
    private bool _stale = true;
    private bool _arranging;

    /// <summary>Places the children now; it happens by itself after a change.</summary>
    public void Arrange()
    {
        _arranging = true;
        try
        {
            Place();
        }
        finally
        {
            _arranging = false;
        }
        _stale = false;
    }

    /// <summary>Asks for the children to be placed again before the next drawing; the group's own placing asks nothing.</summary>
    public void SetStale()
    {
        if (!_arranging)
            _stale = true;
    }

    /// <summary>Sets a setting of the group, asking for a new layout when it changes.</summary>
    protected void Set<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return;
        setting = value;
        SetStale();
    }

    /// <summary>Places the active children that have a <see cref="UiRect"/>.</summary>
    protected abstract void Place();

    // Children may have changed while the group was hidden, unheard.
    protected internal override void OnEnable() => _stale = true;

    protected internal override void Update()
    {
        if (_stale)
            Arrange();
    }
}
