using Longshot.Engine.UI;

namespace Longshot.Game.Autoplay;

/// <summary>The buttons a person could press now: shown, enabled and not covered by anything at their middle.</summary>
internal static class ScreenButtons
{
    /// <summary>The first button named <paramref name="name"/> that a click at its middle would reach, or null.</summary>
    public static Button? Find(string name)
    {
        foreach (var button in Object.FindObjectsByType<Button>())
        {
            if (button.name == name && button.isActiveAndEnabled && button.interactable && Reachable(button))
                return button;
        }
        return null;
    }

    /// <summary>The button under a screen point, if a click there would land on one.</summary>
    public static Button? At(System.Numerics.Vector2 point) => UiSystem.Current.Raycast(point)?.GetComponentInParent<Button>();

    private static bool Reachable(Button button) =>
        button.GetComponent<RectTransform>() is { } rect && At(rect.screenRect.center) == button;
}
