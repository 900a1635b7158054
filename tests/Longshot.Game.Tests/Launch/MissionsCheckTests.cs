/*
 * Runs the "missions check" command in process and pins down its exit code, its output lines and
 * the error text. Each test writes mission files into a temporary folder, or names none, and
 * passes the arguments to Run, which returns the outcome for comparison. Exit code 0 means all
 * files are sound, 1 that a problem was found and 2 that the command line itself was wrong.
 */
using Longshot.Game.Data.Missions;
using Longshot.Game.Tests.Data;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Launch;

public class MissionsCheckTests
{
    /// <summary>
    /// Splitting on the newline and trimming each piece drops a carriage return too, so the
    /// expected lines are the same on every platform. Blank lines are removed and go unnoticed.
    /// </summary>
    private static (int Code, string[] Lines, string Errors) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = global::Longshot.CommandLine.Run(args, output, errors);
        return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries), errors.ToString());
    }

    [Fact]
    public void A_folder_with_a_bad_file_prints_each_problem_and_exits_1()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("01-yard.json"), MissionFileTests.Yard);
        // The replacement must match the text of Yard exactly: if it no longer does, Replace
        // returns the text unchanged, the file stays sound and the test fails on the exit code.
        File.WriteAllText(folder.File("02-bad.json"), MissionFileTests.Yard.Replace("\"ScopeZoom\": 12", "\"ScopeZoom\": 95", StringComparison.Ordinal));

        var (code, lines, _) = Run("missions", "check", folder.Path);

        Assert.Equal(1, code);
        Assert.Equal(["02-bad.json: $.Moves[1].ScopeZoom: must be more than 0 and less than 90, is 95", folder.Path + ": 2 mission files, 1 sound, 1 problem"], lines);
    }

    [Fact]
    public void A_sound_folder_exits_0()
    {
        using var folder = new TempFolder();
        foreach (var plan in TestMissions.All)
            File.WriteAllText(folder.File(plan.Name + ".json"), MissionFile.Write(plan));

        var (code, lines, _) = Run("missions", "check", folder.Path);

        Assert.Equal(0, code);
        // The three is the number of plans in TestMissions.All, so adding one there changes this
        // line.
        Assert.Equal([folder.Path + ": 3 mission files, 3 sound, 0 problems"], lines);
    }

    [Fact]
    public void Without_a_folder_it_checks_the_shipped_missions()
    {
        var (code, lines, _) = Run("missions", "check");
        Assert.Equal(0, code);
        // A single line means no problem was listed above the summary. The number of missions is
        // left open, so shipping another does not break the test.
        Assert.StartsWith(MissionLibrary.ShippedFolder + ": ", Assert.Single(lines), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("missions")]
    [InlineData("missions", "check", "a", "b")]
    [InlineData("missions", "fix")]
    public void A_bad_missions_command_line_exits_2(params string[] args)
    {
        var (code, _, errors) = Run(args);
        Assert.Equal(2, code);
        Assert.Contains("longshot: ", errors, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("\"Bullets\": 6", 0, "1 sound, 0 problems")]
    [InlineData("\"Bullets\": 0", 1, "0 sound, 1 problem")]
    public void A_file_is_checked_on_its_own(string bullets, int exitCode, string summary)
    {
        using var folder = new TempFolder();
        var path = folder.File("05-yard.json");
        File.WriteAllText(path, MissionFileTests.Yard.Replace("\"Bullets\": 6", bullets, StringComparison.Ordinal));
        // A neighbour that is not checked: only the named file is.
        File.WriteAllText(folder.File("06-broken.json"), "{");

        var (code, lines, _) = Run("missions", "check", path);

        Assert.Equal(exitCode, code);
        Assert.Equal(path + ": 1 mission file, " + summary, lines[^1]);
        // The last line is the summary, so what precedes it must be empty for 6 bullets and
        // exactly one problem for 0.
        Assert.Equal(exitCode == 0 ? [] : ["05-yard.json: $.Bullets: must be at least 1, is 0"], lines[..^1]);
    }

    [Fact]
    public void A_folder_named_like_a_mission_file_is_a_problem()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("01-yard.json"), MissionFileTests.Yard);
        // The folder's name ends in .json, so it counts towards the 2 mission files but not
        // towards the sound ones.
        Directory.CreateDirectory(folder.File("02-drafts.json"));

        var (code, lines, _) = Run("missions", "check", folder.Path);

        Assert.Equal(1, code);
        Assert.Equal(["02-drafts.json: is a folder, not a file", folder.Path + ": 2 mission files, 1 sound, 1 problem"], lines);
    }

    [Fact]
    public void A_missing_folder_is_a_problem()
    {
        using var folder = new TempFolder();
        var (code, lines, _) = Run("missions", "check", folder.File("none"));
        Assert.Equal(1, code);
        Assert.StartsWith(folder.File("none") + ": cannot be read: ", lines[0], StringComparison.Ordinal);
    }
}
