using System.Numerics;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;
using Seedfall.Profile;

namespace Seedfall.Content.Templates;

/// <summary>
/// A bonus crate: the closed wooden crate, and the prize group shown when it opens (rays of light
/// behind, the open crate, the prize and its amount), which pops out as it appears. The crate
/// node is the open button.
/// </summary>
public static class CrateTemplate
{
    public static readonly Vector2 CrateSize = new(116f, 116f);

    public static Template Create() => new("Crate", root =>
    {
        root.AddComponent(new UiRect { Size = CrateSize });
        // Clear: the crate's pictures are its children, which the prize replaces.
        root.AddComponent<Image>().Color = Color.Clear;
        var button = root.AddComponent<Button>();

        var closed = root.FillRect("Closed", 4f).Picture(ScreenSprites.ClosedCrate, Color.White);

        var prize = root.FillRect("Prize");
        prize.Node.Rect("Rays", new Vector2(0.5f, 0.45f), new Vector2(128f, 128f)).Picture(ScreenSprites.Rays, Color.FromHex("#FFE680"));
        prize.Node.Rect("Open", new Vector2(0.5f, 0.72f), new Vector2(106f, 60f)).Picture(ScreenSprites.OpenCrate, Color.White);
        var picture = prize.Node.Rect("Reward", new Vector2(0.5f, 0.4f), new Vector2(64f, 64f)).Picture(ScreenSprites.Coin, Color.White);
        var amount = prize.Node.Rect("Amount", new Vector2(0.5f, 0.76f), new Vector2(92f, 34f)).Text("", 30f, Color.White, outline: true);
        prize.Node.AddComponent<PrizePop>();

        var crate = root.AddComponent<CratController>();
        crate.priseContainer = prize.Node;
        crate.closeCrat = closed;
        crate.imgBonus = picture;
        crate.countBonusTxt = amount;
        crate.openButton = button;
    });
}
