using System.Globalization;
using Longshot.Engine.Storage;
using Longshot.Engine.UI;
using Longshot.Game.Foundation;

namespace Longshot.Game.Loadout;

/// <summary>
/// The seven-day reward calendar. Day 0 is claimable on the first opening; each later day becomes claimable on
/// the first calendar day after the previous claim, and waits for the player however many days are skipped.
/// It runs only while enabled (the menu enables it when the dialogue opens); after the seventh claim it closes.
/// </summary>
public sealed class DailyRewardSystem : Behaviour
{
    public const int Days = 7;
    public const string ClaimNowText = "Claim Now";
    public const string AllGivenText = "All Days Rewards Given";

    /// <summary>Every day claimable at once, counted in <see cref="TestDay"/>.</summary>
    public bool TestingMode;
    public int TestDay;
    /// <summary>The menu button that opens the dialogue; hidden once every day is given.</summary>
    public Button? DailyRewardButton;
    public DailyRewardBtnData[] AllDailyRewardsBtnData = [];
    public Text? TimerText;
    /// <summary>All three 0: the next day is due without waiting for the date.</summary>
    public int TimerHour = 1;
    public int TimerMin = 1;
    public int TimerSec = 1;
    public int DayCounter = -1;
    public bool ClaimAble;
    public TimeSpan TimeDiff;

    /// <summary>The stored claim time last found unreadable, so it is reported once rather than every frame.</summary>
    private string? reportedUnreadable;

    private static string StoredText(DateTime local) => local.ToString("s", CultureInfo.InvariantCulture);

    protected override void Start()
    {
        DayCounter = StoredCount;
        if (DayCounter <= 0)
        {
            SetTimer(0, 0, 0);
            StoreDate(Clock.Now, 0);
        }
        if (TestingMode)
            TestDay = DayCounter;
        for (var i = 0; i < AllDailyRewardsBtnData.Length; i++)
        {
            var key = StoreKeys.DailyRewardDay(i);
            // -1: not saved yet, or a state that is none of the three.
            var stored = SavedNumbers.Int(key, -1, (int)DailyRewardStatus.Next, (int)DailyRewardStatus.Claimed);
            if (stored == -1)
                Prefs.SetInt(key, (int)DailyRewardStatus.Next);
            AllDailyRewardsBtnData[i].Rewardis = stored switch
            {
                1 => DailyRewardStatus.Claim,
                2 => DailyRewardStatus.Claimed,
                _ => DailyRewardStatus.Next,
            };
            // The day buttons may have started before the states were read.
            AllDailyRewardsBtnData[i].SetDailyRewardStatus();
        }
    }

    protected override void Update()
    {
        GetTimeDifference();
        if (ClaimAble)
            return;
        if (!TestingMode && !(TimerHour == 0 && TimerMin == 0 && TimerSec == 0) && DateNotReached())
        {
            SetTimer(23 - TimeDiff.Hours, 59 - TimeDiff.Minutes, 59 - TimeDiff.Seconds);
            ShowTimer(TwoDigits);
            return;
        }
        SetTimer(0, 0, 0);
        ShowText(ClaimNowText);
        var day = CurrentDay;
        if (day >= Days)
        {
            ShowText(AllGivenText);
            DailyRewardButton?.gameObject.SetActive(false);
            enabled = false;
            return;
        }
        var btn = AllDailyRewardsBtnData[day];
        btn.Rewardis = DailyRewardStatus.Claim;
        btn.SetDailyRewardStatus();
        Prefs.SetInt(StoreKeys.DailyRewardDay(day), (int)DailyRewardStatus.Claim);
        ClaimAble = true;
    }

