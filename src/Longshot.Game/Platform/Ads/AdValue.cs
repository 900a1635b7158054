namespace Longshot.Game.Platform.Ads;

/// <summary>A paid impression of the mobile-ads SDK: the value in millionths of the currency unit.</summary>
public sealed record AdValue(long Value, string CurrencyCode);
