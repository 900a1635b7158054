/*
 * Assembles the start-up scene. Build has the sounds prepared first, puts the mediation components
 * on one object and links those that need each other, then adds the boot component, and last lays
 * out the loading screen. The bar, its glow and the counter start at zero; two components on the
 * screen object hold references to them and share the same fill image.
 */
using System.Numerics;
using Longshot.Engine.UI;
using Longshot.Game.Art.Sound;
using Longshot.Game.Mission;
using Longshot.Game.Ui;
using VornakMediation;

namespace Longshot.Game.Scenes;

/// <summary>The boot scene: the mediation layer (kept for the whole run), the boot component and the loading screen.</summary>
public static class BootSceneBuilder
{
    public static void Build(Scene scene)
    {
        // The sounds are made while the mediation layer starts, so the menu opens without waiting for them.
        SoundBank.Prepare();
        MediationLayer(new GameObject("Mediation"));

        new GameObject("GameStarter").AddComponent<GameStarter_Script>();

        var screen = UiBuilder.Screen("LoadingScreen");
        UiBuilder.Backdrop("Backdrop", screen, Palette.Night);
        UiBuilder.Label("Title", screen, new Vector2(0, 160), "LONGSHOT", 120, Palette.Bone);
        UiBuilder.Label("Tagline", screen, new Vector2(0, 60), "one shot, one target", 36, Palette.Muted, FontStyle.Normal);
        // The back is 912 by 40 and the fill 900 by 28 at the same position, which leaves a rim of
        // 6 units all round.
        UiBuilder.Panel("BarBack", screen, new Vector2(0, -200), new Vector2(912, 40), Palette.Steel, UiSprite.RoundedRect).cornerRoundness = 0.5f;
        var fill = UiBuilder.Panel("BarFill", screen, new Vector2(0, -200), new Vector2(900, 28), Palette.Amber, UiSprite.RoundedRect);
        fill.cornerRoundness = 0.5f;
        fill.fillAmount = 0f;
        var glow = UiBuilder.Panel("BarGlow", screen, new Vector2(0, -228), new Vector2(900, 4), Palette.AmberDim);
        glow.fillAmount = 0f;
        // Sits 3 units right of and below the counter and is added before it, so that the counter
        // draws over it.
        var shadow = UiBuilder.Label("CounterShadow", screen, new Vector2(3, -263), "0%", 44, Color.black);
        var counter = UiBuilder.Label("Counter", screen, new Vector2(0, -260), "0%", 44, Palette.Amber);

        var animation = screen.gameObject.AddComponent<LoadingFillAnimation>();
        animation.Bar = fill;

        var loading = screen.gameObject.AddComponent<LoadingCounter_Script>();
        loading.LoadFillImage = fill;
        loading.LoadFillImage2 = glow;
        loading.LoadCounterText = counter;
        loading.LoadCounterText2 = shadow;
        loading.Delay = 0.1f;
    }

    /// <summary>The whole mediation layer on one object that survives every scene: facade, gate, start-up, networks, consent, analytics.</summary>
    private static void MediationLayer(GameObject mediation)
    {
        // One settings object supplies both the test advert switch and the three links, so these
        // values are changed there and not here.
        var settings = MediationSettings.Current;
        mediation.AddComponent<CustomAdsScript>();
        var gate = mediation.AddComponent<AdsManager>();
        gate.UseTestAds = settings.UseTestAds;
        mediation.AddComponent<OnRewardedComplete>();
        mediation.AddComponent<NoActivityAdScript>();
        var links = mediation.AddComponent<GameLinks>();
        links.RateUs = settings.RateUs;
        links.MoreGames = settings.MoreGames;
        links.PrivacyPolicy = settings.PrivacyPolicy;

        var sdk = mediation.AddComponent<SDKManager>();
        gate.maxAds = mediation.AddComponent<MaxAds>();
        var admob = mediation.AddComponent<AdMobAds>();
        var listener = mediation.AddComponent<AdmobEventListener>();
        // The network component and its listener refer to each other, so both must exist before
        // either link is set.
        admob.admobEventListener = listener;
        listener.adMob = admob;
        gate.AdmobManager = admob;
        sdk.gDPRConsentHandler = mediation.AddComponent<GDPRConsentHandler>();
        mediation.AddComponent<InternetChecker>();
        mediation.AddComponent<AnalyticsManager>();
        sdk.FirebaseManager = mediation.AddComponent<FAnalytics>();
    }
}
