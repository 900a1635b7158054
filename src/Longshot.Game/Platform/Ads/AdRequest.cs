namespace Longshot.Game.Platform.Ads;

/// <summary>One ad request of the mobile-ads SDK, with the keywords that target it.</summary>
public sealed class AdRequest
{
    public List<string> Keywords { get; } = [];
}
