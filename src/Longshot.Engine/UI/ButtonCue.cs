namespace Longshot.Engine.UI;

/// <summary>What just happened to a button, for whoever gives the interface its sounds.</summary>
public enum ButtonCue
{
    Hovered = 0,
    Pressed = 1,
}
