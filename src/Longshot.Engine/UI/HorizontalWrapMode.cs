namespace Longshot.Engine.UI;

/// <summary>Whether a text breaks into lines at its rectangle's width or runs past it.</summary>
public enum HorizontalWrapMode
{
    Wrap = 0,
    Overflow = 1,
}
