/*
 * Carries the label and whole-number amount that RewardReceived hands to subscribers.
 */
namespace Longshot.Game.Platform.Ads;

public sealed record MediationReward(string Label, int Amount);
