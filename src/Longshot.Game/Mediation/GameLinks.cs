using Longshot.Game.Platform.Devices;

namespace VornakMediation;

/// <summary>The addresses of the rating page, the more-games page and the privacy policy, and opening them.</summary>
public sealed class GameLinks : Behaviour
{
    private static readonly GameLocal<GameLinks?> Shared = new(null);

    public static GameLinks? Instance { get => Shared.Value; set => Shared.Value = value; }

    /// <summary>The shared links holder while it lives.</summary>
    public static GameLinks? Live => Object.IsAlive(Instance) ? Instance : null;

    public string RateUs = "";
    public string MoreGames = "";
    public string PrivacyPolicy = "";

    protected override void Awake()
    {
        if (!Object.IsAlive(Instance))
            Instance = this;
        Object.DontDestroyOnLoad(gameObject);
    }

    public void OpenLink_RateUs() => Device.Current.OpenURL(RateUs);

    public void OpenLink_MoreGames() => Device.Current.OpenURL(MoreGames);

    public void OpenLink_PrivacyPolicy() => Device.Current.OpenURL(PrivacyPolicy);
}
