/*
 * Checks the reading, checking and writing of mission files, and how a folder of them turns into
 * registered scenes. The cases start from the constant Yard, replace a piece of its text and
 * compare the problems reported, by path and often by reason. Some go through MissionFile.Parse on
 * a string, others through MissionLibrary or GameScenes with real files in a temporary folder,
 * where file names and their order matter too. Yard has to remain a sound mission with two kill
 * stops, because several expected messages count on it.
 */
using Longshot.Engine.Hosting;
using Longshot.Game.Data.Missions;
using Longshot.Game.Mission;
using Longshot.Game.Scenes;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Data;

public class MissionFileTests
{
    /// <summary>A small sound mission; each broken case below changes one piece of it.</summary>
    internal const string Yard = """
        {"Name": "Yard", "Bullets": 6, "WinMoney": 100, "LoseMoney": 20,
         "Start": {"Position": [0, 0, -3]},
         "Moves": [{"Position": [0, 0, 0]}, {"Position": [2, 0, 2], "Stance": "Crouch", "ScopeZoom": 12}],
         "End": {"Position": [4, 0, 6]},
         "LookAts": [[0, 1.2, 30], [2, 1.2, 32]],
         "Enemies": {"Mode": "OneAtATime", "Templates": ["Human"], "Total": 2,
                     "Points": [{"Position": [0, 0, 30], "Yaw": 180}, {"Position": [2, 0, 32]}]},
         "Scenery": {"Ground": "Desert", "Sky": "#E2AA78", "Horizon": "#F6D6AA", "Fog": "#ECCCA4",
                     "Light": "#FFDCAA", "Ambient": "#786460", "FogEnd": 300,
                     "Props": [{"Kind": "Wall", "Position": [-6, 0, 48], "To": [8, 0, 48]}]}}
        """;

    /// <summary>
    /// Exactly one character over the limit, so any change of wording must keep the length at 161;
    /// the expected reason quotes that number.
    /// </summary>
    private const string Long161 =
        "A briefing that runs on past the end of the line the mission map has for it by one single character: " +
        "one hundred and sixty-one in all, counted carefully by hand.";

    [Fact]
    public void The_shipped_missions_check_clean()
    {
        var library = MissionLibrary.Load(MissionLibrary.ShippedFolder);
        Assert.Empty(library.Problems);
        // A folder with no missions in it would also report no problems, so the list must hold
        // something as well.
        Assert.NotEmpty(library.Missions);
    }

    /// <summary>
    /// Each row swaps one piece of Yard and names the path and part of the reason expected. Some
    /// reasons rest on defaults: a move is a kill stop unless it says otherwise, so a third move
    /// gives 3 kill stops against 2 look-at points, and FogStart is 60 because Yard leaves it out,
    /// which makes a FogEnd of 40 too small.
    /// </summary>
    [Theory]
    [InlineData("\"Bullets\": 6,", "\"Bullets\": 6,,", "$", "not valid JSON (line 1")]
    [InlineData("\"Bullets\": 6,", "", "$.Bullets", "required but missing")]
    [InlineData("\"Bullets\": 6", "\"Bullets\": -2", "$.Bullets", "must be at least 1, is -2")]
    [InlineData("\"Bullets\": 6", "\"Bullets\": \"six\"", "$.Bullets", "expected a whole number")]
    [InlineData("\"End\": {\"Position\": [4, 0, 6]},", "", "$.End", "required but missing")]
    [InlineData("\"End\": {\"Position\": [4, 0, 6]}", "\"End\": null", "$.End", "must not be null")]
    [InlineData("[\"Human\"]", "[\"Tank\"]", "$.Enemies.Templates[0]", "unknown EnemyKind \"Tank\"; one of Human, PracticeTarget")]
    [InlineData("\"Crouch\"", "1", "$.Moves[1].Stance", "one of Standing, Crouch, Prone")]
    [InlineData("\"Bullets\": 6,", "\"Bullets\": 6, \"Bulets\": 6,", "$.Bulets", "unknown field; the fields here are Name, Briefing, Bullets")]
    [InlineData("\"Stance\": \"Crouch\"", "\"Stance\": \"Crouch\", \"Run\": true", "$.Moves[1].Run", "unknown field; the fields here are Position, Yaw, Stance, ShouldRun")]
    [InlineData("\"Bullets\": 6,", "\"Bullets\": 6, \"Bullets\": 7,", "$.Bullets", "given twice")]
    [InlineData("\"ScopeZoom\": 12}]", "\"ScopeZoom\": 12}, {\"Position\": [3, 0, 4]}]", "$.LookAts", "3 kill stops but 2 look-at points")]
    [InlineData("\"Total\": 2", "\"Total\": 3", "$.Enemies.Points", "OneAtATime needs at least Total (3) points, has 2")]
    [InlineData("\"ScopeZoom\": 12", "\"ScopeZoom\": 0", "$.Moves[1].ScopeZoom", "must be more than 0 and less than 90, is 0")]
    [InlineData("[4, 0, 6]", "[4, 0]", "$.End.Position", "expected a point [x, y, z]: 2 numbers")]
    [InlineData("[4, 0, 6]", "[4, 0, 1e999]", "$.End.Position", "too large")]
    [InlineData("{\"Position\": [2, 0, 32]}", "{\"Yaw\": 20}", "$.Enemies.Points[1].Position", "required but missing")]
    [InlineData("\"#E2AA78\"", "\"#E2AA7\"", "$.Scenery.Sky", "expected a colour \"#RRGGBB\", not \"#E2AA7\"")]
    [InlineData("\"FogEnd\": 300", "\"FogEnd\": 40", "$.Scenery.FogEnd", "must be more than FogStart (60), is 40")]
    [InlineData("\"Bullets\": 6,", "\"Briefing\": 12, \"Bullets\": 6,", "$.Briefing", "expected")]
    [InlineData("\"Bullets\": 6,", "\"Briefing\": \"\", \"Bullets\": 6,", "$.Briefing", "must not be empty")]
    [InlineData("\"Bullets\": 6,", "\"Briefing\": \"  \", \"Bullets\": 6,", "$.Briefing", "must not be empty")]
    [InlineData("\"Bullets\": 6,", "\"Briefing\": \"Two\\nlines\", \"Bullets\": 6,", "$.Briefing", "must be one line")]
    [InlineData("\"Bullets\": 6,", "\"Briefing\": \"" + Long161 + "\", \"Bullets\": 6,", "$.Briefing", "at most 160 characters, is 161")]
    public void A_broken_file_is_reported_with_its_path_and_reason(string piece, string broken, string path, string reason)
    {
        // If the piece were no longer in Yard, Replace would change nothing and the row would load
        // a sound mission.
        Assert.Contains(piece, Yard);
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("07-broken.json"), Yard.Replace(piece, broken, StringComparison.Ordinal));

