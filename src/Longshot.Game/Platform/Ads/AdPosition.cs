namespace Longshot.Game.Platform.Ads;

/// <summary>Where the mobile-ads SDK anchors a banner view.</summary>
public enum AdPosition
{
    Top = 0,
    Bottom = 1,
}
