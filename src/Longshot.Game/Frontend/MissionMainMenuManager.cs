using System.Collections;
using Longshot.Engine.Animation;
using Longshot.Engine.Storage;
using Longshot.Engine.UI;
using Longshot.Game.Foundation;
using AnimationComponent = Longshot.Engine.Animation.Animation;

namespace Longshot.Game.Frontend;

/// <summary>
/// The mission map: missions before the current one completed, the current one selected, later ones locked,
/// joined by path segments. Right after a win the path into the newly reached mission fills up and the mission
/// plays its unlocking animation, with the map's input blocked meanwhile. Built once, when the screen is created.
/// </summary>
public sealed class MissionMainMenuManager : Behaviour
{
    /// <summary>Segment k joins mission k and mission k + 1.</summary>
    public Image[] Paths = [];
    /// <summary>Mission k is the button of level k + 1.</summary>
    public MissionBtnData[] MissionDatas = [];
    public int MissionsChecking = 15;
    public bool ForTestMode;
    public int Mi;
    public int MiToBeOpened;
    public float PathFillIncrement = 0.1f;
    public float PathFillDelay = 0.08f;
    public GameObject? MissionUnlockedPanal;
    public Text? MissionUnlockedPanalBaseText;
    public GameObject? MissionUnlockedVfx;
    public AnimationClip? UnlockingAnimation;
    public AnimationClip? NormalAnimation;
    public GameObject? ScreenLockerObj;
    public GameObject? PlayBtn;
    public GameObject? PlayBtnBack;
    public RectTransform? contentPanel;
    public ScrollRect? scrollRect;
    public float anchorpos_offset = ScrollSnapping.DefaultOffset;
    /// <summary>Says why a press on a mission started nothing.</summary>
    public RefusalNote? MissionNote;

    private int level;

    private bool CampaignFinished => level >= MissionsChecking + 1;

    protected override void Awake()
    {
        level = GlobalValues.CurrentLevel;
        if (CampaignFinished)
            SetPlayButtons(false);
        foreach (var mission in MissionDatas)
            mission.gameObject.SetActive(false);
        foreach (var path in Paths)
            path.fillAmount = 0f;
        if (!ForTestMode)
            Mi = level - 1;

        var unlockPending = Prefs.GetInt(StoreKeys.UnlockNewLevel, 1) == 0;
        for (var i = 0; i < MissionDatas.Length; i++)
        {
            var mission = MissionDatas[i];
            if (i == Mi)
            {
                MiToBeOpened = i;
                if (unlockPending)
                {
                    // Opened by the path animation.
                    mission.MissionIs = MissionStatus.Locked;
                }
                else
                {
                    mission.MissionIs = MissionStatus.Selected;
                    if (mission.GetComponent<AnimationComponent>() is { } animation)
                    {
                        animation.Play();
                        animation.playAutomatically = true;
                    }
                }
            }
            else
            {
                mission.MissionIs = i < Mi ? MissionStatus.Compeleted : MissionStatus.Locked;
            }
            mission.gameObject.SetActive(true);
        }

        Mi--;
        for (var a = 0; a < Paths.Length; a++)
        {
            if (a == Mi && unlockPending)
            {
                _SnapTo(Paths[a].rectTransform);
                StartCoroutine(PathValueFiller(Paths[a]));
                // Once only, even if the map is left before the animation ends.
                Prefs.SetInt(StoreKeys.UnlockNewLevel, 1);
            }
            else
            {
                Paths[a].fillAmount = a <= Mi ? 1f : 0f;
            }
        }
    }

    /// <summary>A mission on the map is only a marker (PLAY starts the current one): the press says so and shakes it.</summary>
    public void OnMissionPressed(int index)
    {
        if (MissionNote is not null && index >= 0 && index < MissionDatas.Length)
            MissionNote.Say(WhyNothingStarts(index), MissionDatas[index].gameObject.GetOrAddRectTransform());
    }

    /// <summary>What a press on mission <paramref name="index"/> gets told, by the map's own statuses.</summary>
    public string WhyNothingStarts(int index)
    {
        var number = index + 1;
        var current = MiToBeOpened + 1;
        return MissionDatas[index].MissionIs switch
        {
            MissionStatus.Compeleted => $"MISSION {number} ALREADY WON",
            MissionStatus.Selected => $"MISSION {number} IS NEXT: PRESS PLAY",
            _ when number <= current + 1 => $"FINISH MISSION {current} FIRST",
            _ when number == current + 2 => $"FINISH MISSIONS {current} AND {current + 1} FIRST",
            _ => $"FINISH MISSIONS {current} TO {number - 1} FIRST",
        };
    }

    /// <summary>Scrolls the map so <paramref name="target"/> comes to the snap position; the map moves only vertically.</summary>
    public void _SnapTo(RectTransform target) =>
        ScrollSnapping.SnapTo(contentPanel!, scrollRect!, target, anchorpos_offset, SnapAxis.Vertical);

    /// <summary>Fills the path into the new current mission step by step, then unlocks the mission.</summary>
    public IEnumerator PathValueFiller(Image Pathx)
    {
        SetPlayButtons(false);
        ScreenLockerObj?.SetActive(true);
        yield return new WaitForSeconds(0.5f);

        // The sum is single precision and the bound double: with the defaults this sets 0, 0.1, ..., 1.0.
        for (var v = 0f; (double)v <= 1.1; v += PathFillIncrement)
        {
            Pathx.fillAmount = v;
            yield return new WaitForSeconds(PathFillDelay);
        }

        yield return new WaitForSeconds(0f);
        var mission = MissionDatas[MiToBeOpened];
        mission.MissionIs = MissionStatus.Selected;
        // Its look was drawn locked when it started; show the new status with the animation.
        mission.ShowLook();
        var animation = mission.GetComponent<AnimationComponent>();
        if (animation is not null && UnlockingAnimation is not null)
        {
            animation.Play(UnlockingAnimation.name);
            animation.playAutomatically = true;
            yield return new WaitForSeconds(UnlockingAnimation.length);
        }

        ScreenLockerObj?.SetActive(false);
        if (!CampaignFinished)
            SetPlayButtons(true);
        if (animation is not null && NormalAnimation is not null)
            animation.Play(NormalAnimation.name);
        Audio_Manager.Live?.PlaySound(SoundNames.UiUnlock);
        Trace.Record("mission_unlocked", ("mission", MiToBeOpened + 1));
    }

    private void SetPlayButtons(bool on)
    {
        PlayBtn?.SetActive(on);
        PlayBtnBack?.SetActive(on);
    }
}
