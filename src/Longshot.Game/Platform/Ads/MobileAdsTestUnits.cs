namespace Longshot.Game.Platform.Ads;

/// <summary>The second network's published test unit ids; banners of both sizes share one.</summary>
public sealed record MobileAdsTestUnits(string AppOpen, string Banner, string Interstitial, string Rewarded, string Native);
