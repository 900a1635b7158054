namespace Longshot.Game.Platform.Online;

/// <summary>The online-services core the remote configuration needs: start it, then sign the player in.</summary>
public interface IOnlineServices
{
    /// <summary>Starts the core; the operation ends on a later frame.</summary>
    ServiceOperation Initialize();

    /// <summary>The player is signed in (anonymously or otherwise).</summary>
    bool IsSignedIn { get; }

    /// <summary>Signs the player in without an account; the operation ends on a later frame.</summary>
    ServiceOperation SignInAnonymously();
}
