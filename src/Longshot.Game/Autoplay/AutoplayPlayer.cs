using System.Collections;
using System.Globalization;
using System.Numerics;
using Longshot.Engine.Input;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Game.Foundation;
using Longshot.Game.Mission;
using Longshot.Game.Outcome;
using Longshot.Game.Platform.Desktop;
using Longshot.Game.Scenes;

namespace Longshot.Game.Autoplay;

/// <summary>
/// Plays the game unattended through the same controls a person uses: it moves the mouse, holds and lets go of
/// the fire control and clicks the buttons on the screen. It looks at the world to decide (where the enemies,
/// hostages, barrels and loads are) but never touches a game object to make something happen.
/// <see cref="Skill"/> below 1 makes its aim wander on purpose; <see cref="Offers"/> says whether it watches the
/// rewarded videos it is offered (to their end) or declines them; a restless one (<see cref="AutoplayChaos"/>)
/// fidgets on top of all that. Its own waits run on real time, so a dialog that holds the game never holds it,
/// and its hands go on while the game stands paused under a full-screen advert, to answer the advert.
/// </summary>
[RunsWhileApplicationPaused]
public sealed class AutoplayPlayer : Behaviour
{
    /// <summary>At skill 0 a shot lands up to this far off, in degrees each way.</summary>
    public const float WorstAimDegrees = 3f;
    /// <summary>Seconds an end screen is left to count up and pay its bonus before its button is pressed.</summary>
    public const float EndScreenPause = 6f;
    /// <summary>Seconds at a stop with nothing to shoot before it fires at the look-at point to draw the enemies out.</summary>
    public const float NothingInViewPatience = 8f;
    /// <summary>Times the video is asked for on one out-of-bullets or trial pack offer before it is declined after all.</summary>
    public const int VideoTries = 3;
    /// <summary>Seconds between two asks for an offer's video when the last one did not pay.</summary>
    public const float VideoRetrySeconds = 2f;

    /// <summary>The win screen's claim-with-video, the lose screen's skip-with-video and the out-of-bullets offer's buttons.</summary>
    public const string ClaimWithVideoButton = "CLAIM x2Button";
    public const string SkipWithVideoButton = "SKIP MISSIONButton";
    public const string ReviveButton = "REVIVEButton";
    public const string NoThanksButton = "NO THANKSButton";
    /// <summary>The mission's trial pack offer's video button (its decline is <see cref="NoThanksButton"/> too).</summary>
    public const string TrialPackButton = "TRY PACKButton";
    /// <summary>The name it gives when a first launch asks for one.</summary>
    public const string AutoplayName = "Autoplay";
    /// <summary>Real seconds a pause screen it did not open is left up before it resumes.</summary>
    public const float PauseGrace = 3f;

    public float Skill = 1f;
    public AutoplayOffers Offers;
    /// <summary>Claims daily rewards and buys guns at the menu on the way to each mission.</summary>
    public bool Shop;
    /// <summary>Raises the scope onto its first target and holds it there, never firing: the scope's view, to look at.</summary>
    public bool AimOnly;

    private readonly AutoplayShopper shopper = new();
    private AutoplayChaos? chaos;
    private bool restless;
    private ScriptedInputSource? hands;
    private RandomSource luck = new(1);
    private bool busy;
    private bool campaignDone;
    private GameObject? shownPanel;
    private double shownSince;
    private double pausedSince = -1;
    private double idleSince = -1;
    private int videoAsks;
    private double videoAskedAt;
    private GameObject? trialPackOffer;

    /// <summary>Puts an autoplay player into the running game; it lives across scenes.</summary>
    public static AutoplayPlayer Begin(float skill, long seed, AutoplayOffers offers = AutoplayOffers.Decline, bool shop = false, float chaos = 0f)
    {
        var go = new GameObject("Autoplay");
        Object.DontDestroyOnLoad(go);
        var player = go.AddComponent<AutoplayPlayer>();
        player.Skill = Math.Clamp(skill, 0f, 1f);
        player.luck = new RandomSource(seed ^ 0x5eed);
        player.Offers = offers;
        player.Shop = shop;
        if (chaos > 0f)
            player.chaos = new AutoplayChaos(Math.Clamp(chaos, 0f, 1f), seed);
        return player;
    }

    private static Vector2 Centre => new(Screen.width / 2f, Screen.height / 2f);

