/*
 * Runs the menu's mission map without a window and compares its state with short strings, one
 * letter per mission or path. MapAt stores a level and the UnlockNewLevel flag, and its Open then
 * builds the map, activates it and steps two frames. A flag of 1 means nothing is pending, so the
 * map is drawn finished; 0 makes opening it play the path fill and the unlock first. Statuses
 * reads the logical state and Looks the objects switched on, so the two together catch a status
 * that changes without its picture. Levels count from 1, mission and path indexes from 0.
 */
using Longshot.Engine.Hosting;
using Longshot.Engine.Storage;
using Longshot.Engine.UI;
using Longshot.Game.Data.Missions;
using Longshot.Game.Foundation;
using Longshot.Game.Frontend;
using Longshot.Game.Scenes.Screens;

namespace Longshot.Game.Tests.Frontend;

public class MissionMapTests
{
    /// <summary>A headless game at a stored level, with the menu's mission map built (and opened on request).</summary>
    private sealed class MapAt : IDisposable
    {
        /// <summary>
        /// The level and flag are written here, before Open builds anything, because the map takes
        /// its starting state from them. The runtime comes first and is disposed with this object.
        /// </summary>
        public MapAt(int level, int unlockNewLevel)
        {
            Runtime = new GameRuntime(1);
            Host = new HeadlessHost(Runtime, 1 / 60f);
            GlobalValues.CurrentLevel = level;
            Prefs.SetInt(StoreKeys.UnlockNewLevel, unlockNewLevel);
            Root = new GameObject("Menu").transform;
            Root.gameObject.AddComponent<Canvas>();
        }

        public GameRuntime Runtime { get; }
        public HeadlessHost Host { get; }
        public Transform Root { get; }

        /// <summary>
        /// Each call builds a new screen under the same Root, so a caller that opens a second one
        /// switches the first off itself. The beforeOpening hook runs after the build but before
        /// activation, the only point where a test can change the map's fields ahead of its first
        /// frame.
        /// </summary>
        public MissionMapScreen Open(Action<MissionMainMenuManager>? beforeOpening = null)
        {
            var screen = MissionMapBuilder.Build(Root, MissionLibrary.Load(MissionLibrary.ShippedFolder).Missions);
            beforeOpening?.Invoke(screen.Map);
            screen.Screen.SetActive(true);
            Host.RunFrames(2);
            return screen;
        }

        public void Dispose() => Runtime.Dispose();
    }

    /// <summary>
    /// Any status other than Compeleted or Selected reads as L.
    /// </summary>
    private static string Statuses(MissionMainMenuManager map) =>
        string.Concat(map.MissionDatas.Select(m => m.MissionIs switch
        {
            MissionStatus.Compeleted => 'C',
            MissionStatus.Selected => 'S',
            _ => 'L',
        }));

    /// <summary>What is drawn, not only the status: exactly one look of each button is on.</summary>
    private static string Looks(MissionMainMenuManager map) =>
        string.Concat(map.MissionDatas.Select(m =>
            (m.MissionLockedObjs[0].activeSelf, m.MissionCompeletedObjs[0].activeSelf, m.MissionSelectedObjs[0].activeSelf) switch
            {
                (false, true, false) => 'C',
                (false, false, true) => 'S',
                (true, false, false) => 'L',
                _ => '?',
            }));

    /// <summary>
    /// The match on 0 and 1 is exact, so a path caught part way, or one that stops at 0.9999, reads
    /// as ~ and fails the comparison.
    /// </summary>
    private static string Fills(MissionMainMenuManager map) => string.Concat(map.Paths.Select(p => p.fillAmount switch
    {
        0f => '0',
        1f => '1',
        _ => '~',
    }));

    /// <summary>
    /// False as soon as either the button or its backing is off; true needs both on.
    /// </summary>
    private static bool PlayShown(MissionMapScreen screen) => screen.Play.gameObject.activeSelf && screen.Map.PlayBtnBack!.activeSelf;

    /// <summary>
    /// Level 4 means three wins: indexes 0 to 2 are C, index 3 is S and the other eleven are L.
    /// There is one path fewer than missions, and level n has n - 1 of them full, so level 15 fills
    /// all 14.
    /// </summary>
    [Theory]
    [InlineData(1, "SLLLLLLLLLLLLLL", "00000000000000")]
    [InlineData(4, "CCCSLLLLLLLLLLL", "11100000000000")]
    [InlineData(15, "CCCCCCCCCCCCCCS", "11111111111111")]
    public void With_nothing_pending_the_map_shows_the_current_mission_selected_and_the_paths_to_it_full(int level, string statuses, string fills)
    {
        using var game = new MapAt(level, unlockNewLevel: 1);
        var screen = game.Open();

        Assert.Equal(statuses, Statuses(screen.Map));
        Assert.Equal(statuses, Looks(screen.Map));
        Assert.Equal(fills, Fills(screen.Map));
        Assert.True(PlayShown(screen));
        Assert.False(screen.Map.ScreenLockerObj!.activeSelf);
        Assert.True(screen.Map.MissionDatas[level - 1].GetComponent<Longshot.Engine.Animation.Animation>()!.IsPlaying(MissionMapBuilder.IdleClipName));
    }

