using System.Numerics;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;
using Seedfall.Profile;

namespace Seedfall.Content.Templates;

/// <summary>
/// Fills the "BonusCrates" panel: its title, the best prize on show, the row of keys held, the
/// three by three crates, and the crates' controller on the panel node itself, so the crates are
/// dealt whenever the panel is shown. The back button (the panel's own, or one made here) stays
/// hidden until the keys are spent.
/// </summary>
public static class CratesScreen
{
    /// <summary>The best prize's text once every plant of the shop is owned.</summary>
    public const string FivefoldText = "x5 reward";

    private static readonly Color Gold = Color.FromHex("#FFD54F");

    public static CratesController Fill(Node panel, PlayerStorage playerStorage, PlantShopStorage shop, Button? backButton = null)
    {
        panel.Rect("Title", new Vector2(0.5f, 0f), new Vector2(480f, 60f), new Vector2(0f, 140f)).Text("Bonus crates", 46f, Color.White, outline: true);

        var best = panel.Rect("BestPrize", new Vector2(0.5f, 0f), new Vector2(380f, 120f), new Vector2(0f, 250f));
        best.Picture(Sprites.Rounded, new Color(0f, 0f, 0f, 0.35f));
        best.Node.Rect("Caption", new Vector2(0.62f, 0.26f), new Vector2(220f, 30f)).Text("Best prize", 22f, Gold, outline: true);
        var bestImage = best.Node.Rect("Picture", new Vector2(0.2f, 0.5f), new Vector2(90f, 90f)).Picture("coin", Color.White);
        var bestText = best.Node.Rect("Name", new Vector2(0.62f, 0.64f), new Vector2(220f, 48f)).Text("", 38f, Color.White, outline: true);

        var keys = panel.Rect("Keys", new Vector2(0.5f, 0f), new Vector2(300f, 64f), new Vector2(0f, 358f));
        keys.Node.AddComponent(new GridLayout { Columns = 3, CellSize = KeyIconTemplate.IconSize, Spacing = new Vector2(18f, 0f) });
        panel.Rect("Hint", new Vector2(0.5f, 0f), new Vector2(480f, 30f), new Vector2(0f, 408f)).Text("One key opens one crate", 21f, Color.White, outline: true);

        var crates = panel.Rect("Crates", new Vector2(0.5f, 0f), new Vector2(480f, 480f), new Vector2(0f, 660f));
        crates.Node.AddComponent(new GridLayout { Columns = 3, CellSize = CrateTemplate.CrateSize, Spacing = new Vector2(20f, 20f) });

        var controller = panel.AddComponent<CratesController>();
        controller.playerStorageSO = playerStorage;
        controller.plantShopStorageSO = shop;
        controller.cratContainer = crates.Node;
        controller.keyContainer = keys.Node;
        controller.cratPrefab = CrateTemplate.Create();
        controller.keyPrefab = KeyIconTemplate.Create();
        controller.backButton = backButton ?? PanelBackButton.AddTo(panel);
        controller.bestRewardImage = bestImage;
        controller.bestRewardText = bestText;
        controller.coinRewardSprite = "coin";
        controller.coinRewardString = FivefoldText;
        controller.tmpCrystalImg = "crystal";
        controller.tmpCoinImg = "coin";
        return controller;
    }
}
