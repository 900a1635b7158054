namespace Longshot.Engine.UI;

/// <summary>Whether a text breaks into lines at its rectangle's width, runs past it, or is cut short with an ellipsis.</summary>
public enum HorizontalWrapMode
{
    Wrap = 0,
    Overflow = 1,
    /// <summary>One line a paragraph; one too wide ends in "…" where it reaches the width.</summary>
    Ellipsis = 2,
}
