namespace Longshot.Game.Platform.Desktop;

/// <summary>Why a stand-in network did not fill a load; each SDK reports it under its own error code.</summary>
internal enum DesktopLoadFailure
{
    NoFill = 0,
    NetworkError = 1,
    NetworkTimeout = 2,
    NoNetwork = 3,
}
