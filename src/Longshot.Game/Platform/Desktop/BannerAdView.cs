using System.Numerics;
using Longshot.Engine.UI;
using Longshot.Game.Ui;

namespace Longshot.Game.Platform.Desktop;

/// <summary>
/// A stand-in banner or 300x250 square over the game at the position asked for; a full-width banner spans the
/// window's width, whatever its shape, as an anchored adaptive banner does. It draws only while it is shown
/// and has an advert; each time it comes into view, and every <see cref="RefreshSeconds"/> of real time
/// on screen after that, it counts an impression (with a fresh advert on a refresh).
/// </summary>
public sealed class BannerAdView : Behaviour
{
    public const float RefreshSeconds = 30f;

    private RectTransform? frame;
    private Image? background;
    private Image? icon;
    private Text? brand;
    private Text? tagline;
    private Image? ctaFill;
    private Text? ctaLabel;
    private Func<DesktopAdCreative>? nextCreative;
    private Action? impression;
    private Action? clicked;
    private float onScreen;
    private bool shown;
    private bool fullWidth;

    /// <summary>
    /// Set by the first Fill and never cleared, so a banner hidden and shown again still has its
    /// last advert.
    /// </summary>
    public bool HasAdvert { get; private set; }

    /// <summary>Asked to show: it is drawn as soon as it has an advert.</summary>
    public bool Shown => shown;

    public bool Visible => shown && HasAdvert;

    /// <summary>The banner's rectangle on the screen in pixels, origin bottom-left, y up.</summary>
    public Rect ScreenRect => frame!.screenRect;

    internal static BannerAdView Create(string name, Vector2 sizeDp, DesktopAdPlacement placement, Func<DesktopAdCreative> nextCreative, Action impression, Action clicked)
    {
        var screen = DesktopAdScreens.Open(name, DesktopAdScreens.BannerOrder);
        var view = screen.gameObject.AddComponent<BannerAdView>();
        view.nextCreative = nextCreative;
        view.impression = impression;
        view.clicked = clicked;
        view.fullWidth = sizeDp.X >= DesktopAdScreens.ScreenWidthDp;
        view.Build(screen, sizeDp * DesktopAdScreens.UnitsPerDp);
        view.Place(placement);
        view.Refresh();
        return view;
    }

    /// <summary>A load brought an advert (a fresh one each time).</summary>
    internal void Fill()
    {
        HasAdvert = true;
        Apply(nextCreative!());
        Refresh();
    }

    internal void Show()
    {
        // A repeated call must neither count a second impression nor restart the refresh timer.
        if (shown)
            return;
        shown = true;
        onScreen = 0f;
        Refresh();
        if (HasAdvert)
            impression?.Invoke();
    }

    internal void Hide()
    {
        shown = false;
        Refresh();
    }

    internal void Place(DesktopAdPlacement placement)
    {
        placement.Apply(frame!);
        if (!fullWidth || placement.Point is not null)
            return;
        frame!.anchorMin = frame.anchorMin with { X = 0f };
        frame.anchorMax = frame.anchorMax with { X = 1f };
        frame.sizeDelta = frame.sizeDelta with { X = 0f };
        frame.anchoredPosition = frame.anchoredPosition with { X = 0f };
    }

    /// <summary>
    /// The component sits on the screen object opened by Create, so the whole screen goes, not just
    /// the frame.
    /// </summary>
    internal void Remove() => Object.Destroy(gameObject);

    protected override void Update()
    {
        if (!Visible)
            return;
        // Unscaled time keeps the refresh running when game time is slowed or paused.
        onScreen += Time.unscaledDeltaTime;
        if (onScreen < RefreshSeconds)
            return;
        onScreen = 0f;
        Apply(nextCreative!());
        impression?.Invoke();
    }

    /// <summary>
    /// Switches the frame beneath this object, not the object itself, so the component stays active
    /// while the banner is hidden.
    /// </summary>
    private void Refresh() => frame!.gameObject.SetActive(Visible);

