using Longshot.Engine.UI;

namespace Longshot.Game.Scenes.Screens;

/// <summary>How the keyboard and a gamepad work a screen: where the focus starts, what Return answers and what
/// Escape (the phone's back key) presses.</summary>
internal static class ScreenNavigation
{
    /// <param name="screen">The screen's root: everything the keys may reach lies under it.</param>
    /// <param name="main">The screen's answer; the focus starts on it unless <paramref name="first"/> says otherwise.</param>
    /// <param name="back">The screen's own way back or close control, pressed as a click would press it.</param>
    /// <param name="first">Where the focus starts: the first of these shown at the time.</param>
    public static NavigableScreen Navigable(GameObject screen, Button? main = null, Button? back = null, params Selectable[] first)
    {
        var navigable = screen.GetComponent<NavigableScreen>() ?? screen.AddComponent<NavigableScreen>();
        navigable.mainButton = main;
        navigable.backButton = back;
        navigable.focusFirst = first;
        return navigable;
    }
}
