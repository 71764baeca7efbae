using System.Numerics;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;
using Seedfall.Profile;
using Seedfall.Sound;

namespace Seedfall.Content.Templates;

/// <summary>
/// Fills the "BonusCrates" panel, between its title and its back button: the best prize on show,
/// the row of keys held, the three by three crates, and the crates' controller on the panel node
/// itself, so the crates are dealt whenever the panel is shown. Give the controller the panel's
/// back button, made after the crates so the keys meet the crates first; the controller makes it
/// lead home and hides it until the keys are spent.
/// </summary>
public static class CratesScreen
{
    /// <summary>The best prize's text once every plant of the shop is owned.</summary>
    public const string FivefoldText = "x5 reward";

    private static readonly Color Gold = Color.FromHex("#FFD54F");

    public const string HintText = "One key opens one crate";

    public static CratesController Fill(Node panel, PlayerStorage playerStorage, PlantShopStorage shop, SoundEvent? sound = null)
    {
        // Rays behind the prize's picture, shown when its plant is won.
        var flourish = panel.Rect("PlantWon", new Vector2(0.5f, 0f), new Vector2(170f, 170f), new Vector2(-112f, 232f));
        flourish.Picture(ScreenSprites.Rays, new Color(1f, 0.88f, 0.4f, 0.9f));
        flourish.Node.AddComponent<PrizePop>().seconds = 0.5f;
        flourish.Node.SetActive(false);
        var best = panel.Rect("BestPrize", new Vector2(0.5f, 0f), new Vector2(360f, 96f), new Vector2(0f, 232f));
        best.Picture(Sprites.Rounded, new Color(0f, 0f, 0f, 0.35f));
        best.Node.AddComponent<PrizePop>().fromScale = 0.6f;
        var caption = best.Node.Rect("Caption", new Vector2(0.62f, 0.27f), new Vector2(210f, 28f)).Text("Best prize", 22f, Gold, outline: true);
        var bestImage = best.Node.Rect("Picture", new Vector2(0.19f, 0.5f), new Vector2(76f, 76f)).Picture(ScreenSprites.Coin, Color.White);
        var bestText = best.Node.Rect("Name", new Vector2(0.62f, 0.64f), new Vector2(210f, 42f)).Text("", 34f, Color.White, outline: true);

        var keys = panel.Rect("Keys", new Vector2(0.5f, 0f), new Vector2(300f, 56f), new Vector2(0f, 310f));
        keys.Node.AddComponent(new GridLayout { Columns = 3, CellSize = KeyIconTemplate.IconSize, Spacing = new Vector2(16f, 0f) });
        var hint = panel.Rect("Hint", new Vector2(0.5f, 0f), new Vector2(480f, 28f), new Vector2(0f, 350f)).Text(HintText, 21f, Color.White, outline: true);

        // Three rows of crates between the help line and the back button.
        var crates = panel.Rect("Crates", new Vector2(0.5f, 0f), new Vector2(400f, 380f), new Vector2(0f, 560f));
        crates.Node.AddComponent(new GridLayout { Columns = 3, CellSize = CrateTemplate.CrateSize, Spacing = new Vector2(12f, 12f) });

        var controller = panel.AddComponent<CratesController>();
        controller.playerStorageSO = playerStorage;
        controller.plantShopStorageSO = shop;
        controller.cratContainer = crates.Node;
        controller.keyContainer = keys.Node;
        controller.cratPrefab = CrateTemplate.Create();
        controller.keyPrefab = KeyIconTemplate.Create();
        controller.bestRewardImage = bestImage;
        controller.bestRewardText = bestText;
        controller.bestRewardCaption = caption;
        controller.bestRewardBox = best.Node;
        controller.plantWonFlourish = flourish.Node;
        controller.hintText = hint;
        controller.hintTextDefault = HintText;
        controller.soundEventSO = sound;
        controller.coinRewardSprite = ScreenSprites.Coin;
        controller.coinRewardString = FivefoldText;
        controller.tmpCrystalImg = ScreenSprites.Crystal;
        controller.tmpCoinImg = ScreenSprites.Coin;
        return controller;
    }
}
