namespace Longshot.Game.Frontend;

/// <summary>The one axis a snapped scroll view moves along.</summary>
public enum SnapAxis
{
    Vertical = 0,
    Horizontal = 1,
}
