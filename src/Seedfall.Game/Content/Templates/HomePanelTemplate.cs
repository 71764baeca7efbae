using System.Numerics;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;
using Seedfall.Screens;

namespace Seedfall.Content.Templates;

/// <summary>
/// The home panel, tagged "Home", over the dimmed field: the title at the top; at the bottom the
/// play button with the level it starts, and a row of the shop button, the key slots and the bonus
/// crates button with its attention mark; a small gear at the top right opens the settings. The bottom strip is left free for the banner.
/// </summary>
public static class HomePanelTemplate
{
    /// <summary>Where the title and the buttons go across a landscape window, as shares of its width.</summary>
    private const float LeftColumn = 0.19f;
    private const float RightColumn = 0.81f;

    /// <summary>The node keeps its offset from its anchor, which moves across (and up, for the bottom row).</summary>
    private static void Landscape(Node root, string name, Vector2 anchor)
    {
        var node = root.FindChild(name)!;
        var rect = node.GetComponent<UiRect>()!;
        node.InLandscape(anchor, rect.Offset, rect.Pivot);
    }

    public static Template Create(GameAssets assets, UIController screens) => new("HomePanel", root =>
    {
        root.Tag = UIController.HomeTag;
        root.AddComponent<UiRect>().Stretch = true;
        root.Backdrop(new Color(0.02f, 0.08f, 0.03f, 0.35f));

        var top = new Vector2(0.5f, 0f);
        root.Box("Sprout", top, new Vector2(-182f, 142f), new Vector2(70f, 70f)).Picture(ScreenSprites.Sprout, UiParts.White);
        root.Box("Title", top, new Vector2(12f, 160f), new Vector2(420f, 110f)).Text("Seedfall", 88f, new Color(1f, 0.9f, 0.35f));
        root.Box("Tagline", top, new Vector2(0f, 232f), new Vector2(480f, 34f)).Text("Plant fast, guard your crops!", 26f, UiParts.White);

        var bottom = new Vector2(0.5f, 1f);
        var play = root.WideButton("Play", bottom, new Vector2(0f, -300f), new Vector2(340f, 124f), UiParts.Green, ScreenSprites.Play, "Play", ButtonRole.Main);
        // The caption moves up to make room for the level it starts.
        var caption = play.Node.FindChild("Caption")!.GetComponent<UiRect>()!;
        caption.Anchor = new Vector2(0f, 0.38f);
        var level = play.Node.Box("Level", new Vector2(0f, 0.74f), new Vector2(caption.Offset.X, 0f), new Vector2(caption.Size.X, 30f), new Vector2(0f, 0.5f))
            .Text("", 24f, new Color(0.92f, 1f, 0.85f));
        var number = root.AddComponent<LevelNumberLabel>();
        number.playerStorageSO = assets.PlayerStorage;
        number.label = level;

        var rowY = -148f;
        var shop = root.TileButton("Shop", bottom, new Vector2(-178f, rowY), new Vector2(128f, 112f), UiParts.Blue, ScreenSprites.Shop, "Shop");
        shop.AddListener(screens.ShowStorePanel);
        shop.AddListener(assets.SoundEvent.ButtonClick);

        var keysCard = root.Box("Keys", bottom, new Vector2(0f, rowY + 8f), new Vector2(190f, 84f));
        keysCard.Picture(Sprites.Bar, UiParts.Shade);
        keysCard.Box("Caption", new Vector2(0.5f, 0f), new Vector2(0f, -14f), new Vector2(190f, 28f)).Text("Keys", 22f, UiParts.White);
        var slots = new List<Image>();
        for (var i = 0; i < 3; i++)
        {
            var slot = keysCard.Box($"Slot{i + 1}", new Vector2(0.5f, 0.5f), new Vector2((i - 1) * 56f, 2f), new Vector2(50f, 50f));
            slot.Picture(Sprites.Circle, new Color(0f, 0f, 0f, 0.3f));
            slots.Add(slot.Box("Key", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(42f, 42f)).Picture(ScreenSprites.Key, UiParts.White));
        }

        var crates = root.TileButton("Crates", bottom, new Vector2(178f, rowY), new Vector2(128f, 112f), UiParts.Purple, ScreenSprites.Crate, "Crates");
        var attention = crates.Node.Box("Attention", new Vector2(1f, 0f), new Vector2(-8f, 8f), new Vector2(40f, 40f)).Picture(ScreenSprites.Attention, UiParts.White);

        // Top right, beside the currency bar: small, since a player seldom needs it.
        var gear = root.Box("Settings", new Vector2(1f, 0f), new Vector2(-32f, 48f), new Vector2(56f, 56f));
        gear.Picture(Sprites.Circle, new Color(0.05f, 0.1f, 0.05f, 0.55f));
        var settings = gear.AddComponent<Button>();
        gear.Box("Icon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40f, 40f)).Picture(ScreenSprites.Gear, UiParts.White);
        settings.AddListener(screens.ShowSettingsPanel);
        settings.AddListener(assets.SoundEvent.ButtonClick);

        // A landscape window keeps the field in the middle: the title to its left, the buttons to its
        // right, and the gear just after the crystals rather than at the far corner.
        foreach (var name in new[] { "Sprout", "Title", "Tagline" })
            Landscape(root, name, new Vector2(LeftColumn, 0f));
        foreach (var name in new[] { "Play", "Shop", "Keys", "Crates" })
            Landscape(root, name, new Vector2(RightColumn, 0.92f));
        gear.InLandscape(top, new Vector2(CurrencyBarTemplate.RightEdge + 44f, 48f));

        var panel = root.AddComponent<UIMainPanel>();
        panel.playerStorageSO = assets.PlayerStorage;
        panel.eventStorageSO = assets.EventStorage;
        panel.soundEventSO = assets.SoundEvent;
        panel.keys = slots;
        panel.ahtungImage = attention;
        panel.btnBonusCrates = crates;
        panel.playButton = play;
    });
}