    /// <summary>
    /// The second value is an index while the message counts from 1: at level 4, index 5 is mission
    /// 6, which waits for missions 4 and 5. Two missing missions are joined by AND, more by TO.
    /// Level 16 lies past the last mission, so even index 14 counts as won.
    /// </summary>
    [Theory]
    [InlineData(4, 0, "MISSION 1 ALREADY WON")]
    [InlineData(4, 2, "MISSION 3 ALREADY WON")]
    [InlineData(4, 3, "MISSION 4 IS NEXT: PRESS PLAY")]
    [InlineData(4, 4, "FINISH MISSION 4 FIRST")]
    [InlineData(4, 5, "FINISH MISSIONS 4 AND 5 FIRST")]
    [InlineData(4, 14, "FINISH MISSIONS 4 TO 14 FIRST")]
    [InlineData(1, 1, "FINISH MISSION 1 FIRST")]
    [InlineData(16, 14, "MISSION 15 ALREADY WON")]
    public void A_press_on_a_mission_says_why_it_starts_nothing_and_changes_nothing(int level, int pressed, string message)
    {
        using var game = new MapAt(level, unlockNewLevel: 1);
        var screen = game.Open();
        var before = Statuses(screen.Map);

        screen.Map.MissionDatas[pressed].GetComponent<Button>()!.onClick.Invoke();
        game.Host.RunFrames(1);

        Assert.Equal(message, screen.Map.MissionNote!.Message);
        Assert.Equal((level, before), (GlobalValues.CurrentLevel, Statuses(screen.Map)));
    }

    [Fact]
    public void Every_mission_on_the_map_is_captioned_with_its_name_and_briefing()
    {
        using var game = new MapAt(1, unlockNewLevel: 1);
        var screen = game.Open();
        var captions = screen.Screen.GetComponentsInChildren<Text>().Where(t => t.gameObject.name == "Caption").Select(t => t.text).ToHashSet();

        // The library's first entry is not on the map, so it is skipped before the count is
        // compared.
        var campaign = MissionLibrary.Load(MissionLibrary.ShippedFolder).Missions.Skip(1).ToList();
        Assert.Equal(MissionMapBuilder.Missions, campaign.Count);
        // Superset takes the expected subset first: both the name and the briefing must be among
        // the captions, which may hold other texts too.
        Assert.All(campaign, m => Assert.Superset(new HashSet<string> { m.Name, m.Briefing! }, captions));
    }

    [Fact]
    public void After_winning_level_3_path_2_fills_in_eleven_steps_then_mission_4_unlocks_and_a_rebuilt_map_shows_it_at_once()
    {
        using var game = new MapAt(4, unlockNewLevel: 0);
        var screen = game.Open();
        var map = screen.Map;

        // Opening the map uses up the pending unlock at once, before the animation has ended. The
        // rebuilt map at the end of this test depends on that.
        Assert.Equal(1, Prefs.GetInt(StoreKeys.UnlockNewLevel, -1));
        // Mission 4 is still drawn locked and the path to it, index 2, is empty, although the
        // stored level is already 4.
        Assert.Equal("CCCLLLLLLLLLLLL", Looks(map));
        Assert.Equal("11000000000000", Fills(map));
        Assert.True(map.ScreenLockerObj!.activeSelf);
        Assert.False(PlayShown(screen));

        var seen = new List<float>();
        var unlocking = map.MissionDatas[3].GetComponent<Longshot.Engine.Animation.Animation>()!;
        var unlockPlayed = false;
        // The loop ends when the screen locker goes off. The limit of 180 frames, three seconds at
        // 60 frames a second, stops a stuck animation from hanging the test; the locker check
        // after the loop then fails.
        for (var frame = 0; frame < 180 && map.ScreenLockerObj.activeSelf; frame++)
        {
            game.Host.RunFrames(1);
            var fill = map.Paths[2].fillAmount;
            // Only changes are kept, so the list holds the steps of the fill however many frames
            // each one lasts.
            if (seen.Count == 0 || seen[^1] != fill)
                seen.Add(fill);
            unlockPlayed |= unlocking.IsPlaying(MissionMapBuilder.UnlockClipName);
            // The locker is read again because this frame may have just released it, and Play may
            // then show.
            if (map.ScreenLockerObj.activeSelf)
                Assert.False(PlayShown(screen));
        }

        // Eleven values, 0, 0.1 up to 1, are ten increases. The tolerance absorbs float rounding.
        Assert.Equal(Enumerable.Range(0, 11).Select(i => i / 10f), seen, (a, b) => MathF.Abs(a - b) < 1e-5f);
        Assert.True(unlockPlayed);
        Assert.False(map.ScreenLockerObj.activeSelf);
        Assert.True(PlayShown(screen));
        Assert.Equal("CCCSLLLLLLLLLLL", Statuses(map));
        Assert.Equal("CCCSLLLLLLLLLLL", Looks(map));
        Assert.True(unlocking.IsPlaying(MissionMapBuilder.IdleClipName));

        screen.Screen.SetActive(false);
        var again = game.Open();
        Assert.Equal("CCCSLLLLLLLLLLL", Looks(again.Map));
        Assert.Equal("11100000000000", Fills(again.Map));
        Assert.False(again.Map.ScreenLockerObj!.activeSelf);
        Assert.True(PlayShown(again));
    }

