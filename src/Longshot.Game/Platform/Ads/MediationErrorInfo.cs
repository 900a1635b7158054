/*
 * Pairs a failure's code with its message for LoadFailed and DisplayFailed.
 */
namespace Longshot.Game.Platform.Ads;

public sealed record MediationErrorInfo(MediationErrorCode Code, string Message);
