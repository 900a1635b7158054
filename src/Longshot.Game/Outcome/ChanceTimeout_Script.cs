using System.Collections;
using System.Globalization;
using Longshot.Engine.UI;

namespace Longshot.Game.Outcome;

/// <summary>
/// The second-chance offer's logic, on the offer panel: a countdown read from the ring that the panel's own
/// animation fills, a video for three more bullets, and the decline that loses the mission.
/// </summary>
public sealed class ChanceTimeout_Script : Behaviour
{
    private static readonly GameLocal<ChanceTimeout_Script?> Shared = new(null);

    public static ChanceTimeout_Script? Instance { get => Shared.Value; set => Shared.Value = value; }

    public Image? TimeOutFiller;
    public Text? TimeOutText;
    /// <summary>Seconds between two refreshes of the countdown text.</summary>
    public float Delay = 0.01f;
    /// <summary>The number shown while the ring is empty.</summary>
    public float TotalTime = 5f;
    /// <summary>A revive video is under way: the countdown waits.</summary>
    public bool inAdsMode;

    private const int Bullets = 3;

    /// <summary>The shared instance while it lives.</summary>
    public static ChanceTimeout_Script? Live => Object.IsAlive(Instance) ? Instance : null;

    protected override void Awake()
    {
        if (!Object.IsAlive(Instance))
            Instance = this;
    }

    /// <summary>Raised by the panel as it opens: an empty ring and a fresh countdown.</summary>
    public void StartTimeOutTimerEvent()
    {
        if (TimeOutFiller is not null)
            TimeOutFiller.fillAmount = 0f;
        StartCoroutine(StartTimeOutCounter());
    }

    public IEnumerator StartTimeOutCounter()
    {
        var fill = ShowRemaining();
        yield return new WaitForSeconds(Delay);
        while (true)
        {
            while (inAdsMode)
                yield return null;
            if (fill >= 1f)
            {
                yield return null;
                Decline("timed_out");
                yield break;
            }
            fill = ShowRemaining();
            yield return new WaitForSeconds(Delay);
        }
    }

    /// <summary>The video button: the countdown waits whether or not a video can be shown.</summary>
    public void OnClaimBullets()
    {
        inAdsMode = true;
        AdsOverlayScript.Live?.OnChanceClaimBtn();
    }

    /// <summary>The revive video completed.</summary>
    public void OnGetBullets()
    {
        inAdsMode = false;
        Trace.Record("chance", ("outcome", "revived"));
        gameObject.SetActive(false);
        if (GameManager.Live is not { } manager)
            return;
        manager.CanvesLocker(false);
        manager.TotalBullets += Bullets;
        manager.SetBulletText();
    }

    public void OnNothanksBtn() => Decline("declined");

    private void Decline(string outcome)
    {
        Trace.Record("chance", ("outcome", outcome));
        inAdsMode = false;
        gameObject.SetActive(false);
        // The defeat refuses itself once the other ending has begun.
        GameManager.Live?.GameCompelteDefeat();
    }

    private float ShowRemaining()
    {
        var fill = TimeOutFiller?.fillAmount ?? 0f;
        if (TimeOutText is not null)
            TimeOutText.text = (TotalTime - MathF.Floor(fill * 5f)).ToString(CultureInfo.InvariantCulture);
        return fill;
    }
}
