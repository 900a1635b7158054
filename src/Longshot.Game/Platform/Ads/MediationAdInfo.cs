namespace Longshot.Game.Platform.Ads;

/// <summary>What the mediation ad SDK tells about one ad: its unit, its format name ("INTER", "REWARDED",
/// "BANNER", "MREC"), the network that filled it, and its revenue in US dollars (already in currency units).</summary>
public sealed record MediationAdInfo(string AdUnitIdentifier, string AdFormat, string NetworkName, double Revenue);
