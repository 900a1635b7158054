namespace Longshot.Game.Platform.Ads;

/// <summary>Why the mobile-ads SDK could not load or show an ad. <see cref="Code"/> is one of <see cref="AdErrorCode"/>.</summary>
public record AdError(int Code, string Message);
