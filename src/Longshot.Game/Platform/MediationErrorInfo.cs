/*
 * Pairs a failure's code with its message, compared by value.
 */
namespace Longshot.Game.Platform;

public sealed record MediationErrorInfo(MediationErrorCode Code, string Message);
