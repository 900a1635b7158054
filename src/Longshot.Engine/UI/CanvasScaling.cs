namespace Longshot.Engine.UI;

/// <summary>How a canvas scales its 1920x1080 reference screen to the window.</summary>
public enum CanvasScaling
{
    /// <summary>The whole reference screen fits inside the window; the canvas grows along the window's longer side.</summary>
    Expand = 0,
    /// <summary>The reference screen covers the window; the canvas is cut along the window's longer side.</summary>
    Shrink = 1,
    /// <summary>Matches the width, the height, or a blend of the two (<see cref="Canvas.matchWidthOrHeight"/>).</summary>
    MatchWidthOrHeight = 2,
}
