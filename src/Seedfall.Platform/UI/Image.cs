using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;

namespace Seedfall.Platform.UI;

/// <summary>A sprite (a named drawing the backend knows) tinted by a colour, filled from the left up to <see cref="FillAmount"/>.</summary>
public sealed class Image : Component
{
    private float _fillAmount = 1f;

    public string Sprite { get; set; } = Sprites.Rounded;

    public Color Color { get; set; } = Color.White;

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>A notch across the bar at this fill, 0 to 1 (a deadline on a timer bar); NaN for none.</summary>
    public float Mark { get; set; } = float.NaN;

    /// <summary>Whether a click on it stops at it (so buttons below a panel's background are not hit).</summary>
    public bool BlocksClicks { get; set; }
}
