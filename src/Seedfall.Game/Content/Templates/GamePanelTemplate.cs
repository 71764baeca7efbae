using System.Numerics;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;
using Seedfall.Screens;

namespace Seedfall.Content.Templates;

/// <summary>
/// The in-game panel, tagged "Game": the row of plant counters at the bottom (the tap button lives
/// on a node that stays active, see <see cref="TapPanelTemplate"/>), and at the top the level
/// number over the progress bar with its three stars. The progress component, too, lives on a
/// node of its own that stays active; this panel gives it its bar and stars.
/// </summary>
public static class GamePanelTemplate
{
    private const float BarWidth = 360f;

    // Opaque, so nothing of the field or the scenery shows through the bar and reads as a marker.
    private static readonly Color BarFrame = new(0.16f, 0.2f, 0.15f);
    private static readonly Color BarTrack = new(0.33f, 0.39f, 0.31f);

    public static Template Create(GameAssets assets, UIGameController progress) => new("GamePanel", root =>
    {
        root.Tag = UIController.GameTag;
        root.AddComponent<UiRect>().Stretch = true;
        TapPanelTemplate.CounterRow(root, assets.StateStorage);

        var top = new Vector2(0.5f, 0f);
        var level = root.Box("Level", top, new Vector2(0f, 26f), new Vector2(240f, 36f)).Text("", 26f, UiParts.White);
        var number = root.AddComponent<LevelNumberLabel>();
        number.playerStorageSO = assets.PlayerStorage;
        number.label = level;

        root.Box("BarFrame", top, new Vector2(0f, 70f), new Vector2(BarWidth + 20f, 40f)).Picture(Sprites.Bar, BarFrame);
        var bar = root.Box("Bar", top, new Vector2(0f, 70f), new Vector2(BarWidth, 22f));
        var slider = bar.AddComponent<Slider>();
        slider.BackgroundColor = BarTrack;
        slider.FillColor = new Color(1f, 0.8f, 0.2f);

        // The stars sit on the bar's last stretch: they light as the bar nears its end.
        progress.levelProgress = slider;
        progress.noSprite = ScreenSprites.StarEmpty;
        progress.yesSprite = ScreenSprites.StarShiny;
        progress.panelContainer = root;
        progress.levelStarts.Clear();
        foreach (var (name, share) in new[] { ("FirstStar", 0.6f), ("SecondStar", 0.8f), ("ThirdStar", 1f) })
        {
            var star = bar.Box(name, new Vector2(share, 0.5f), Vector2.Zero, new Vector2(46f, 46f));
            progress.levelStarts.Add(star.Picture(ScreenSprites.StarEmpty, UiParts.White));
        }
    });
}
