using System.Numerics;
using Seedfall.Platform.Services;

namespace Seedfall.Presentation.Ads;

/// <summary>
/// The presses that are the advertising overlay's: one that begins on the banner, or any press
/// while a video plays, never reaches the game, as a phone's ad view takes the touches over it.
/// </summary>
internal sealed class AdsPointer
{
    private bool _wasDown;
    private bool _captured;
    private bool _skipHeld;

    /// <summary>Whether a press that began on the video's skip button still lasts.</summary>
    public bool SkipHeld => _skipHeld;

    /// <summary>
    /// Takes the pointer when it is the overlay's: true while a press of its own lasts or a video
    /// plays; a press and release on the skip button skips the video.
    /// </summary>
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
