namespace VornakMediation;

/// <summary>The callback half of the second network's adapter: load outcomes, retries and the reward.</summary>
public sealed class AdmobEventListener : Behaviour
{
    public AdMobAds? adMob;
    public int appopenRetryAttempt;
    public int bannerRetryAttempt;
    public int sqaurebannerRetryAttempt;
    public int interstitialRetryAttempt;
    public int rewardedRetryAttempt;
}
