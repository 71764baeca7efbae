using System.Numerics;
using Seedfall.Platform.Services;

namespace Seedfall.Presentation.Ads;

/// <summary>
/// The advertising overlay's share of the pointer: it takes the pointer while a press of its own
/// lasts (on the banner) or a video plays; a press and release on the skip button skips the video.
/// </summary>
internal sealed class AdsPointer
{
    private bool _wasDown;
    private bool _captured;
    private bool _skipHeld;

    /// <summary>Whether a press on the video's skip button is held, which the card shows.</summary>
    public bool SkipHeld => _skipHeld;

    /// <param name="window">The pointer in window pixels.</param>
    /// <returns>True when the overlay took the pointer this frame.</returns>
    public bool Take(LocalAdsService ads, Vector2 window, bool down, in AdsLayout layout)
    {
        var point = layout.ToReference(window);
        var pressed = down && !_wasDown;
        _wasDown = down;
        var video = ads.PlayingVideo is not null;
        if (pressed)
        {
            _captured = video || (ads.BannerShown && layout.Banner.Contains(point));
            _skipHeld = video && layout.Skip.Contains(point);
        }
        if (_captured && !down)
        {
            if (_skipHeld && video && layout.Skip.Contains(point))
                ads.SkipVideo();
            _captured = false;
            _skipHeld = false;
            return true;
        }
        return _captured || video;
    }
}
