/*
 * Pairs a reward's label with its whole-number amount, compared by value.
 */
namespace Longshot.Game.Platform;

public sealed record MediationReward(string Label, int Amount);