    protected override void Update()
    {
        // Taken over on the first frame, after a window has put its own devices in.
        if (hands is null)
        {
            hands = new ScriptedInputSource();
            InputSystem.Current.Install(hands);
            hands.Next.WarpPointer(Centre);
        }
        if (chaos is not null && !restless && chaos.Due(Time.unscaledDeltaTime))
            StartCoroutine(Fidget(chaos));
        if (busy)
            return;
        // Only the advert over a paused game can be answered.
        if (GameRuntime.Current.IsPaused)
        {
            AnswerAdvert();
            return;
        }
        trialPackOffer = Object.FindFirstObjectByType<AddtiveScript>()?.InGameTryPacks;
        if (PressScreenButton())
            return;
        if (GameManager.Live is { } manager && !GameManager.IsGameEnd && manager.playerMovement is { } player
            && (player.CanAim || player.InAimMode) && player.WaitForNextMove && manager.firingSystem is { } firing)
        {
            StartCoroutine(TakeShot(manager, firing));
        }
        else
        {
            idleSince = -1;
        }
    }

    /// <summary>A rewarded video being watched for its reward is waited out; any other advert is closed or left.</summary>
    private bool AnswerAdvert() =>
        (Offers == AutoplayOffers.Accept && Object.FindFirstObjectByType<FullScreenAdView>() is { RewardPending: true })
        || Press("CloseAdButton") || Press("ConfirmCloseButton") || Press("ContinueToAppButton");

    private bool PressScreenButton()
    {
        // Whatever covers the game first: an advert, the no-internet dialog, the consent form.
        if (AnswerAdvert() || Press("OKButton") || Press("ConsentButton"))
            return true;
        var manager = GameManager.Live;
        if (ResumeAfterAWhile(manager))
            return true;
        if (manager is not null)
        {
            var accept = Offers == AutoplayOffers.Accept;
            // The victory offer comes up over the win screen.
            if (Shown(trialPackOffer))
                return AnswerVideoOffer(accept, TrialPackButton);
            if (Shown(manager.WinPanalObj) && Waited(manager.WinPanalObj!))
                return (accept && Press(ClaimWithVideoButton)) || Press("NEXTButton") || Press("CLAIMButton");
            if (Shown(manager.LosePanalObj) && Waited(manager.LosePanalObj!))
                return (accept && Press(SkipWithVideoButton)) || Press("RETRYButton");
            if (Shown(manager.ChancePanal))
                return AnswerVideoOffer(accept, ReviveButton);
            videoAsks = 0;
        }
        if (Press("LATERButton"))
            return true;
        var missionCount = GameScenes.MissionCount;
        if (!campaignDone && missionCount > 0 && GlobalValues.CurrentLevel >= missionCount && SceneManager.GetActiveScene().name == SceneNames.MainMenu)
        {
            campaignDone = true;
            Decide("campaign_done", ("missions", missionCount));
        }
        // A first launch: the privacy policy, then a name when asked; the main screen leads to the mission map.
        if (Press("ACCEPTButton") || EnterName() || Press("SAVEButton"))
            return true;
        if (Shop && shopper.Step(Press))
            return true;
        // Once every mission is won the map offers no play: back to the main screen's.
        if (campaignDone ? Press("PLAYButton") || Press("BACKButton") : Press("MISSIONSButton") || Press("PLAYButton"))
            return true;
        // Something covers the way on (a menu screen or dialog opened on a whim): out of it.
        return Press("CLOSEButton") || Press("BACKButton") || Press("NOButton");
    }

    /// <summary>A pause screen someone else opened (a restless Escape) is resumed once it has been up a while.</summary>
    private bool ResumeAfterAWhile(GameManager? manager)
    {
        if (manager?.MainPanalSettings is not { activeInHierarchy: true })
        {
            pausedSince = -1;
            return false;
        }
        var now = GameRuntime.Current.Time.unscaledTimeAsDouble;
        if (pausedSince < 0)
            pausedSince = now;
        return now - pausedSince >= PauseGrace && Press("RESUMEButton");
    }

    private IEnumerator Fidget(AutoplayChaos restlessness)
    {
        restless = true;
        yield return restlessness.Act(hands!);
        restless = false;
    }

    /// <summary>An empty name field on the screen: clicked into, then typed into as a person would.</summary>
    private bool EnterName()
    {
        if (Object.FindFirstObjectByType<InputField>() is not { isActiveAndEnabled: true, interactable: true } field || field.text.Length > 0)
            return false;
        Decide("name", ("text", AutoplayName));
        StartCoroutine(TypeInto(field));
        return true;
    }

    private IEnumerator TypeInto(InputField field)
    {
        yield return Click(field.GetComponent<RectTransform>()!);
        busy = true;
        hands!.Next.Type(AutoplayName);
        yield return null;
        yield return null;
        busy = false;
    }

    /// <summary>
    /// The out-of-bullets or trial pack offer: declined at once, or its video asked for, again a little later while
    /// it has not paid (none could be shown, or it was cut short), and declined after <see cref="VideoTries"/> asks.
    /// The offer stays up, holding the game, until one or the other.
    /// </summary>
    private bool AnswerVideoOffer(bool accept, string videoButton)
    {
        if (!accept || videoAsks >= VideoTries)
            return Press(NoThanksButton) || true;
        var now = GameRuntime.Current.Time.unscaledTimeAsDouble;
        if (videoAsks > 0 && now - videoAskedAt < VideoRetrySeconds)
            return true;
        if (Press(videoButton))
        {
            videoAsks++;
            videoAskedAt = now;
        }
        return true;
    }

