using Longshot.Engine.Core;

namespace Longshot.Engine.UI;

/// <summary>
/// One interactive control as the player sees it: its label (or its object's name), kind, where it is in screen
/// pixels (from the bottom-left, y up), whether something else is drawn over its middle, and whether a click
/// there would reach it.
/// </summary>
public sealed record UiControl(string Label, string Name, string Kind, Rect ScreenRect, bool Covered, bool Reachable)
{
    /// <summary>The control's object, so a caller can tell which screen it belongs to.</summary>
    public GameObject? Element { get; init; }

    /// <summary>The keyboard focus is on it, its ring showing.</summary>
    public bool Focused { get; init; }
}
