namespace Longshot.Game.Platform.Ads;

/// <summary>A failed load, with the response information the ad server sent back.</summary>
public sealed record LoadAdError(int Code, string Message, string ResponseInfo) : AdError(Code, Message);
