using System.Globalization;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;
using Seedfall.Profile;

namespace Seedfall.Screens;

/// <summary>
/// Writes the profile's level, counted from 1 as players count, each time its panel shows: "Level 7"
/// in play and on the home panel.
/// </summary>
public class LevelNumberLabel : Component
{
    public PlayerStorage playerStorageSO = null!;
    public Label label = null!;
    public string prefix = "Level ";

    protected override void OnEnable() =>
        label.Text = prefix + (playerStorageSO.ConcretePlayer.CurrentLevel + 1).ToString(CultureInfo.InvariantCulture);
}