    /// <summary>Claims the day that is waiting; without one waiting there is nothing to claim.</summary>
    public void NextDayFuntion()
    {
        // Only a waiting day may be claimed: a press at any other moment would hand out tomorrow's reward today.
        if (DayCounter > 6 || !ClaimAble)
            return;
        ClaimAble = false;
        var day = CurrentDay;
        var btn = AllDailyRewardsBtnData[day];
        btn.Rewardis = DailyRewardStatus.Claimed;
        btn.SetDailyRewardStatus();
        btn.GiveRewardOnClaimBtn();
        Prefs.SetInt(StoreKeys.DailyRewardDay(day), (int)DailyRewardStatus.Claimed);
        // The shop beside the calendar shows a granted item as owned at once.
        GetComponent<LoadOutForHumanPlayer>()?.OnResettingValuesDailyRewards();
        Trace.Record("daily", ("day", day), ("reward", btn.RewardTypeis.ToString()));
        DayCounter++;
        if (TestingMode)
            TestDay = DayCounter;
        Prefs.SetInt(StoreKeys.DailyRewardsCount, DayCounter);
        StoreDate(Clock.Now, 1);
        SetTimer(24, 60, 60);
        ShowTimer(n => n.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary><see cref="TimeDiff"/> = now minus the stored time of the last claim; zero if that time cannot be read or is still to come.</summary>
    public void GetTimeDifference()
    {
        var text = Prefs.GetString(StoreKeys.DailyRewardsDateTime, "");
        var now = Clock.Now;
        var readable = TryReadStoredTime(text, out var then);
        if (readable && then <= now)
        {
            TimeDiff = now - then;
            return;
        }
        TimeDiff = TimeSpan.Zero;
        if (reportedUnreadable == text)
            return;
        reportedUnreadable = text;
        // A claim cannot have been made later than now: the save was edited, or the clock was put back.
        if (readable)
            Log.Warning($"Daily rewards: the stored claim time '{text}' is later than now; the timer counts as if it were now");
        else
            Log.Error($"Daily rewards: the stored claim time '{text}' cannot be read as a date and time");
    }

    /// <summary>Reads the time as written now, or as an older build or another culture may have written it.</summary>
    internal static bool TryReadStoredTime(string text, out DateTime time) =>
        DateTime.TryParseExact(text, "s", CultureInfo.InvariantCulture, DateTimeStyles.None, out time)
        || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out time)
        || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out time);

    private int CurrentDay => TestingMode ? TestDay : StoredCount;

    /// <summary>Days claimed so far; a count below 0 or past the last day is a damaged save, and the calendar starts afresh.</summary>
    private static int StoredCount => SavedNumbers.Int(StoreKeys.DailyRewardsCount, 0, 0, Days);

    /// <summary>
    /// Today comes before the stored day from which the next day is claimable. That day is at most tomorrow, as a claim
    /// stores it: a later one (a year to come, a day past tomorrow) would hold the calendar shut, so the day is due.
    /// </summary>
    private static bool DateNotReached()
    {
        var now = Clock.Now;
        var year = SavedNumbers.Int(StoreKeys.DailyRewardsYear, 0, 1, now.Year);
        var day = SavedNumbers.Int(StoreKeys.DailyRewardsDay, 0, 1, year == now.Year ? now.DayOfYear + 1 : 367);
        return year == now.Year && now.DayOfYear < day;
    }

    private static void StoreDate(DateTime now, int daysAhead)
    {
        Prefs.SetString(StoreKeys.DailyRewardsDateTime, StoredText(now));
        Prefs.SetInt(StoreKeys.DailyRewardsDay, now.DayOfYear + daysAhead);
        Prefs.SetInt(StoreKeys.DailyRewardsYear, now.Year);
    }

    private void SetTimer(int hour, int min, int sec) => (TimerHour, TimerMin, TimerSec) = (hour, min, sec);

    private static string TwoDigits(int n) => n.ToString("00", CultureInfo.InvariantCulture);

    private void ShowTimer(Func<int, string> part) => ShowText($"{part(TimerHour)}:{part(TimerMin)}:{part(TimerSec)}");

    private void ShowText(string text)
    {
        if (TimerText is not null)
            TimerText.text = text;
    }
}
