namespace Longshot.Game.Platform;

/// <summary>Where the mobile-ads SDK anchors a banner view.</summary>
public enum AdPosition
{
    Top = 0,
    Bottom = 1,
}
