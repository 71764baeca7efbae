/*
 * Paints advertising straight onto the window with raylib, taking all of its state from the
 * arguments of each call. The rectangles of the layout are in interface units, so ToWindow turns
 * them into window pixels first, and the margins and text sizes written here are multiplied by the
 * same scale. Draw paints the banner before the video card, so the card's dimming also covers a
 * banner shown at the same time. Between calls the class keeps only the font cache it was given
 * and the prepared texts, which DrawText fills on first use.
 */
using System.Numerics;
using Raylib_cs;
using Seedfall.Desktop.Interface;
using Seedfall.Platform.Services;
using Seedfall.Presentation.Ads;
using Rect = Seedfall.Platform.UI.Rect;

namespace Seedfall.Desktop.Ads;

/// <summary>
/// Draws what the local advertising service shows, over the game and its interface: the banner
/// as a calm strip at the bottom centre, a video as a card the player can skip. The presses
/// over it are <see cref="AdsPointer"/>'s.
/// </summary>
internal sealed class AdsOverlay
{
    public const string BannerText = "Your ad here · Seedfall";
    public const string VideoTitle = "Your video here";
    public const string VideoLine = "A short break from the field";

    private static readonly Color Paper = new(250, 245, 230, 240);
    private static readonly Color Card = new(250, 245, 230, 255);
    private static readonly Color Ink = new(61, 90, 42, 255);
    private static readonly Color SoftInk = new(118, 140, 100, 255);
    private static readonly Color Leaf = new(111, 174, 71, 255);
    private static readonly Color Track = new(61, 90, 42, 60);
    private static readonly Color Dim = new(20, 30, 15, 150);

    private readonly FontCache _fonts;
    /// <summary>
    /// Keyed by the text itself. Only the few fixed strings of this class are drawn, so it stays
    /// small; a text that changed every frame would add an entry for each value.
    /// </summary>
    private readonly Dictionary<string, LabelText> _texts = new(StringComparer.Ordinal);

    public AdsOverlay(FontCache fonts) => _fonts = fonts;

    /// <param name="skipHeld">Whether the skip button is held down (<see cref="AdsPointer.SkipHeld"/>).</param>
    public void Draw(LocalAdsService ads, int windowWidth, int windowHeight, in AdsLayout layout, bool skipHeld)
    {
        if (ads.BannerShown)
            DrawBanner(ads.TestMode, layout);
        if (ads.PlayingVideo is { } video)
            DrawCard(video, ads, windowWidth, windowHeight, layout, skipHeld);
    }

    private void DrawBanner(bool testMode, in AdsLayout layout)
    {
        var scale = layout.Ui.Scale;
        var r = ToWindow(layout.Banner, layout);
        Raylib.DrawRectangleRounded(r, 0.4f, 10, Paper);
        // The outline follows the scale but is never thinner than one pixel: at scale 0.5 it would
        // be 0.75, so 1 is used.
        Raylib.DrawRectangleRoundedLinesEx(r, 0.4f, 10, MathF.Max(1f, 1.5f * scale), Leaf);
        var badge = new Rectangle(r.X + 9f * scale, r.Y + (r.Height - 22f * scale) * 0.5f, (testMode ? 62f : 34f) * scale, 22f * scale);
        Raylib.DrawRectangleRounded(badge, 0.5f, 8, Leaf);
        DrawText(testMode ? "Test ad" : "Ad", badge, 14f * scale, Color.White);
        // What is left of the strip to the right of the badge, so the text is centred beside the
        // badge and not across the whole banner.
        var rest = new Rectangle(badge.X + badge.Width, r.Y, r.X + r.Width - badge.X - badge.Width, r.Height);
        DrawText(BannerText, rest, 19f * scale, Ink);
    }

    private void DrawCard(LocalVideo video, LocalAdsService ads, int windowWidth, int windowHeight, in AdsLayout layout, bool skipHeld)
    {
        var scale = layout.Ui.Scale;
        // Sized by the window and not by the layout, so the whole game is dimmed; drawn first, or
        // it would darken the card too.
        Raylib.DrawRectangle(0, 0, windowWidth, windowHeight, Dim);
        var card = ToWindow(layout.Card, layout);
        Raylib.DrawRectangleRounded(card, 0.12f, 12, Card);
        var header = new Rectangle(card.X, card.Y + 22f * scale, card.Width, 24f * scale);
        DrawText(ads.TestMode ? "Advertisement · test" : "Advertisement", header, 17f * scale, SoftInk);
        var title = new Rectangle(card.X, card.Y + 78f * scale, card.Width, 56f * scale);
        DrawText(VideoTitle, title, 40f * scale, Ink);
        var line = new Rectangle(card.X, card.Y + 140f * scale, card.Width, 30f * scale);
        DrawText(VideoLine, line, 20f * scale, SoftInk);

        var track = ToWindow(layout.Progress, layout);
        Raylib.DrawRectangleRounded(track, 1f, 8, Track);
        var played = (float)video.Progress(ads.Now);
        // The bar is at least as wide as it is high, so its round ends keep their shape: on a
        // track 300 by 10, progress 0.01 gives 3, drawn as 10. At zero nothing is drawn.
        if (played > 0f)
            Raylib.DrawRectangleRounded(track with { Width = MathF.Max(track.Height, track.Width * played) }, 1f, 8, Leaf);

        var skip = ToWindow(layout.Skip, layout);
        Raylib.DrawRectangleRounded(skip, 0.5f, 10, skipHeld ? new Color(88, 146, 55, 255) : Leaf);
        DrawText("Skip", skip, 24f * scale, Color.White);
    }

    private static Rectangle ToWindow(Rect rect, in AdsLayout layout)
    {
        // The corner goes through the interface's own mapping, while a width or height needs only
        // the scale.
        var topLeft = layout.Ui.ToWindow(new Vector2(rect.X, rect.Y));
        return new Rectangle(topLeft.X, topLeft.Y, rect.Width * layout.Ui.Scale, rect.Height * layout.Ui.Scale);
    }

    /// <summary>One line centred in its rectangle; each text is encoded and measured once per atlas.</summary>
    private unsafe void DrawText(string value, Rectangle r, float pixelSize, Color color)
    {
        if (!_texts.TryGetValue(value, out var text))
            _texts[value] = text = new LabelText();
        var font = _fonts.For(pixelSize);
        text.Update(value, font);
        // The measured width holds at the font's base size, so it is scaled to the size drawn: 120
        // at base 32 becomes 90 at 24. A text wider than its rectangle sticks out equally on both
        // sides, as nothing clips it.
        var width = text.Width * pixelSize / font.BaseSize;
        var position = new Vector2(r.X + (r.Width - width) * 0.5f, r.Y + (r.Height - pixelSize) * 0.5f);
        // Pinned so the garbage collector can't move the bytes while native code reads them.
        fixed (byte* utf8 = text.Utf8)
            Raylib.DrawTextEx(font, (sbyte*)utf8, position, pixelSize, pixelSize * LabelText.SpacingPerPixel, color);
    }
}
