using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.UI;
using Longshot.Game.Outcome;
using Longshot.Game.Ui;

namespace Longshot.Game.Scenes.Screens;

/// <summary>
/// Fills the out-of-bullets panel: a ring that its own animation fills over <see cref="Seconds"/>, the seconds
/// left in the middle, the revive video button and the decline button, all driven by its
/// <see cref="ChanceTimeout_Script"/>.
/// </summary>
public static class ChancePanelBuilder
{
    /// <summary>How long the offer stays open; the countdown text reads 5 to 0 over it.</summary>
    public const float Seconds = 5f;

    private static readonly Color RingTrack = new(1f, 1f, 1f, 0.12f);

    public static ChanceTimeout_Script Fill(GameObject panel)
    {
        var card = panel.transform.Find("Card")!;
        // Two lines at this width, so a box that holds both.
        GameplayScreensBuilder.Label(card, new Vector2(0, 185), new Vector2(800, 90), "Enemies are still standing. Watch a video for 3 more bullets?", 32, Palette.Bone);

        var track = UiBuilder.Panel("TimeOutTrack", card, new Vector2(0, -5), new Vector2(260, 260), RingTrack, UiSprite.Ring);
        track.ringThickness = 0.18f;
        track.raycastTarget = false;
        var filler = UiBuilder.Panel("TimeOutFiller", card, new Vector2(0, -5), new Vector2(260, 260), Palette.Amber, UiSprite.Ring);
        filler.ringThickness = 0.18f;
        filler.fillMethod = FillMethod.Radial360;
        filler.fillAmount = 0f;
        filler.raycastTarget = false;
        var seconds = GameplayScreensBuilder.Label(card, new Vector2(0, -5), new Vector2(200, 160), "5", 110, Palette.Bone);
        seconds.gameObject.name = "TimeOutText";

        var script = panel.AddComponent<ChanceTimeout_Script>();
        script.TimeOutFiller = filler;
        script.TimeOutText = seconds;

        var revive = GameplayScreensBuilder.TextButton(card, "REVIVE", new Vector2(0, -205), new Vector2(420, 100), Palette.Amber);
        GameplayScreensBuilder.Icon(revive.transform, UiSprite.Play, new Vector2(40, 40), Palette.Night).rectTransform.anchoredPosition = new Vector2(-150, 0);
        revive.onClick.AddListener(script.OnClaimBullets);
        var decline = GameplayScreensBuilder.TextButton(card, "NO THANKS", new Vector2(0, -320), new Vector2(320, 80), Palette.Muted);
        decline.onClick.AddListener(script.OnNothanksBtn);
        ScreenNavigation.Navigable(panel, main: revive);

        // Opening the panel plays the countdown from an empty ring; the event starts the script's count.
        var animation = panel.AddComponent<Animation>();
        animation.clip = new AnimationClip("TimeOut", Seconds)
            .AddFloatCurve("Card/TimeOutFiller", static (go, fill) => go.GetComponent<Image>()!.fillAmount = fill,
                new Keyframe<float>(0f, 0f), new Keyframe<float>(Seconds, 1f))
            .AddEvent(0f, script.StartTimeOutTimerEvent);
        return script;
    }
}
