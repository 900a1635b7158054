using System.Numerics;
using Longshot.Engine.Input;
using Longshot.Engine.UI;
using Longshot.Game.Ui;

namespace Longshot.Game.Platform.Desktop;

/// <summary>
/// A full-screen stand-in advert over the game, as a player would meet it, on real time so a paused game does
/// not stop it. An interstitial can be closed once its countdown has run; a rewarded video pays when its
/// countdown runs out, and closing it early first asks to confirm and then pays nothing; an app-open advert
/// can be left at once. The advert covers the whole screen, so nothing under it can be touched, and it runs on
/// while the game stands paused under it.
/// </summary>
[RunsWhileApplicationPaused]
public sealed class FullScreenAdView : Behaviour
{
    /// <summary>
    /// Both lengths should stay whole seconds: Build casts them to int for the first text while
    /// Update rounds the rest up, so 5.5 would start at 5 and jump to 6.
    /// </summary>
    public const float InterstitialCloseSeconds = 5f;
    public const float RewardedVideoSeconds = 15f;

    private static readonly Color Shade = new(0f, 0f, 0f, 0.55f);
    private static readonly ColorBlock Tints = new(Color.white, new Color(0.93f, 0.93f, 0.93f), new Color(0.78f, 0.78f, 0.78f), new Color(0.78f, 0.78f, 0.78f, 0.5f));

    private DesktopAdKind kind;
    private Action? clicked;
    private Action? rewarded;
    private Action? closed;
    /// <summary>
    /// Unscaled seconds played so far; it stands still while the confirm card is open.
    /// </summary>
    private float elapsed;
    private bool paid;
    private bool finished;
    /// <summary>
    /// Starts at -1, which no countdown shows, so the first ShowSeconds call writes its text.
    /// </summary>
    private int shownSeconds = -1;
    /// <summary>
    /// Build sets these controls by kind: countdown for interstitials and rewarded videos,
    /// countdownBadge for interstitials, progress and confirm for rewarded videos. The non-null
    /// assertions in Update and PressClose rely on that match.
    /// </summary>
    private Text? countdown;
    private GameObject? countdownBadge;
    private GameObject? closeButton;
    private Image? progress;
    private GameObject? confirm;

    /// <summary>The advert's screen; gone once it has closed.</summary>
    public Transform? AdScreen { get; private set; }

    public bool Confirming => confirm is not null && confirm.activeSelf;

    /// <summary>
    /// False while an interstitial counts down; the other kinds start with the close button active.
    /// </summary>
    public bool CanClose => closeButton is not null && closeButton.activeSelf;

    /// <summary>A rewarded video still playing towards its reward: closing it now would forfeit the reward.</summary>
    public bool RewardPending => kind == DesktopAdKind.Rewarded && !paid && !finished;

    /// <summary>Draws the advert and starts its clock; <paramref name="rewarded"/> is called once, when a rewarded video has run to the end.</summary>
    internal static FullScreenAdView Open(DesktopAdKind kind, DesktopAdCreative creative, string badge, Action? clicked, Action? rewarded, Action closed)
    {
        var screen = DesktopAdScreens.Open("Advert " + kind, DesktopAdScreens.FullScreenOrder);
        var view = screen.gameObject.AddComponent<FullScreenAdView>();
        view.AdScreen = screen;
        view.kind = kind;
        view.clicked = clicked;
        view.rewarded = rewarded;
        view.closed = closed;
        view.Build(creative, badge);
        Trace.Record("advert_opened", ("kind", kind.ToString()));
        return view;
    }

    /// <summary>The player presses the advert's close control: closes, or for an unfinished video asks first.</summary>
    public void PressClose()
    {
        // Ignores a call during the interstitial countdown, so code that calls this directly
        // cannot skip the wait.
        if (finished || !CanClose)
            return;
        // Once the reward is paid there is nothing to lose, and the video closes without asking.
        if (kind == DesktopAdKind.Rewarded && !paid)
        {
            confirm!.SetActive(true);
            return;
        }
        Close();
    }