        var library = MissionLibrary.Load(folder.Path);

        // A mission with a problem is left out of the list altogether, and the problem names the
        // file without its folder.
        Assert.Empty(library.Missions);
        var problem = Assert.Single(library.Problems);
        Assert.Equal(("07-broken.json", path), (problem.File, problem.JsonPath));
        Assert.Contains(reason, problem.Reason, StringComparison.Ordinal);
    }

    /// <summary>
    /// The paths are listed in the order they must be reported. The last row has a negative group,
    /// reported at its own index, and three groups for two kill stops that add up to 3 against a
    /// Total of 2, reported on the list as a whole.
    /// </summary>
    [Theory]
    [InlineData("""{"Mode": "AllAtOnce", "Templates": [], "Total": 0, "Points": []}""", "$.Enemies.Total", "$.Enemies.Templates", "$.Enemies.Points")]
    [InlineData("""{"Mode": "PerMovePoint", "Templates": ["Human"], "Total": 3, "Points": [{"Position": [0, 0, 30]}, {"Position": [2, 0, 32]}]}""", "$.Enemies.Points", "$.Enemies.PerMovePoint")]
    [InlineData("""{"Mode": "PerMovePoint", "Templates": ["Robot"], "Total": 2, "Points": [{"Position": [0, 0, 30]}, {"Position": [2, 0, 32]}], "PerMovePoint": [2, -1, 2]}""", "$.Enemies.PerMovePoint[1]", "$.Enemies.PerMovePoint")]
    public void Every_count_the_enemy_spawner_relies_on_is_checked(string enemies, params string[] paths)
    {
        // Cuts the Enemies object out of Yard by position: it begins at {"Mode" and ends with the
        // first "}]}" after that, whose three characters are skipped by the + 3. This holds only
        // while Points is the last member of Enemies.
        var at = Yard.IndexOf("{\"Mode\"", StringComparison.Ordinal);
        var file = MissionFile.Parse("x.json", Yard[..at] + enemies + Yard[(Yard.IndexOf("}]}", at, StringComparison.Ordinal) + 3)..]);
        Assert.Equal(paths, file.Problems.Select(p => p.JsonPath));
    }

    /// <summary>
    /// The first row adds no briefing and expects null, which is different from an empty text: that
    /// one is refused. The last row sits exactly on the limit of 160 characters.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("\"Briefing\": \"Four guards at the gate.\",", "Four guards at the gate.")]
    [InlineData("\"Briefing\": \"" + Long160 + "\",", Long160)]
    public void A_briefing_is_optional_and_read_as_written(string member, string? briefing)
    {
        // The member is put in front of Bullets and brings its own comma, so an empty string
        // leaves Yard as it was.
        var file = MissionFile.Parse("07-yard.json", Yard.Replace("\"Bullets\": 6,", member + "\"Bullets\": 6,", StringComparison.Ordinal));

        Assert.Empty(file.Problems);
        Assert.Equal(briefing, file.Plan!.Briefing);
    }

    /// <summary>
    /// Exactly at the limit and therefore accepted; together with Long161 it pins the boundary from
    /// both sides.
    /// </summary>
    private const string Long160 =
        "A briefing that runs right up to the end of the line the mission map has for it and not one character past " +
        "that: exactly one hundred and sixty, counted by hand.";

    [Fact]
    public void Money_and_object_counts_may_not_be_negative()
    {
        var file = MissionFile.Parse("x.json", Yard.Replace("\"LoseMoney\": 20,",
            "\"LoseMoney\": -1, \"Explosives\": {\"Total\": -1, \"Points\": []}, \"HeavyObjects\": {\"Kind\": \"CratePallet\", \"ShouldGoToLastMovePoint\": false, \"Spawn\": {\"Total\": -1, \"Points\": []}},",
            StringComparison.Ordinal).Replace("\"WinMoney\": 100", "\"WinMoney\": -5", StringComparison.Ordinal));
        // Four negative numbers give four problems, in this order. The empty Points lists add none
        // of their own, as a Total of -1 does not ask for any points.
        Assert.Equal(["$.WinMoney", "$.LoseMoney", "$.Explosives.Total", "$.HeavyObjects.Spawn.Total"], file.Problems.Select(p => p.JsonPath));
    }

    /// <summary>
    /// Of three files only the first is usable: the second has no bullets and the third repeats a
    /// name.
    /// </summary>
    [Fact]
    public void A_folder_registers_its_sound_missions_and_logs_each_problem_of_the_others()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("01-yard.json"), Yard);
        File.WriteAllText(folder.File("02-bad.json"), Yard.Replace("\"Bullets\": 6", "\"Bullets\": 0", StringComparison.Ordinal));
        // The same name twice would give two environment scenes one name: the later file is left out.
        File.WriteAllText(folder.File("03-again.json"), Yard);
        using var log = Log.Capture();
        using var runtime = new GameRuntime();

        GameScenes.Register(runtime, folder.Path);

        Assert.True(runtime.Scenes.IsRegistered("Yard"));
        Assert.True(runtime.Scenes.IsRegistered(GameplaySceneBuilder.EnvironmentIndex(0)));
        // Environment scenes are numbered by the sound missions, not by the files, so one mission
        // fills index 0 and leaves index 1 free.
        Assert.False(runtime.Scenes.IsRegistered(GameplaySceneBuilder.EnvironmentIndex(1)));
        // The first file in name order keeps the mission name, and the later one is reported with
        // the name of the file that already has it.
        Assert.Equal(
            ["mission file: 02-bad.json: $.Bullets: must be at least 1, is 0", "mission file: 03-again.json: $.Name: \"Yard\" is already the name of 01-yard.json"],
            log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message));
        // As long as one mission is sound, faults in the others are only warnings.
        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void With_no_sound_mission_the_error_is_logged_and_the_gameplay_scene_still_runs()
    {
        using var folder = new TempFolder();
        // Valid JSON, but without any of the required fields, so the folder ends up with no
        // mission at all.
        File.WriteAllText(folder.File("01-bad.json"), "{}");
        using var log = Log.Capture();
        using var runtime = new GameRuntime();

        GameScenes.Register(runtime, folder.Path);
        runtime.Scenes.LoadFirstScene(SceneNames.GameplayIndex);
        // Running some frames after loading shows that the scene also updates without a mission,
        // not just that it can be built.
        new HeadlessHost(runtime).RunFrames(30);

        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("no sound mission in ", StringComparison.Ordinal));
        Assert.Equal(SceneNames.Gameplay, SceneManager.GetActiveScene().name);
    }

    /// <summary>
    /// Writes a plan, reads it back and writes it again. Comparing the two texts finds a value that
    /// the reader drops or alters, without needing an equality check on the plans.
    /// </summary>
    [Fact]
    public void Every_test_mission_is_written_and_read_back_unchanged()
    {
        foreach (var plan in TestMissions.All)
        {
            var json = MissionFile.Write(plan);
            var file = MissionFile.Parse(plan.Name + ".json", json);
            // Soundness is checked before Plan is used, so a failure lists the problems instead of
            // ending in a null reference.
            Assert.True(file.IsSound, string.Join("; ", file.Problems));
            Assert.Equal(json, MissionFile.Write(file.Plan!));
        }
    }
}