    private static bool Shown(GameObject? panel) => panel is { activeInHierarchy: true };

    /// <summary>An end screen counts up and pays its bonus first; its button waits for that.</summary>
    private bool Waited(GameObject panel)
    {
        if (shownPanel != panel)
        {
            shownPanel = panel;
            shownSince = GameRuntime.Current.Time.timeAsDouble;
        }
        return GameRuntime.Current.Time.timeAsDouble - shownSince >= EndScreenPause;
    }

    private bool Press(string name)
    {
        var button = ScreenButtons.Find(name);
        if (button is null)
            return false;
        Decide("press", ("button", name));
        StartCoroutine(Click(button));
        return true;
    }

    private IEnumerator Click(Button button) => Click(button.GetComponent<RectTransform>()!);

    private IEnumerator Click(RectTransform target)
    {
        busy = true;
        var at = target.screenRect.center;
        hands!.Next.WarpPointer(at).PressMouse();
        yield return null;
        hands.Next.ReleaseMouse();
        yield return null;
        hands.Next.WarpPointer(Centre);
        yield return null;
        shownPanel = null;
        busy = false;
    }

    private IEnumerator TakeShot(GameManager manager, Shooting.FiringSystem firing)
    {
        busy = true;
        var player = manager.playerMovement!;
        var pivot = firing.playerCameraRotation!;
        var gun = player.GunCamera!.transform;
        var plan = TargetChooser.Choose(firing.transform, pivot, gun, out var waiting);
        if (plan is null)
        {
            if (idleSince < 0)
                idleSince = GameRuntime.Current.Time.timeAsDouble;
            var patient = GameRuntime.Current.Time.timeAsDouble - idleSince < NothingInViewPatience;
            if (waiting || patient || player.EnemyPoint < 0 || player.EnemyPoint >= player.EnemyPoints.Count)
            {
                if (!waiting && !patient)
                    Decide("nothing_in_view", ("point", player.MovePoint));
                yield return new WaitForSecondsRealtime(0.25f);
                busy = false;
                yield break;
            }
            // Nothing in sight for a while: a shot at the stop's look-at point makes the soldiers show themselves.
            plan = new ShotPlan(ShotKind.Enemy, "look-at", player.EnemyPoints[player.EnemyPoint].transform.position, 0, false, 0f);
        }
        idleSince = -1;
        var wander = new Vector2(luck.Range(-1f, 1f), luck.Range(-1f, 1f)) * ((1f - Skill) * WorstAimDegrees);
        Decide("shoot", ("kind", plan.Kind.ToString()), ("target", plan.Target), ("kills", plan.ExpectedKills), ("head", plan.HeadShot),
            ("off", wander.Length().ToString("0.00", CultureInfo.InvariantCulture)));

        hands!.Next.WarpPointer(Centre).PressMouse();
        yield return null;
        var held = 0;
        var frames = 0;
        while (frames++ < 240 && !GameManager.IsGameEnd)
        {
            var angles = AimSolver.AnglesTo(pivot, gun, plan.Point) + wander;
            if (frames % 2 == 1)
                hands.Next.MovePointerBy(AimSolver.DragTo(pivot, angles));
            else
                hands.Next.WarpPointer(Centre);
            held++;
            yield return null;
            var settled = MathF.Abs(angles.X - pivot.yaw) < 0.01f && MathF.Abs(angles.Y - pivot.pitch) < 0.01f
                && Quaternion.Dot(pivot.transform.localRotation, Rotations.Euler(pivot.pitch, pivot.yaw, 0f)) > 0.9999999f;
            if (held > firing.AimOrFireCheck && settled)
                break;
        }
        // Held until the mission ends: the control stays down, so the scope stays up and zooms in.
        while (AimOnly && !GameManager.IsGameEnd)
            yield return null;
        var stop = player.MovePoint;
        var left = manager.EnemysLeft;
        hands.Next.WarpPointer(Centre).ReleaseMouse();
        yield return null;
        yield return new WaitForSecondsRealtime(firing.FireDelayTime + 0.1f);
        // A kill sends the player on 1.5 s later: another shot from here would go off as the walk starts.
        // (A falling load's kill does not move the player on, so the wait has an end.)
        if (manager.EnemysLeft < left)
        {
            var until = GameRuntime.Current.Time.unscaledTimeAsDouble + 2.5;
            yield return new WaitUntil(() => GameManager.IsGameEnd || player.MovePoint != stop || GameRuntime.Current.Time.unscaledTimeAsDouble >= until);
        }
        busy = false;
    }

    private static void Decide(string decision, params (string Key, object? Value)[] fields) =>
        Trace.Record("autoplay", [("decision", decision), .. fields]);
}
