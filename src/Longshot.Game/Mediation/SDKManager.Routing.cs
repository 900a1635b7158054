/*
 * Passes requests for banners, interstitials, rewarded videos and app-open adverts to the Max and
 * AdMob adapters. The adapters are looked up afresh on each call, and one that is not alive comes
 * back as null and is skipped. Banner hide calls go to both adapters, while show calls go to Max
 * alone, subject to the Banner and SquareBanner switches from the remote settings.
 */
namespace VornakMediation;

/// <summary>Routes the ad gate's show requests to the network adapters.</summary>
public sealed partial class SDKManager
{
    /// <summary>The mediation SDK's own position codes.</summary>
    private const int TopCentreCode = 1;
    private const int BottomCentreCode = 7;

    /// <summary>Sets both banner slots; for <see cref="BannerType.Both"/> the flag alone decides which banner goes where.</summary>
    public void ShowBanner(BannerType bannerType, BannerPosition adPosition, bool BannerOnBottomAndSqaureBannerOnTop)
    {
        // A null slot means hidden. A single type therefore hides the other banner, and an
        // unlisted type hides both.
        var (simple, square) = bannerType switch
        {
            BannerType.SimpleBanner => ((BannerPosition?)adPosition, (BannerPosition?)null),
            BannerType.SqaureBanner => (null, adPosition),
            BannerType.Both when BannerOnBottomAndSqaureBannerOnTop => (BannerPosition.BottomCenter, BannerPosition.TopCenter),
            BannerType.Both => (BannerPosition.TopCenter, BannerPosition.BottomCenter),
            _ => (null, null),
        };
        SetSimpleBannerSlot(simple);
        SetSquareBannerSlot(square);
        // Records the slot asked for after the remote switch is applied, not whether a network
        // really had a banner to show.
        Trace.Record("banner", ("simple", Shown(simple, Banner)), ("square", Shown(square, SquareBanner)));
    }

    private static string Shown(BannerPosition? slot, bool allowed) => slot is { } position && allowed ? position.ToString() : "hidden";

    private void SetSimpleBannerSlot(BannerPosition? position)
    {
        var max = Max();
        var admob = Admob();
        // Hidden on both networks first, so a banner that moves does not linger in its old place,
        // and one whose switch is off stays hidden.
        max?.HideBanner();
        admob?.HideBanner();
        if (position is { } at)
        {
            if (Banner)
                max?.ShowBanner(PositionCode(at), at);
        }
        else
        {
            max?.HideBanner();
            admob?.HideBanner();
        }
    }

    private void SetSquareBannerSlot(BannerPosition? position)
    {
        var max = Max();
        var admob = Admob();
        // The same order as for the simple banner: hide on both networks, then show only if the
        // slot is set and the switch is on.
        max?.HideSquareBanner();
        admob?.HideSquareBanner();
        if (position is { } at)
        {
            if (SquareBanner)
                max?.ShowSquareBanner(PositionCode(at), at);
        }
        else
        {
            max?.HideSquareBanner();
            admob?.HideSquareBanner();
        }
    }

    /// <summary>
    /// Any position other than TopCenter gives the bottom code, 7.
    /// </summary>
    private static int PositionCode(BannerPosition position) => position == BannerPosition.TopCenter ? TopCentreCode : BottomCentreCode;

    /// <summary>An interstitial from the network the facade's remote interstitial setting names.</summary>
    public void ShowInterstitial()
    {
        // With no live facade the value is null, which matches no case, so nothing is shown; the
        // same holds for numbers other than 0 and 1.
        switch (CustomAdsScript.Live?.interstitialScenerio)
        {
            case 1:
                try
                {
                    Max()?.ShowInterstitial();
                }
                catch (Exception e)
                {
                    SendError("Error On ShowMediationAd: " + e.Message);
                }
                break;
            case 0:
                ShowAdmobInterstital();
                break;
        }
    }

    public void ShowAdmobInterstital()
    {
        try
        {
            Admob()?.ShowInterstitial();
        }
        catch (Exception e)
        {
            SendError("Error On ShowAdmobInterstital: " + e.Message);
        }
    }

    /// <summary>A rewarded video from whichever network has one (the mediation adapter falls back by itself), else the toast.</summary>
    public void ShowRewardedVideo()
    {
        try
        {
            if (IsVideoLoaded())
                Max()?.ShowRewardedAd();
            else
                ShowToast("No Video Available");
        }
        catch (Exception e)
        {
            SendError("Error On ShowRewardedVideo: " + e.Message);
        }
    }

    /// <summary>
    /// A missing adapter yields null, and null == true is false, so it counts as having no video.
    /// Max is asked only when AdMob has none.
    /// </summary>
    public bool IsVideoLoaded() => Admob()?.IsVideoLoaded() == true || Max()?.IsVideoLoaded() == true;

    public void ShowAppOpen() => Admob()?.ShowOpenAd();
}
