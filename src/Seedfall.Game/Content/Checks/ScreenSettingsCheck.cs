using System.Globalization;
using Seedfall.Screens;

namespace Seedfall.Content.Checks;

/// <summary>The rules of the screens' values (screens.json): colours of 0 to 1 a channel, a fill time a player can wait through.</summary>
public static class ScreenSettingsCheck
{
    /// <summary>Seconds: the promo bar must fill, and not before the player has given up.</summary>
    public const float MinFillingTime = 0.1f;

    public const float MaxFillingTime = 60f;

    public static IEnumerable<ContentProblem> Check(ScreenSettings settings, string file)
    {
        if (PlantCatalogueCheck.ColorProblem(settings.goodStarColor, nameof(ScreenSettings.goodStarColor)) is { } good)
            yield return new(file, "", nameof(ScreenSettings.goodStarColor), good);
        if (PlantCatalogueCheck.ColorProblem(settings.badStarColor, nameof(ScreenSettings.badStarColor)) is { } bad)
            yield return new(file, "", nameof(ScreenSettings.badStarColor), bad);
        if (!float.IsFinite(settings.fillingTime) || settings.fillingTime is < MinFillingTime or > MaxFillingTime)
            yield return new(file, "", nameof(ScreenSettings.fillingTime),
                $"is {settings.fillingTime.ToString(CultureInfo.InvariantCulture)}, outside {MinFillingTime.ToString(CultureInfo.InvariantCulture)} to {MaxFillingTime.ToString(CultureInfo.InvariantCulture)} seconds");
    }
}
