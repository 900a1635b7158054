/*
 * Lays out the win screen's claim button again and builds a five-segment multiplier meter under
 * VideoUI. Build puts one marker label per multiplier on the button and hands the meter those same
 * objects, segment by segment, which ties a place on the meter to a marker. A looping clip drives
 * MultiplierMeter.Sweep, and the returned WinOffer gives the caller the meter and the three
 * markers.
 */
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.UI;
using Longshot.Game.Ui;

namespace Longshot.Game.Scenes.Screens;

/// <summary>The win screen's video offer: the sweeping ×2 ×3 ×4 ×3 ×2 meter, and the claim button that shows the multiplier under the needle.</summary>
public static class WinOfferBuilder
{
    private const float SegmentWidth = 110f;
    /// <summary>One pass of the needle across the meter, in seconds of game time.</summary>
    private const float PassSeconds = 1.1f;

    public sealed record WinOffer(MultiplierMeter Meter, GameObject X2AdReward, GameObject X3AdReward, GameObject X4AdReward);

    public static WinOffer Build(GameplayScreens screens)
    {
        var claim = screens.ClaimWithVideoButton;
        // Above the next button rather than beside it, where the two overlapped.
        var rect = claim.GetComponent<RectTransform>()!;
        rect.anchoredPosition = new Vector2(0, -205);
        rect.sizeDelta = new Vector2(440, 80);
        var label = claim.transform.Find("Text")!.GetComponent<Text>()!;
        label.text = "CLAIM";
        label.rectTransform.anchoredPosition = new Vector2(-20, 0);
        claim.transform.Find("Play")!.GetComponent<RectTransform>()!.anchoredPosition = new Vector2(-170, 0);
        var x2 = Marker(claim.transform, "X2AdReward", "x2");
        var x3 = Marker(claim.transform, "X3AdReward", "x3");
        var x4 = Marker(claim.transform, "X4AdReward", "x4");

        // Each entry pairs a segment with the marker it stands for. The x2 and x3 segments on
        // either side of x4 share one marker object, so three markers serve five segments.
        var segments = new[] { (x2, "x2", Palette.Steel), (x3, "x3", Palette.AmberDim), (x4, "x4", Palette.Amber), (x3, "x3", Palette.AmberDim), (x2, "x2", Palette.Steel) };
        var meterImage = UiBuilder.Panel("MultiplierMeter", screens.VideoUI.transform, new Vector2(0, -115), new Vector2(SegmentWidth * segments.Length, 48), Palette.Night, UiSprite.RoundedRect);
        meterImage.raycastTarget = false;
        for (var i = 0; i < segments.Length; i++)
        {
            var (_, text, color) = segments[i];
            // Centres the row on zero: with five segments the factor runs from -2 to 2, giving
            // centres of -220, -110, 0, 110 and 220.
            var centre = new Vector2((i - (segments.Length - 1) / 2f) * SegmentWidth, 0);
            UiBuilder.Panel("Segment" + i, meterImage.transform, centre, new Vector2(SegmentWidth - 6, 40), color, UiSprite.RoundedRect).raycastTarget = false;
            UiBuilder.Label("Label", meterImage.transform, centre, text, 30, Palette.Bone);
        }
        var needle = UiBuilder.Panel("Needle", meterImage.transform, Vector2.Zero, new Vector2(8, 72), Palette.Bone);
        needle.raycastTarget = false;

        var meter = meterImage.gameObject.AddComponent<MultiplierMeter>();
        meter.Needle = needle.rectTransform;
        meter.HalfWidth = SegmentWidth * segments.Length / 2f;
        meter.Segments = [.. segments.Select(s => s.Item1)];
        // Comes after the needle, half width and segments are set, and gives the meter a starting
        // state before the clip plays.
        meter.Sweep(0f);
        var animation = meterImage.gameObject.AddComponent<Animation>();
        // The curve climbs from 0 to 1 in 1.1 s and is back at 0 by 2.2 s, so the loop restarts
        // where it ended and the sweep doesn't jump.
        animation.clip = new AnimationClip("Sweep", 2f * PassSeconds, WrapMode.Loop)
            .AddFloatCurve("", static (go, across) => go.GetComponent<MultiplierMeter>()?.Sweep(across),
                new Keyframe<float>(0f, 0f), new Keyframe<float>(PassSeconds, 1f), new Keyframe<float>(2f * PassSeconds, 0f));
        return new WinOffer(meter, x2, x3, x4);
    }

    /// <summary>
    /// Markers share one spot on the button, so two shown at once would overlap.
    /// </summary>
    private static GameObject Marker(Transform button, string name, string text)
    {
        var marker = UiBuilder.Label(name, button, new Vector2(130, 0), text, 44, Palette.Night);
        marker.rectTransform.sizeDelta = new Vector2(100, 70);
        return marker.gameObject;
    }
}
