/*
 * Builds the opening panel from back to front: backdrop, rays and hills, then the title and the
 * row of plants, then the loading bar. Nothing here moves the bar; it is handed to the
 * UIController through fillingImage, and each build replaces the one handed over before.
 */
using System.Numerics;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;
using Seedfall.Screens;

namespace Seedfall.Content.Templates;

/// <summary>
/// The opening promo panel, tagged "Promo": the title with the plants of the game on a meadow
/// green, and the bar that fills before the home panel opens. Gives the screen controller its bar.
/// </summary>
public static class PromoPanelTemplate
{
    /// <summary>
    /// Each name serves as both the node's name and its sprite's, so it must match a sprite. The
    /// order is left to right.
    /// </summary>
    private static readonly string[] Plants = ["carrot", "beet", "potato", "onion", "pumpkin", "cabbage"];

    public static Template Create(UIController screens) => new("PromoPanel", root =>
    {
        root.Tag = UIController.PromoTag;
        root.AddComponent<UiRect>().Stretch = true;
        root.Backdrop(new Color(0.4f, 0.72f, 0.3f));
        var centre = new Vector2(0.5f, 0.5f);
        // Soft hills of lighter green behind the title.
        root.Box("Sun", centre, new Vector2(0f, -230f), new Vector2(460f, 460f)).Picture(ScreenSprites.Rays, new Color(1f, 0.95f, 0.6f, 0.2f));
        // Both hills are anchored to the bottom edge and pushed below it, so only their tops rise
        // into view.
        root.Box("HillLeft", new Vector2(0.2f, 1f), new Vector2(0f, 60f), new Vector2(760f, 520f)).Picture(Sprites.Circle, new Color(0.47f, 0.79f, 0.35f));
        root.Box("HillRight", new Vector2(0.85f, 1f), new Vector2(0f, 120f), new Vector2(820f, 560f)).Picture(Sprites.Circle, new Color(0.36f, 0.66f, 0.27f));

        root.Box("Sprout", centre, new Vector2(0f, -290f), new Vector2(130f, 130f)).Picture(ScreenSprites.Sprout, UiParts.White);
        root.Box("Title", centre, new Vector2(0f, -170f), new Vector2(500f, 130f)).Text("Seedfall", 104f, new Color(1f, 0.92f, 0.38f));
        root.Box("Tagline", centre, new Vector2(0f, -82f), new Vector2(480f, 40f)).Text("Plant fast, guard your crops!", 28f, UiParts.White);
        // 2.5 is half the last index, which centres the six: offsets run from -195 to 195 in steps
        // of 78, leaving 10 between pictures 68 wide. Another number of plants needs another
        // middle.
        for (var i = 0; i < Plants.Length; i++)
            root.Box(Plants[i], centre, new Vector2((i - 2.5f) * 78f, 30f), new Vector2(68f, 68f)).Picture(Plants[i], UiParts.White);

        var bottom = new Vector2(0.5f, 1f);
        root.Box("Loading", bottom, new Vector2(0f, -214f), new Vector2(420f, 36f)).Text("Growing your field...", 26f, UiParts.White);
        root.Box("BarFrame", bottom, new Vector2(0f, -170f), new Vector2(384f, 40f)).Picture(Sprites.Bar, new Color(0.1f, 0.25f, 0.08f, 0.45f));
        // Shares the frame's centre but is 20 narrower and 18 lower, so the frame shows as a rim
        // around it.
        var bar = root.Box("Bar", bottom, new Vector2(0f, -170f), new Vector2(364f, 22f)).AddComponent<Slider>();
        bar.BackgroundColor = new Color(1f, 1f, 1f, 0.2f);
        bar.FillColor = new Color(1f, 0.8f, 0.2f);
        screens.fillingImage = bar;
    });
}
