namespace Longshot.Game.Platform.Consent;

/// <summary>Why a consent call did not succeed.</summary>
public sealed record ConsentError(int ErrorCode, string Message)
{
    public override string ToString() => $"{Message} (code {ErrorCode})";
}
