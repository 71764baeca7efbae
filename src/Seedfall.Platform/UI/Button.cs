using Seedfall.Platform.Scenes;

namespace Seedfall.Platform.UI;

/// <summary>A clickable rectangle (its node's <see cref="UiRect"/>); its look is the node's <see cref="Image"/>.</summary>
public sealed class Button : Component
{
    private readonly List<Action> _listeners = [];

    public bool Interactable { get; set; } = true;

    /// <summary>Held down by a pointer right now; the backend sets it and draws the pressed look.</summary>
    public bool IsPressed { get; set; }

    /// <summary>Which key presses it: see <see cref="UiInput.Submit"/> and <see cref="UiInput.Cancel"/>.</summary>
    public ButtonRole Role { get; set; }

    /// <summary>Whether the keyboard focus may rest on it; a whole-screen button (the tap) is pressed by its role only.</summary>
    public bool Focusable { get; set; } = true;

    /// <summary>
    /// Clicked when a pointer goes down on it rather than when it comes up: the in-play drop, where
    /// the moment counts and a held press would drop late. Other buttons keep the usual click.
    /// </summary>
    public bool ClicksOnPress { get; set; }

    private Action[] _snapshot = [];
    private bool _clicking;

    public int ListenerCount => _listeners.Count;

    /// <summary>Adds a listener; the click's copy of the listeners grows with it now, so a first click allocates nothing.</summary>
    public void AddListener(Action listener)
    {
        _listeners.Add(listener);
        if (_snapshot.Length < _listeners.Count && !_clicking)
            _snapshot = new Action[_listeners.Capacity];
    }

    public void RemoveAllListeners() => _listeners.Clear();

    /// <summary>Calls the listeners as they stood when the click began, if the button can be clicked now.</summary>
    public bool Click()
    {
        if (!Interactable || !IsActiveAndEnabled)
            return false;
        // A copy, so a listener may add, remove or click again without disturbing this click; the
        // button's own buffer, unless a listener clicks it again from inside.
        if (_clicking)
        {
            foreach (var listener in _listeners.ToArray())
                listener();
            return true;
        }
        var count = _listeners.Count;
        if (_snapshot.Length < count)
            _snapshot = new Action[count];
        _listeners.CopyTo(_snapshot);
        _clicking = true;
        try
        {
            for (var i = 0; i < count; i++)
                _snapshot[i]();
        }
        finally
        {
            _clicking = false;
            Array.Clear(_snapshot, 0, count);
        }
        return true;
    }
}