    protected override void Update()
    {
        // Escape is the back key: it answers the question with the video's own choice, else acts as the close control.
        if (!finished && Input.GetButtonDown("Cancel"))
        {
            if (Confirming)
                confirm!.SetActive(false);
            else
                PressClose();
        }
        if (finished || Confirming)
            return;
        elapsed += Time.unscaledDeltaTime;
        switch (kind)
        {
            case DesktopAdKind.Interstitial:
                var left = (int)MathF.Ceiling(InterstitialCloseSeconds - elapsed);
                if (left <= 0)
                {
                    countdownBadge!.SetActive(false);
                    closeButton!.SetActive(true);
                }
                else
                {
                    ShowSeconds(left, "{0}");
                }
                break;
            case DesktopAdKind.Rewarded:
                progress!.fillAmount = elapsed / RewardedVideoSeconds;
                if (paid)
                    break;
                if (elapsed >= RewardedVideoSeconds)
                {
                    paid = true;
                    countdown!.text = "Reward granted";
                    rewarded?.Invoke();
                }
                else
                {
                    ShowSeconds((int)MathF.Ceiling(RewardedVideoSeconds - elapsed), "Reward in {0} s");
                }
                break;
        }
    }

    private void ShowSeconds(int seconds, string format)
    {
        // Only when the number changes, so a running countdown builds no new text each frame.
        if (seconds == shownSeconds)
            return;
        // The number alone is compared, not the format, which works because a view keeps one
        // format for its whole life.
        shownSeconds = seconds;
        countdown!.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, format, seconds);
    }

    private void Close()
    {
        if (finished)
            return;
        finished = true;
        Object.Destroy(gameObject);
        AdScreen = null;
        GameRuntime.Current.ReleaseApplicationPause(this);
        Trace.Record("advert_closed", ("kind", kind.ToString()), ("seconds", MathF.Round(elapsed, 1)), ("paid", paid));
        closed?.Invoke();
    }

    // Gone without closing (the game shutting down): the game must not stay paused for it.
    protected override void OnDestroy() => GameRuntime.Current.ReleaseApplicationPause(this);

    private void Build(DesktopAdCreative creative, string badge)
    {
        var root = AdScreen!;
        UiBuilder.Backdrop("Backdrop", root, creative.Background);
        var glow = UiBuilder.Panel("Glow", root, new Vector2(-470, 40), new Vector2(760, 760), creative.Accent.WithAlpha(0.16f), UiSprite.Circle);
        glow.raycastTarget = false;
        var icon = UiBuilder.Panel("Icon", root, new Vector2(-470, 40), new Vector2(380, 380), creative.Accent, creative.Icon);
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        Label(root, "Brand", new Vector2(330, 190), new Vector2(1000, 140), creative.Brand, 110, Color.white, FontStyle.Bold, TextAnchor.MiddleCenter);
        Label(root, "Tagline", new Vector2(330, 60), new Vector2(1000, 110), creative.Tagline, 46, Color.white.WithAlpha(0.85f), FontStyle.Normal, TextAnchor.MiddleCenter);
        var cta = Button(root, "AdCallToAction", new Vector2(330, -130), new Vector2(500, 124), creative.Accent, creative.CallToAction, creative.Background, 50);
        cta.onClick.AddListener(() => clicked?.Invoke());

        var badgeWidth = 40 + badge.Length * 28;
        // The badge, the countdown and the close button keep to the window's top corners, whatever its shape.
        var tag = UiBuilder.PinToNearestEdges(UiBuilder.Panel("AdBadge", root, new Vector2(-960 + 20 + badgeWidth / 2f, 540 - 44), new Vector2(badgeWidth, 52), Palette.Amber, UiSprite.RoundedRect));
        tag.raycastTarget = false;
        Stretch(Label(tag.transform, "Text", Vector2.Zero, Vector2.Zero, badge, 32, Palette.Night, FontStyle.Bold, TextAnchor.MiddleCenter).rectTransform);

        var close = UiBuilder.PinToNearestEdges(Button(root, "CloseAdButton", new Vector2(960 - 64, 540 - 64), new Vector2(84, 84), Shade, "", Color.white, 30, UiSprite.Circle));
        var cross = UiBuilder.Panel("Cross", close.transform, Vector2.Zero, new Vector2(40, 40), Color.white, UiSprite.Close);
        cross.raycastTarget = false;
        close.onClick.AddListener(PressClose);
        closeButton = close.gameObject;
        // A pad player closes it as a mouse player would; it answers Escape and the pad's B itself (Update).
        root.gameObject.AddComponent<NavigableScreen>().focusFirst = [close];

        switch (kind)
        {
            case DesktopAdKind.Interstitial:
                closeButton.SetActive(false);
                var badgeImage = UiBuilder.PinToNearestEdges(UiBuilder.Panel("CloseCountdown", root, new Vector2(960 - 64, 540 - 64), new Vector2(84, 84), Shade, UiSprite.Circle));
                badgeImage.raycastTarget = false;
                countdownBadge = badgeImage.gameObject;
                countdown = Label(badgeImage.transform, "Seconds", Vector2.Zero, new Vector2(84, 84), "", 40, Color.white, FontStyle.Bold, TextAnchor.MiddleCenter);
                ShowSeconds((int)InterstitialCloseSeconds, "{0}");
                break;
            case DesktopAdKind.Rewarded:
                // Beside the badge, never under it, whatever the badge says.
                countdown = UiBuilder.PinToNearestEdges(Label(root, "RewardCountdown", new Vector2(-960 + 20 + badgeWidth + 24 + 260, 540 - 44), new Vector2(520, 52), "", 34, Color.white, FontStyle.Bold, TextAnchor.MiddleLeft));
                ShowSeconds((int)RewardedVideoSeconds, "Reward in {0} s");
                // Along the window's bottom edge, however wide or tall.
                var track = UiBuilder.SpanEdge(UiBuilder.Panel("VideoTrack", root, new Vector2(0, -540 + 8), new Vector2(1920, 16), Shade));
                track.raycastTarget = false;
                progress = UiBuilder.Backdrop("VideoProgress", track.transform, creative.Accent);
                progress.raycastTarget = false;
                progress.fillAmount = 0f;
                BuildConfirm(root, creative);
                break;
            case DesktopAdKind.AppOpen:
                var back = UiBuilder.PinToNearestEdges(Button(root, "ContinueToAppButton", new Vector2(960 - 330, 540 - 64), new Vector2(400, 84), Shade, "Continue to app >", Color.white, 34));
                back.onClick.AddListener(PressClose);
                break;
        }
    }

    private void BuildConfirm(Transform root, DesktopAdCreative creative)
    {
        var dim = UiBuilder.Backdrop("ConfirmClose", root, new Color(0f, 0f, 0f, 0.6f));
        confirm = dim.gameObject;
        var card = UiBuilder.Panel("Card", dim.transform, Vector2.Zero, new Vector2(920, 440), Color.white, UiSprite.RoundedRect);
        card.cornerRoundness = 0.06f;
        var ink = new Color(0.13f, 0.13f, 0.13f);
        Label(card.transform, "Title", new Vector2(0, 120), new Vector2(820, 80), "Close video?", 56, ink, FontStyle.Bold, TextAnchor.MiddleCenter);
        Label(card.transform, "Message", new Vector2(0, 30), new Vector2(820, 70), "You will lose your reward.", 40, new Color(0.33f, 0.33f, 0.35f), FontStyle.Normal, TextAnchor.MiddleCenter);
        var leave = Button(card.transform, "ConfirmCloseButton", new Vector2(-210, -120), new Vector2(380, 100), new Color(0.9f, 0.9f, 0.9f), "CLOSE VIDEO", ink, 36);
        leave.onClick.AddListener(Close);
        var resume = Button(card.transform, "ResumeVideoButton", new Vector2(210, -120), new Vector2(380, 100), creative.Accent, "RESUME VIDEO", creative.Background, 36);
        var panel = dim.gameObject;
        resume.onClick.AddListener(() => panel.SetActive(false));
        panel.AddComponent<NavigableScreen>().focusFirst = [resume];
        confirm.SetActive(false);
    }

    private static Button Button(Transform parent, string name, Vector2 centre, Vector2 size, Color fill, string label, Color textColor, int fontSize, UiSprite sprite = UiSprite.RoundedRect)
    {
        var image = UiBuilder.Panel(name, parent, centre, size, fill, sprite);
        image.cornerRoundness = 0.22f;
        var button = image.gameObject.AddComponent<Button>();
        button.colors = Tints;
        // An empty label adds no text object; the close button uses this and draws a cross
        // instead.
        if (label.Length > 0)
            Stretch(Label(image.transform, "Label", Vector2.Zero, Vector2.Zero, label, fontSize, textColor, FontStyle.Bold, TextAnchor.MiddleCenter).rectTransform);
        return button;
    }

    /// <summary>
    /// Callers that pass a zero size stretch the label over its parent afterwards.
    /// </summary>
    internal static Text Label(Transform parent, string name, Vector2 centre, Vector2 size, string text, int fontSize, Color color, FontStyle style, TextAnchor alignment)
    {
        var label = UiBuilder.Label(name, parent, centre, text, fontSize, color, style);
        label.rectTransform.sizeDelta = size;
        label.alignment = alignment;
        return label;
    }

    /// <summary>
    /// Anchors on opposite corners of the parent with no size difference and no offset make the
    /// rectangle match the parent's and follow its size.
    /// </summary>
    internal static void Stretch(RectTransform rt)
    {
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
    }
}
