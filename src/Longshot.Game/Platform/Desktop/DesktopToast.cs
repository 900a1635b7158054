using System.Numerics;
using Longshot.Engine.UI;
using Longshot.Game.Ui;

namespace Longshot.Game.Platform.Desktop;

/// <summary>
/// Toasts on a desktop: a dark pill near the bottom of the screen for two seconds of real time, one after
/// another when several come at once, over everything and never in the way of a press.
/// </summary>
internal sealed class DesktopToast : Behaviour
{
    public const float ShortSeconds = 2f;
    private const float FadeSeconds = 0.25f;
    private static readonly Color PillColor = new(0.2f, 0.2f, 0.2f, 0.92f);

    private readonly Queue<string> waiting = new();
    private Image pill = null!;
    private Text label = null!;
    private float shownFor;

    /// <summary>What is on screen now, or null.</summary>
    public string? Showing { get; private set; }

    public static DesktopToast Create()
    {
        var screen = UiBuilder.Screen("Toast", NativeModal.ToastOrder);
        Object.DontDestroyOnLoad(screen.gameObject);
        var pill = UiBuilder.Panel("Pill", screen, new Vector2(0, -400), new Vector2(600, 84), PillColor, UiSprite.RoundedRect);
        pill.cornerRoundness = 1f;
        pill.raycastTarget = false;
        var label = UiBuilder.Label("Text", pill.transform, Vector2.Zero, "", 34, Color.white, FontStyle.Normal);
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        var toast = screen.gameObject.AddComponent<DesktopToast>();
        toast.pill = pill;
        toast.label = label;
        screen.gameObject.SetActive(false);
        return toast;
    }

    public void Enqueue(string text)
    {
        waiting.Enqueue(text);
        gameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (Showing is not null)
            shownFor += Time.unscaledDeltaTime;
        if (Showing is null || shownFor >= ShortSeconds)
        {
            if (!waiting.TryDequeue(out var next))
            {
                // Idle toasts cost nothing per frame.
                Showing = null;
                gameObject.SetActive(false);
                return;
            }
            Display(next);
        }
        var alpha = Math.Clamp(Math.Min(shownFor, ShortSeconds - shownFor) / FadeSeconds, 0f, 1f);
        pill.color = PillColor with { a = PillColor.a * alpha };
        label.color = Color.white with { a = alpha };
    }

    private void Display(string text)
    {
        Showing = text;
        shownFor = 0f;
        label.text = text;
        var width = Math.Min(1700f, label.preferredWidth + 96f);
        pill.rectTransform.sizeDelta = new Vector2(width, 84);
        label.rectTransform.sizeDelta = new Vector2(width, 84);
    }
}
