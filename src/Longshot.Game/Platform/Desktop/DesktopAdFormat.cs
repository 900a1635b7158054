/*
 * Names the advert formats by which DesktopAdMarket.Revenue picks a price range.
 */
namespace Longshot.Game.Platform.Desktop;

internal enum DesktopAdFormat
{
    Banner = 0,
    MediumRectangle = 1,
    Interstitial = 2,
    Rewarded = 3,
    AppOpen = 4,
}
