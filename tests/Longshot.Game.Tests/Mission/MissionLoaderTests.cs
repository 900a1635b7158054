/*
 * Checks how the mission loader turns the saved number into an entry of its list, and what
 * winning, rating and leaving do to that number and to the active scene. Loader builds a game on
 * an in-memory store with a list of empty mission objects, and the caller disposes the returned
 * runtime. LevelNo reads one above the index of the entry played, so a saved 4 inside the list
 * plays index 4 and gives LevelNo 5. Moving on takes a few frames, so tests run the host before
 * they read GlobalValues.CurrentLevel or the scene.
 */
using Longshot.Engine.Hosting;
using Longshot.Engine.Storage;
using Longshot.Game.Foundation;
using Longshot.Game.Mission;
using Longshot.Game.Scenes;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Mission;

public class MissionLoaderTests
{
    /// <summary>A loader over <paramref name="missions"/> bare entries (no environment to add), on a store saved at <paramref name="saved"/>.</summary>
    private static (GameRuntime Runtime, HeadlessHost Host, AddtiveScript Loader, GameObject Rate) Loader(int missions, int saved, long seed = 1)
    {
        var store = KeyValueStore.InMemory();
        store.SetInt(StoreKeys.CurrentLevel, saved);
        var runtime = new GameRuntime(seed, store);
        GameScenes.Register(runtime, TestMissions.All);
        var host = new HeadlessHost(runtime);
        var rate = new GameObject("RateUs");
        // Starts hidden, so a visible prompt later on is the loader's doing.
        rate.SetActive(false);
        var holder = new GameObject("Loader");
        // Kept inactive while the loader is added and filled, so that its start-up code runs at
        // the SetActive(true) below with the whole list and the prompt in place. On an active
        // holder it would wake to an empty MissionSet.
        holder.SetActive(false);
        var loader = holder.AddComponent<AddtiveScript>();
        loader.RateusDialogue = rate;
        for (var i = 0; i < missions; i++)
            loader.MissionSet.Add(new GameObject("Mission" + i, holder.transform));
        holder.SetActive(true);
        return (runtime, host, loader, rate);
    }

    /// <summary>
    /// The list has ten entries, so 9 is the last valid index and must still be played directly.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(4, 4)]
    [InlineData(9, 9)]
    public void A_saved_number_inside_the_list_plays_that_entry(int saved, int entry)
    {
        var (runtime, _, loader, _) = Loader(10, saved);
        using (runtime)
            Assert.Equal(entry + 1, loader.LevelNo);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(-40)]
    [InlineData(0)]
    [InlineData(100_000)]
    [InlineData(int.MaxValue)]
    public void A_saved_number_outside_1_to_99999_from_a_damaged_save_plays_mission_1_with_one_warning_and_a_win_saves_mission_2(int saved)
    {
        // Capturing starts before the loader is built, so a warning given during its start-up is
        // counted.
        using var log = Log.Capture();
        var (runtime, _, loader, _) = Loader(10, saved);
        using (runtime)
        {
            // LevelNo 2 means index 1, which is mission 1. The win then saves 1 + 1 = 2, so the
            // damaged number is replaced.
            Assert.Equal(2, loader.LevelNo);
            loader.GoingToNextLevel();
            Assert.Equal(2, Prefs.GetInt(StoreKeys.CurrentLevel));
            Assert.Single(log.Lines, l => l.Level == LogLevel.Warning);
        }
    }

    [Fact]
    public void Past_the_end_of_the_list_every_visit_draws_an_entry_but_never_the_last()
    {
        // Four entries have indices 0 to 3, and the saved numbers 4, 5 and 6 all lie past the end;
        // seed 5, for example, saves 4 + 5 % 3 = 6. Over 60 seeds each of 0, 1 and 2 has to turn
        // up, and 3 must not.
        var drawn = new HashSet<int>();
        for (var seed = 0; seed < 60; seed++)
        {
            var (runtime, _, loader, _) = Loader(4, saved: 4 + seed % 3, seed);
            using (runtime)
                drawn.Add(loader.LevelNo - 1);
        }
        Assert.Equal([0, 1, 2], drawn.Order());
    }

    [Theory]
    [InlineData(4)]
    [InlineData(9)]
    public void The_rate_us_prompt_shows_after_missions_five_and_ten_until_the_player_rates(int saved)
    {
        var (runtime, host, loader, rate) = Loader(12, saved);
        using (runtime)
        {
            loader.GotoNextLevel();
            Assert.True(rate.activeSelf);
            // The number does not move while the prompt is open; the answer is what moves it on.
            Assert.Equal(saved, GlobalValues.CurrentLevel);

            loader.RateUsNo();
            host.RunFrames(10);
            Assert.Equal(saved + 1, GlobalValues.CurrentLevel);
            // Declining stores no rating, so the key still reads 0.
            Assert.Equal(0, Prefs.GetInt(StoreKeys.RateUs, 0));
        }

        // In this half rateAgain is the loader and prompt is the dialogue object. They run on a
        // new store saved at the same number, which leads to the prompt again.
        var (again, againHost, rateAgain, prompt) = Loader(12, saved);
        using (again)
        {
            rateAgain.GotoNextLevel();
            Assert.True(prompt.activeSelf, "a later answer leaves the prompt to come back");
            rateAgain.RateUsYes();
            againHost.RunFrames(10);
            Assert.Equal(1, Prefs.GetInt(StoreKeys.RateUs, 0));
        }
    }

