/*
 * Relays one ad format's notifications from the SDK side to the game's subscribers. Each internal
 * Raise method fires its matching event, and the ad unit id goes first so that a handler can tell
 * units apart without opening the info record. With no subscriber, a raise does nothing.
 */
namespace Longshot.Game.Platform.Ads;

/// <summary>The notifications of one ad format of the mediation ad SDK. Only the SDK raises them.</summary>
public sealed class MediationAdEvents
{
    public event Action<string, MediationAdInfo>? Loaded;
    public event Action<string, MediationErrorInfo>? LoadFailed;
    public event Action<string, MediationErrorInfo, MediationAdInfo>? DisplayFailed;
    public event Action<string, MediationAdInfo>? Displayed;
    public event Action<string, MediationAdInfo>? Clicked;
    public event Action<string, MediationAdInfo>? Hidden;
    /// <summary>
    /// Separate from Hidden, so a handler that pays out should listen here and not infer a reward
    /// from the ad closing.
    /// </summary>
    public event Action<string, MediationReward, MediationAdInfo>? RewardReceived;
    public event Action<string, MediationAdInfo>? RevenuePaid;

    internal void RaiseLoaded(MediationAdInfo ad) => Loaded?.Invoke(ad.AdUnitIdentifier, ad);
    /// <summary>
    /// Takes the unit id directly because a failed load has no MediationAdInfo to read it from.
    /// </summary>
    internal void RaiseLoadFailed(string adUnitId, MediationErrorInfo error) => LoadFailed?.Invoke(adUnitId, error);
    internal void RaiseDisplayFailed(MediationErrorInfo error, MediationAdInfo ad) => DisplayFailed?.Invoke(ad.AdUnitIdentifier, error, ad);
    internal void RaiseDisplayed(MediationAdInfo ad) => Displayed?.Invoke(ad.AdUnitIdentifier, ad);
    internal void RaiseClicked(MediationAdInfo ad) => Clicked?.Invoke(ad.AdUnitIdentifier, ad);
    internal void RaiseHidden(MediationAdInfo ad) => Hidden?.Invoke(ad.AdUnitIdentifier, ad);
    internal void RaiseRewardReceived(MediationReward reward, MediationAdInfo ad) => RewardReceived?.Invoke(ad.AdUnitIdentifier, reward, ad);
    internal void RaiseRevenuePaid(MediationAdInfo ad) => RevenuePaid?.Invoke(ad.AdUnitIdentifier, ad);
}
