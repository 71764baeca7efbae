using System.Numerics;
using Seedfall.Platform.UI;

namespace Seedfall.Presentation.Input;

/// <summary>
/// Turns a pointer (the mouse, or a touch, which raylib reports as the mouse)
/// into button clicks: going down marks the button under it as pressed, and
/// coming up over that same button clicks it. Sliding off cancels the click;
/// sliding back on restores it. A button that clicks on press (the in-play drop) is clicked in
/// the frame the pointer goes down and is not held, so its release clicks nothing else either.
/// </summary>
internal sealed class PointerInput
{
    private readonly UiInput _ui;
    private Button? _held;
    private bool _wasDown;

    public PointerInput(UiInput ui) => _ui = ui;

    /// <param name="point">The pointer in reference pixels.</param>
    /// <param name="down">Whether the pointer is held down this frame.</param>
    public void Update(Vector2 point, bool down)
    {
        var pressed = down && !_wasDown;
        _wasDown = down;
        if (pressed)
        {
            Release();
            var under = _ui.ButtonAt(point);
            if (under is { ClicksOnPress: true })
            {
                under.Click();
                return;
            }
            _held = under;
            if (_held is not null)
                _held.IsPressed = true;
        }
        if (_held is null)
            return;
        var over = _ui.ButtonAt(point) == _held;
        if (!down)
        {
            var button = _held;
            Release();
            if (over)
                button.Click();
            return;
        }
        _held.IsPressed = over;
    }

    /// <summary>Lets go of a held button without clicking it, as when something else takes the pointer.</summary>
    public void Cancel()
    {
        Release();
        _wasDown = true;
    }

    private void Release()
    {
        if (_held is not null)
            _held.IsPressed = false;
        _held = null;
    }
}