    [Fact]
    public void Pressing_later_twice_inside_its_delay_moves_on_one_mission_only()
    {
        var (runtime, host, loader, _) = Loader(12, saved: 4);
        using (runtime)
        {
            loader.GotoNextLevel();
            loader.RateUsNo();
            host.RunFrames(2);
            // The second press comes two frames after the first, while its delay is still running.
            // Ten more frames give any second advance time to show: the number must be 5, not 6.
            loader.RateUsNo();
            host.RunFrames(10);
            Assert.Equal(5, GlobalValues.CurrentLevel);
        }
    }

    [Fact]
    public void After_a_rating_the_prompt_never_shows_again_and_winning_goes_straight_on()
    {
        var (runtime, host, loader, rate) = Loader(12, saved: 9);
        using (runtime)
        {
            // Set after the loader has started, so the test also shows that the rating is read at
            // the moment of winning.
            Prefs.SetInt(StoreKeys.RateUs, 1);
            loader.GotoNextLevel();
            Assert.False(rate.activeSelf);
            host.RunFrames(2);
            Assert.Equal(10, GlobalValues.CurrentLevel);
        }
    }

    [Fact]
    public void Winning_the_last_entry_returns_to_the_menu_with_the_mission_map_flag_in_either_mode()
    {
        // Saved number 2 is the last index of a three-entry list, so the win saves 3, one past the
        // end. Both values of the mode must lead to the same menu and the same flag.
        foreach (var toMenu in new[] { false, true })
        {
            var (runtime, host, loader, _) = Loader(3, saved: 2);
            using (runtime)
            {
                // Not a first launch, whose menu clears the flag with the rest of the first-run set-up.
                Prefs.SetInt(StoreKeys.PrivacyPolicyAccept, 1);
                loader.IsMissionToMenuMode = toMenu;
                loader.GotoNextLevel();
                host.RunFrames(2);
                Assert.Equal(3, GlobalValues.CurrentLevel);
                // A default of -1 keeps a missing key from passing as a written flag.
                Assert.Equal(1, Prefs.GetInt(StoreKeys.MissionToMenu, -1));
                Assert.Equal(SceneNames.MainMenu, SceneManager.GetActiveScene().name);
            }
        }
    }

    [Fact]
    public void Leaving_through_the_pause_screen_pays_nothing_and_keeps_the_saved_number()
    {
        var (runtime, host, loader, _) = Loader(3, saved: 1);
        using (runtime)
        {
            loader.GotoMainMenuSettingButton();
            host.RunFrames(2);
            Assert.Equal(0, Prefs.GetInt(StoreKeys.Gold, 0));
            Assert.Equal(1, GlobalValues.CurrentLevel);
            Assert.Equal(SceneNames.MainMenu, SceneManager.GetActiveScene().name);
        }
    }

    [Fact]
    public void A_mission_whose_environment_is_missing_is_reported_and_the_player_stays_held()
    {
        using var log = Log.Capture();
        using var runtime = new GameRuntime();
        // The gameplay scene alone: no environment scene is in this build.
        runtime.Scenes.Register(SceneNames.Gameplay, SceneNames.GameplayIndex, _ => GameplaySceneBuilder.Build(TestMissions.All));
        runtime.Scenes.LoadFirstScene(SceneNames.GameplayIndex);
        // 180 frames are three seconds of play, time enough for a released player to have set off.
        new HeadlessHost(runtime).RunFrames(180);

        Assert.Contains(log.Lines, l => l.Message.StartsWith("Scene Was Not Found: ", StringComparison.Ordinal));
        var player = Object.FindFirstObjectByType<Longshot.Game.Player.PlayerMovement>()!;
        // StartFirstMove still set and MovePoint at 0 are the held state; a player who is let go
        // gets to MovePoint 1.
        Assert.True(player.StartFirstMove);
        Assert.Equal(0, player.MovePoint);
    }

    [Fact]
    public void A_facade_left_behind_by_an_ended_game_on_this_thread_holds_no_mission_back()
    {
        // The block disposes this game before the next one starts. Both offer flags are raised, so
        // a facade that outlived its game would hold the next mission at its start.
        using (new GameRuntime())
        {
            var facade = new GameObject("Ads").AddComponent<VornakMediation.CustomAdsScript>();
            facade.ShowVideoDialogueAtMissionStart = facade.TempShowVideoDialogueAtMissionStart = true;
        }
        // The shared instance went with its game.
        Assert.Null(VornakMediation.CustomAdsScript.Instance);

        // Mission 3 is where the mission-start offer would hold the player.
        using var run = new MissionRun(savedMission: 2);
        Assert.True(run.RunUntil(() => run.Player.MovePoint == 1, 5), run.Describe());
        Assert.False(run.Loader.InGameTryPacks!.activeSelf);
    }
}
