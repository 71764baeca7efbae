using System.Numerics;
using Seedfall.Platform.Rendering;
using Seedfall.Platform.Scenes;
using Seedfall.Platform.UI;

namespace Seedfall.Content.Templates;

/// <summary>
/// The one start screen the player sees from launch to the home panel: the title with the game's
/// plants on a meadow green, "Growing your field..." and one bar. The start-up loader and the
/// promo panel both draw it, so the scene change between them does not show: the loader fills the
/// bar's first <see cref="LoaderShare"/> and the promo panel fills the rest.
/// </summary>
public static class StartScreenArt
{
    /// <summary>The share of the bar the loader fills: its 5 s of the 7.5 s to the home panel.</summary>
    public const float LoaderShare = 2f / 3f;

    public const float TitleFontSize = 96f;

    /// <summary>The tagline's and the caption's size; the window readies it while it opens.</summary>
    public const float TextFontSize = 28f;

    public static readonly Color BarFill = new(1f, 0.8f, 0.2f);

    private const float TrackWidth = 364f;
    private const float TrackHeight = 22f;

    private static readonly string[] Plants =
        [ScreenSprites.Carrot, ScreenSprites.Beet, ScreenSprites.Potato, ScreenSprites.Onion, ScreenSprites.Pumpkin, ScreenSprites.Cabbage];

    /// <summary>Builds the screen under <paramref name="root"/> (a stretched node of a canvas); returns the bar's empty track.</summary>
    public static Node Build(Node root)
    {
        root.Backdrop(new Color(0.4f, 0.72f, 0.3f));
        var centre = new Vector2(0.5f, 0.5f);
        // Soft hills of lighter green behind the title.
        root.Box("Sun", centre, new Vector2(0f, -230f), new Vector2(460f, 460f)).Picture(ScreenSprites.Rays, new Color(1f, 0.95f, 0.6f, 0.2f));
        root.Box("HillLeft", new Vector2(0.2f, 1f), new Vector2(0f, 60f), new Vector2(760f, 520f)).Picture(Sprites.Circle, new Color(0.47f, 0.79f, 0.35f));
        root.Box("HillRight", new Vector2(0.85f, 1f), new Vector2(0f, 120f), new Vector2(820f, 560f)).Picture(Sprites.Circle, new Color(0.36f, 0.66f, 0.27f));

        root.Box("Sprout", centre, new Vector2(0f, -290f), new Vector2(130f, 130f)).Picture(ScreenSprites.Sprout, UiParts.White);
        root.Box("Title", centre, new Vector2(0f, -170f), new Vector2(500f, 130f)).Text("Seedfall", TitleFontSize, new Color(1f, 0.92f, 0.38f));
        root.Box("Tagline", centre, new Vector2(0f, -82f), new Vector2(480f, 40f)).Text("Plant fast, guard your crops!", TextFontSize, UiParts.White);
        for (var i = 0; i < Plants.Length; i++)
            root.Box(Plants[i], centre, new Vector2((i - 2.5f) * 78f, 30f), new Vector2(68f, 68f)).Picture(Plants[i], UiParts.White);

        var bottom = new Vector2(0.5f, 1f);
        root.Box("Loading", bottom, new Vector2(0f, -214f), new Vector2(420f, 36f)).Text("Growing your field...", TextFontSize, UiParts.White);
        root.Box("BarFrame", bottom, new Vector2(0f, -170f), new Vector2(TrackWidth + 20f, 40f)).Picture(Sprites.Bar, new Color(0.1f, 0.25f, 0.08f));
        var track = root.Box("Bar", bottom, new Vector2(0f, -170f), new Vector2(TrackWidth, TrackHeight));
        track.Picture(Sprites.Bar, new Color(0.45f, 0.62f, 0.38f));
        return track;
    }

    /// <summary>The loader's part of the bar: an image over the track's first share, filled by its fill amount.</summary>
    public static Image LoaderFill(Node track) =>
        track.Box("LoaderFill", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(TrackWidth * LoaderShare, TrackHeight), new Vector2(0f, 0.5f))
            .Picture(Sprites.Bar, BarFill);

    /// <summary>
    /// The promo panel's part: the loader's share drawn full, and a slider over the rest that fills
    /// from 0 to 1. The slider starts half the bar's height early, under the full part's round end, so the
    /// two read as one fill.
    /// </summary>
    public static Slider PromoFill(Node track)
    {
        var done = TrackWidth * LoaderShare;
        track.Box("LoaderPart", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(done, TrackHeight), new Vector2(0f, 0.5f)).Picture(Sprites.Bar, BarFill);
        var rest = track.Box("PromoPart", new Vector2(0f, 0.5f), new Vector2(done - TrackHeight * 0.5f, 0f),
            new Vector2(TrackWidth - done + TrackHeight * 0.5f, TrackHeight), new Vector2(0f, 0.5f));
        var slider = rest.AddComponent<Slider>();
        slider.BackgroundColor = Color.Clear;
        slider.FillColor = BarFill;
        return slider;
    }
}
