namespace Longshot.Game.Platform.Online;

/// <summary>What a remote-configuration fetch ended with. A failed fetch still notifies, and every read then gives its default.</summary>
public readonly record struct RemoteConfigResponse(bool Succeeded, string Message);
