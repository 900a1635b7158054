using Longshot.Engine.Core;

namespace Longshot.Engine.UI;

/// <summary>
/// A screen the keyboard and a gamepad work. While it is the front-most screen with a control to use, the arrow
/// keys, the d-pad and the left stick move the focus among its interactable controls that a click would reach,
/// Return, Space and the pad's A press the focused one, and Escape and the pad's B press <see cref="backButton"/>.
/// Controls of a screen lying under another's cover are out of reach, so they never take the focus.
/// </summary>
public sealed class NavigableScreen : UIBehaviour
{
    private UiSystem? system;

    /// <summary>
    /// Where the focus goes when the screen comes to the front: the first of these the player can use now (a screen
    /// shows different controls at different times); else <see cref="mainButton"/>, else the top-left control.
    /// </summary>
    public Selectable[] focusFirst = [];

    /// <summary>The screen's answer (ACCEPT, SAVE): Return presses it from a text field, and before the focus has shown.</summary>
    public Button? mainButton;

    /// <summary>The way back or the close control, pressed by Escape and the pad's B as a click would.</summary>
    public Button? backButton;

    /// <summary>Where the focus was when another screen came over this one, so it comes back there.</summary>
    internal Selectable? LastFocused { get; set; }

    protected override void OnEnable()
    {
        system = GameRuntime.Current.GetService<UiSystem>();
        system.Register(this);
    }

    protected override void OnDisable()
    {
        system?.Unregister(this);
        system = null;
        // Opened again later, the screen starts from its first control.
        LastFocused = null;
    }

    internal override void ResetForClone(GameObject newOwner)
    {
        base.ResetForClone(newOwner);
        system = null;
        LastFocused = null;
    }
}
