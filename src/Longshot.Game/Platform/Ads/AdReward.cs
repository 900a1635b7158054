namespace Longshot.Game.Platform.Ads;

/// <summary>What a rewarded ad of the mobile-ads SDK pays.</summary>
public sealed record AdReward(string Type, double Amount);
