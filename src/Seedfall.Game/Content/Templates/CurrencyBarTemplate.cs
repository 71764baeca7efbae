using System.Numerics;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;
using Seedfall.Screens;

namespace Seedfall.Content.Templates;

/// <summary>
/// The currency bar at the top: the coin and crystal balances on two dark pills. The controller is
/// on the root, which stays active; the pills hang from the "Bar" child it shows and hides.
/// </summary>
public static class CurrencyBarTemplate
{
    /// <summary>How far right of the canvas's centre the crystals' pill ends, in reference pixels.</summary>
    public const float RightEdge = 108f + 98f;

    public static Template Create(GameAssets assets) => new("CurrencyBar", root =>
    {
        root.AddComponent<UiRect>().Stretch = true;
        var bar = root.Fill("Bar");
        var controller = root.AddComponent<UICurrencyController>();
        controller.playerStorageSO = assets.PlayerStorage;
        controller.eventStorageSO = assets.EventStorage;
        controller.soundEventSO = assets.SoundEvent;
        controller.container = bar;
        controller.coins = Balance(bar, "Coins", ScreenSprites.Coin, -108f);
        controller.crystals = Balance(bar, "Crystals", ScreenSprites.Crystal, 108f);
    });

    private static Label Balance(Node bar, string name, string icon, float x)
    {
        var pill = bar.Box(name, new Vector2(0.5f, 0f), new Vector2(x, 48f), new Vector2(196f, 54f));
        pill.Picture(Sprites.Bar, new Color(0.05f, 0.1f, 0.05f, 0.55f));
        pill.Box("Icon", new Vector2(0f, 0.5f), new Vector2(-6f, 0f), new Vector2(62f, 62f), new Vector2(0f, 0.5f)).Picture(icon, UiParts.White);
        return pill.Box("Count", new Vector2(0f, 0.5f), new Vector2(64f, 0f), new Vector2(118f, 44f), new Vector2(0f, 0.5f))
            .Text("0", 32f, UiParts.White, alignment: TextAlignment.Left);
    }
}
