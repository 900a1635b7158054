/*
 * Integer constants rather than an enum, so they compare directly with the plain int Code that
 * AdError carries.
 */
namespace Longshot.Game.Platform.Ads;

/// <summary>The mobile-ads SDK's error codes.</summary>
public static class AdErrorCode
{
    public const int InternalError = 0;
    public const int InvalidRequest = 1;
    public const int NetworkError = 2;
    public const int NoFill = 3;
    public const int Timeout = 4;
    public const int AdAlreadyUsed = 5;
    public const int NoNetwork = 6;
}
