namespace VornakMediation;

/// <summary>Turns a rewarded video that earned its reward into the game's reward. One per run.</summary>
public sealed class OnRewardedComplete : Behaviour
{
    private static readonly GameLocal<OnRewardedComplete?> Shared = new(null);

    public static OnRewardedComplete? instance { get => Shared.Value; set => Shared.Value = value; }

    /// <summary>The shared reward object while it lives.</summary>
    public static OnRewardedComplete? Live => Object.IsAlive(instance) ? instance : null;

    protected override void Awake()
    {
        if (Object.IsAlive(instance))
        {
            Object.Destroy(gameObject);
            return;
        }
        instance = this;
        Object.DontDestroyOnLoad(gameObject);
    }

    /// <summary>Called by a network adapter when its rewarded video has paid; <paramref name="AdType"/> names the network.</summary>
    public void GiveReward(string AdType)
    {
        if (CustomAdsScript.Live is not { } facade)
            return;
        facade.RewardFunction(out var rewardGiven);
        if (rewardGiven)
            AnalyticsManager.Live?.SendRewardedVideoEvent(AdType, facade.EventTextToSend);
        // No timed interstitial straight after a rewarded video.
        facade.RestartInterval();
    }
}
