using System.Numerics;
using Seedfall.Platform.UI;
using Seedfall.Presentation.Interface;

namespace Seedfall.Presentation.Ads;

/// <summary>
/// Where the local advertising service's banner and video card sit, in reference pixels of the
/// canvas grown to the window (as the game's own canvases are): the banner a low strip at the
/// bottom centre, inside the bottom 60 pixels that the game's screens keep free; the card in
/// the middle, its skip button at its lower right.
/// </summary>
internal readonly record struct AdsLayout(UiLayout Ui, Rect Banner, Rect Card, Rect Skip, Rect Progress)
{
    public static readonly Vector2 BannerSize = new(320f, 46f);
    public const float BannerBottomMargin = 8f;

    /// <summary>The band along the bottom of the reference screen that no button or field reaches.</summary>
    public const float FreeBottomBand = 60f;

    private static readonly Vector2 CardSize = new(440f, 300f);
    private static readonly Vector2 SkipSize = new(128f, 52f);
    private const float Inset = 24f;

    public static AdsLayout For(float windowWidth, float windowHeight)
    {
        var canvas = CanvasFit.Expanded(new Vector2(Canvas.DefaultReferenceWidth, Canvas.DefaultReferenceHeight), windowWidth, windowHeight);
        var ui = UiLayout.Fit(canvas.X, canvas.Y, windowWidth, windowHeight);
        var banner = new Rect((canvas.X - BannerSize.X) * 0.5f, canvas.Y - BannerBottomMargin - BannerSize.Y, BannerSize.X, BannerSize.Y);
        var card = new Rect((canvas.X - CardSize.X) * 0.5f, (canvas.Y - CardSize.Y) * 0.5f, CardSize.X, CardSize.Y);
        var skip = new Rect(card.X + card.Width - Inset - SkipSize.X, card.Y + card.Height - Inset - SkipSize.Y, SkipSize.X, SkipSize.Y);
        var progressLeft = card.X + Inset;
        var progress = new Rect(progressLeft, skip.Y + skip.Height * 0.5f - 5f, skip.X - Inset - progressLeft, 10f);
        return new AdsLayout(ui, banner, card, skip, progress);
    }

    /// <summary>A window point in reference pixels.</summary>
    public Vector2 ToReference(Vector2 window) => Ui.ToReference(window);
}