    [Fact]
    public void A_path_high_up_the_trail_is_scrolled_into_view_before_it_fills()
    {
        // At level 12 the pending path is index 10, level minus 2, just as level 4 fills path 2.
        using var game = new MapAt(12, unlockNewLevel: 0);
        var screen = game.Open();

        var view = screen.Map.scrollRect!.viewport!.screenRect;
        var path = screen.Map.Paths[10].rectTransform.screenRect;
        Assert.True(view.Contains(path.center), $"path at {path.center}, view {view}");
        // Bringing the path into view must move the content vertically only.
        Assert.Equal(0f, screen.Map.contentPanel!.anchoredPosition.X);
    }

    /// <summary>
    /// Level 16 is one past the 15 missions, so there is nothing to select or unlock. Both flag
    /// values are tried because a pending unlock must not leave the screen locked either.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void With_the_campaign_finished_every_mission_is_completed_and_play_stays_hidden(int unlockNewLevel)
    {
        using var game = new MapAt(16, unlockNewLevel);
        var screen = game.Open();
        // Three seconds of frames give a wrongly started unlock time to show up in the final
        // state.
        game.Host.RunFrames(180);

        Assert.Equal(new string('C', 15), Looks(screen.Map));
        Assert.Equal(new string('1', 14), Fills(screen.Map));
        Assert.False(PlayShown(screen));
        Assert.False(screen.Map.ScreenLockerObj!.activeSelf);
    }

    [Fact]
    public void In_test_mode_the_map_is_drawn_for_the_set_mission_whatever_the_stored_level()
    {
        using var game = new MapAt(2, unlockNewLevel: 1);
        var screen = game.Open(map =>
        {
            map.ForTestMode = true;
            map.Mi = 6;
        });

        // Stored level 2 would give one C and then S. Six C before the S shows that the stored
        // level was not used.
        Assert.Equal("CCCCCCSLLLLLLLL", Looks(screen.Map));
        Assert.Equal("11111100000000", Fills(screen.Map));
    }

    /// <summary>
    /// The row has four slots. From level 2 on it starts one level back, so 12 gives 11 to 14;
    /// level 1 has no earlier level and starts with itself. Numbers are padded to two digits, and
    /// 100 keeps its three.
    /// </summary>
    [Theory]
    [InlineData(1, "CurrentLevel 01|NextLevel 02|NextLevel 03|NextLevel 04")]
    [InlineData(2, "CompletedLevel 01|CurrentLevel 02|NextLevel 03|NextLevel 04")]
    [InlineData(12, "CompletedLevel 11|CurrentLevel 12|NextLevel 13|NextLevel 14")]
    [InlineData(100, "CompletedLevel 99|CurrentLevel 100|NextLevel 101|NextLevel 102")]
    public void The_level_row_shows_the_last_won_the_current_and_the_next_levels(int level, string row)
    {
        using var game = new MapAt(level, unlockNewLevel: 1);
        var screen = game.Open();

        var slots = screen.Screen.GetComponentInChildren<LevelSelectionScript>()!.levelSpawnPositions;
        // The query is lazy: the assertions inside it run when string.Join reads it below, so that
        // comparison has to stay.
        var shown = slots.Select(slot =>
        {
            // OfType drops the nulls from children without a LevelButton, and Single then demands
            // exactly one button in the slot.
            var button = Assert.Single(slot.transform.Children.Select(c => c.gameObject.GetComponent<LevelButton>()).OfType<LevelButton>());
            Assert.True(button.gameObject.activeInHierarchy);
            return button.gameObject.name.Replace("(Clone)", "", StringComparison.Ordinal) + " " + button.LevelNoText!.text;
        });
        Assert.Equal(row, string.Join('|', shown));
    }
}
