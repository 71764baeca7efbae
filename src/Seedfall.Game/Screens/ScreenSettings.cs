using Seedfall.Platform.Rendering;

namespace Seedfall.Screens;

/// <summary>The designers' values of the screens: the level-end stars' colours and how long the promo bar fills.</summary>
public sealed class ScreenSettings
{
    public const string FileName = "screens.json";

    public Color goodStarColor = new(1f, 0.8f, 0.16f);
    public Color badStarColor = new(0.55f, 0.6f, 0.7f);

    /// <summary>Seconds.</summary>
    public float fillingTime = 2.5f;
}
