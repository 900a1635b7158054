using VornakMediation;

namespace Longshot.Game.Outcome;

/// <summary>The game side of the fixed advert moments of a scene: the play button and the mission's ending.</summary>
public sealed class AdsOverlayScript : Behaviour
{
    [ThreadStatic] public static AdsOverlayScript? instance;

    public static AdsOverlayScript? Live => Object.IsAlive(instance) ? instance : null;

    protected override void Awake()
    {
        if (!Object.IsAlive(instance))
            instance = this;
    }

    public void PlayGame_Call_ShowAds() => CustomAdsScript.Live?.ShowAdOnPlayButtonSenario();

    public void GameEnd_Call_ShowAds()
    {
        if (CustomAdsScript.Live?.ShowAdOnGameOverSenario() == true)
            Call_ShowAds();
    }

    public void Call_ShowAds() => CustomAdsScript.Live?.ShowIntersitial(InterstitialType.Mediation, true, true);
}
