using Longshot.Engine.UI;
using Longshot.Game.Mission;
using Longshot.Game.Outcome;
using Longshot.Game.Scenes.Screens;

namespace Longshot.Game.Scenes;

/// <summary>Puts a scene's rewarded offers overlay in place and binds the offer buttons and advert moments to it.</summary>
public static class AdsOverlayBuilder
{
    /// <summary>The mission's overlay: the win screen's video claim, the lose screen's skip and the pause moment.</summary>
    public static AdsOverlayScript ForMission(GameplayScreens screens, AddtiveScript loader)
    {
        var offer = WinOfferBuilder.Build(screens);
        var overlay = new GameObject("AdsOverlay").AddComponent<AdsOverlayScript>();
        overlay.addtiveScript = loader;
        overlay.X2AdReward = offer.X2AdReward;
        overlay.X3AdReward = offer.X3AdReward;
        overlay.X4AdReward = offer.X4AdReward;
        overlay.victoryClaimBtn = screens.ClaimWithVideoButton;
        overlay.defeatClaimBtn = screens.SkipWithVideoButton;
        screens.ClaimWithVideoButton.onClick.AddListener(offer.Meter.Hold);
        screens.ClaimWithVideoButton.onClick.AddListener(overlay.OnVictoryClaimBtn);
        screens.SkipWithVideoButton.onClick.AddListener(overlay.OnDefeatClaimBtn);
        screens.PauseButton.onClick.AddListener(overlay.PauseBtn_Call_ShowAds);
        // Leaving an end screen while its video button still waits passes the offer up.
        screens.NextButton.onClick.AddListener(() => TraceDecline(screens.ClaimWithVideoButton, "OnVictoryClaimBtn"));
        screens.RetryButton.onClick.AddListener(() => TraceDecline(screens.SkipWithVideoButton, "OnDefeatSkipBtn"));
        screens.MainMenuButton.onClick.AddListener(() => TraceDecline(screens.SkipWithVideoButton, "OnDefeatSkipBtn"));
        return overlay;
    }

    private static void TraceDecline(Button video, string kind)
    {
        if (video is { isActiveAndEnabled: true, interactable: true })
            Trace.Record("offer", ("kind", kind), ("choice", "decline"));
    }

    /// <summary>The menu's overlay: the play button's advert moment.</summary>
    public static AdsOverlayScript ForMenu(Button play)
    {
        var overlay = new GameObject("AdsOverlay").AddComponent<AdsOverlayScript>();
        play.onClick.AddListener(overlay.PlayGame_Call_ShowAds);
        return overlay;
    }
}
