/*
 * Feeds short handmade traces to TraceInvariants and compares the number of breaks found with the
 * number expected. The small helpers build JSON lines in the shape the parser reads, the Runs
 * table combines them into named cases, and a single theory parses and checks each case. Cases
 * that expect 0 matter as much as the others, since they keep the checker from reporting allowed
 * behaviour.
 */
namespace Longshot.Game.Tests.Autoplay;

/// <summary>The trace checker on small runs, each keeping or breaking one rule.</summary>
public class TraceInvariantsTests
{
    /// <summary>
    /// The bare T is not valid JSON, so this line has to pass through At before it is parsed.
    /// </summary>
    private const string Start = """{"time":T,"event":"mission_started","index":1,"level":2,"time_scale":1}""";

    /// <summary>
    /// Matches the time key together with its T, so no other T in the line is touched. The
    /// invariant culture keeps 2.5 from being written as 2,5, which would break the JSON.
    /// </summary>
    private static string At(double time, string line) => line.Replace("\"time\":T", "\"time\":" + time.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);

    /// <summary>
    /// The extra fields are ready-made JSON pairs without braces; the comma is added only when
    /// there are some. Event(2, "move") gives {"time":2,"event":"move"}.
    /// </summary>
    private static string Event(double time, string name, string fields = "") =>
        At(time, "{\"time\":T,\"event\":\"" + name + "\"" + (fields.Length > 0 ? "," + fields : "") + "}");

    private static string Loop(double time, string name) => Event(time, "sound", $"\"name\":\"{name}\",\"loop\":true");

    private static string Paused(double time, bool paused) => Event(time, "application_pause", paused ? "\"paused\":true" : "\"paused\":false");

    private static string Stopped(double time, string name) => Event(time, "sound_stopped", $"\"name\":\"{name}\"");

    public static TheoryData<string, string[], int> Runs => new()
    {
        { "one ending", [At(0, Start), Event(30, "mission_won"), At(40, Start), Event(50, "mission_lost"), At(60, Start), Event(61, "mission_left", "\"reason\":\"menu\"")], 0 },
        { "two endings", [At(0, Start), Event(30, "mission_lost"), Event(31, "mission_won")], 1 },
        { "no ending before the next start", [At(0, Start), At(40, Start), Event(50, "mission_won")], 1 },
        { "a start at time scale 0", [At(0, Start.Replace("\"time_scale\":1", "\"time_scale\":0", StringComparison.Ordinal)), Event(5, "mission_won")], 1 },
        { "a mission still under way as the run stops", [At(0, Start), Event(100, "move")], 0 },
        { "a mission that never ends", [At(0, Start), Event(700, "move")], 1 },
        { "a mission that ends too late", [At(0, Start), Event(601, "mission_won")], 1 },
        { "the zoom stopped as the walk starts", [At(0, Start), Loop(1, "ScopeZoom"), Event(2, "move"), Stopped(2.5, "ScopeZoom"), Event(9, "mission_won")], 0 },
        { "the zoom left on after a move", [At(0, Start), Loop(1, "ScopeZoom"), Event(2, "move"), Event(9, "mission_won")], 1 },
        { "the zoom started again after a move", [At(0, Start), Loop(1, "ScopeZoom"), Event(2, "move"), Stopped(2.5, "ScopeZoom"), Loop(3, "ScopeZoom"), Event(9, "mission_won")], 0 },
        { "the coin count left on after the next scene", [At(0, Start), Event(5, "mission_won"), Loop(6, "CoinCount"), Event(8, "scene_loaded", "\"mode\":\"single\""), Event(11, "shot")], 1 },
        { "an additive load ends nothing", [At(0, Start), Loop(1, "ScopeZoom"), Event(2, "scene_loaded", "\"mode\":\"additive\""), Event(9, "mission_won")], 0 },
        { "a helicopter flying on through a move", [At(0, Start), Loop(1, "Helicopter"), Event(2, "move"), Event(9, "mission_won")], 0 },
        { "a helicopter heard in the next scene", [At(0, Start), Loop(1, "Helicopter"), Event(5, "mission_left", "\"reason\":\"menu\""), Event(5, "scene_loaded", "\"mode\":\"single\""), Event(9, "move")], 1 },
        { "music plays on", [At(0, Start), Loop(0, "MissionBG"), Event(2, "move"), Event(9, "mission_won")], 0 },
        { "the game paused under an advert", [At(0, Start), Event(1, "advert_opened"), Paused(1, true), Event(3, "autoplay"), Event(16, "advert_closed"), Paused(16, false), Event(16, "reward_granted"), Event(20, "mission_won")], 0 },
        { "an advert over a running game", [At(0, Start), Event(1, "advert_opened"), Event(16, "advert_closed"), Event(20, "mission_won")], 1 },
        { "the game moving on under an advert", [At(0, Start), Event(1, "advert_opened"), Paused(1, true), Event(3, "shot"), Event(4, "move"), Event(16, "advert_closed"), Paused(16, false), Event(20, "mission_won")], 2 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void The_checker_finds_each_break_of_a_rule_and_nothing_else(string run, string[] lines, int breaks)
    {
        var found = TraceInvariants.Breaks(TraceInvariants.Parse(lines));
        // Only the count is compared, so the message names the case and lists the breaks found.
        Assert.True(found.Count == breaks, $"{run}: {string.Join("; ", found)}");
    }
}
