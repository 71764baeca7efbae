/*
 * Tells an ads service, through SetBannerPosition, which screen edge holds the banner.
 */
namespace Seedfall.Platform.Services;

public enum BannerPosition
{
    /// <summary>
    /// Being first, it is also the enum's default value.
    /// </summary>
    BottomCenter,
    TopCenter,
}