    private void Build(Transform screen, Vector2 size)
    {
        background = UiBuilder.Panel("Banner", screen, Vector2.Zero, size, Color.white);
        frame = background.rectTransform;
        var button = background.gameObject.AddComponent<Button>();
        button.onClick.AddListener(() => clicked?.Invoke());
        var square = size.Y > size.X * 0.5f;
        var h = size.Y;
        var w = size.X;
        if (square)
        {
            icon = Part(UiBuilder.Panel("Icon", background.transform, new Vector2(0, h * 0.18f), new Vector2(h * 0.36f, h * 0.36f), Color.white, UiSprite.Star));
            brand = Text(new Vector2(0, -h * 0.1f), new Vector2(w * 0.9f, h * 0.14f), (int)(h * 0.1f), FontStyle.Bold);
            tagline = Text(new Vector2(0, -h * 0.22f), new Vector2(w * 0.9f, h * 0.1f), (int)(h * 0.055f), FontStyle.Normal);
            ctaFill = Part(UiBuilder.Panel("CallToAction", background.transform, new Vector2(0, -h * 0.37f), new Vector2(w * 0.6f, h * 0.14f), Color.white, UiSprite.RoundedRect));
        }
        else
        {
            var iconSide = h * 0.72f;
            // The icon keeps to the left end and the call to action to the right end, however wide the banner is;
            // the words take the room between them.
            icon = Part(UiBuilder.Panel("Icon", background.transform, new Vector2(-w / 2 + h * 0.6f, 0), new Vector2(iconSide, iconSide), Color.white, UiSprite.Star));
            KeepTo(icon.rectTransform, 0f);
            ctaFill = Part(UiBuilder.Panel("CallToAction", background.transform, new Vector2(w / 2 - h * 1.3f, 0), new Vector2(h * 2.1f, h * 0.56f), Color.white, UiSprite.RoundedRect));
            KeepTo(ctaFill.rectTransform, 1f);
            var (left, right) = (h * 1.05f, h * 2.45f);
            brand = Text(new Vector2(0, h * 0.17f), new Vector2(w, h * 0.4f), (int)(h * 0.3f), FontStyle.Bold);
            tagline = Text(new Vector2(0, -h * 0.2f), new Vector2(w, h * 0.34f), (int)(h * 0.17f), FontStyle.Normal);
            Between(brand.rectTransform, left, right);
            Between(tagline.rectTransform, left, right);
        }
        icon.preserveAspect = true;
        ctaFill.cornerRoundness = 0.3f;
        ctaLabel = FullScreenAdView.Label(ctaFill.transform, "Label", Vector2.Zero, Vector2.Zero, "", (int)(ctaFill.rectTransform.sizeDelta.Y * 0.45f), Color.white, FontStyle.Bold, TextAnchor.MiddleCenter);
        FullScreenAdView.Stretch(ctaLabel.rectTransform);
        var badge = Part(UiBuilder.Panel("AdBadge", background.transform, Vector2.Zero, new Vector2(44, 26), Palette.Amber, UiSprite.RoundedRect));
        badge.rectTransform.anchorMin = badge.rectTransform.anchorMax = badge.rectTransform.pivot = new Vector2(0, 1);
        badge.rectTransform.anchoredPosition = new Vector2(4, -4);
        FullScreenAdView.Stretch(FullScreenAdView.Label(badge.transform, "Text", Vector2.Zero, Vector2.Zero, "Ad", 20, Palette.Night, FontStyle.Bold, TextAnchor.MiddleCenter).rectTransform);
    }

    /// <summary>Anchors a part at the banner's left (0) or right (1) end, where it already sits.</summary>
    private void KeepTo(RectTransform part, float end)
    {
        var fromEnd = part.anchoredPosition.X - (end - 0.5f) * frame!.sizeDelta.X;
        part.anchorMin = part.anchorMax = new Vector2(end, 0.5f);
        part.anchoredPosition = part.anchoredPosition with { X = fromEnd };
    }

    /// <summary>Stretches a part across the banner, <paramref name="left"/> and <paramref name="right"/> in from its ends.</summary>
    private static void Between(RectTransform part, float left, float right)
    {
        part.anchorMin = part.anchorMin with { X = 0f };
        part.anchorMax = part.anchorMax with { X = 1f };
        part.sizeDelta = part.sizeDelta with { X = -(left + right) };
        part.anchoredPosition = part.anchoredPosition with { X = (left - right) / 2f };
    }

    private Text Text(Vector2 centre, Vector2 size, int fontSize, FontStyle style) =>
        FullScreenAdView.Label(background!.transform, style == FontStyle.Bold ? "Brand" : "Tagline", centre, size, "", fontSize, Color.white, style, TextAnchor.MiddleCenter);

    /// <summary>
    /// Takes a decorative image out of pointer hits, leaving clicks to the background that carries
    /// the button.
    /// </summary>
    private static Image Part(Image image)
    {
        image.raycastTarget = false;
        return image;
    }

    private void Apply(DesktopAdCreative creative)
    {
        background!.color = creative.Background;
        icon!.sprite = creative.Icon;
        icon.color = creative.Accent;
        brand!.text = creative.Brand;
        tagline!.text = creative.Tagline;
        ctaFill!.color = creative.Accent;
        ctaLabel!.text = creative.CallToAction;
        // The label takes the background colour because its button is filled with the accent.
        ctaLabel.color = creative.Background;
    }
}
