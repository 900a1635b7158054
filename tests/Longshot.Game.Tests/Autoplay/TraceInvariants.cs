using System.Globalization;
using System.Text.Json;
using Longshot.Game.Foundation;

namespace Longshot.Game.Tests.Autoplay;

/// <summary>
/// Reads a run's trace (one JSON object a line, as --trace writes it) and lists every break of the rules any run
/// must keep: each mission that starts ends once (won, lost or left) within <see cref="MissionSeconds"/>, it starts
/// at time scale 1, no looping effect sound outlives the moment it belonged to, and a full-screen advert pauses
/// the game, under which nothing of the game happens.
/// </summary>
internal static class TraceInvariants
{
    public const double MissionSeconds = 600;
    /// <summary>A loop still sounding this long after a move or a scene load was left on.</summary>
    public const double LoopSeconds = 2;

    private static readonly string[] Endings = ["mission_won", "mission_lost", "mission_left"];
    private static readonly HashSet<string> Music = [SoundNames.MissionBG, SoundNames.MissionWBG, SoundNames.MissionLBG];

    public sealed record Line(double Time, string Event, JsonElement Fields)
    {
        /// <summary>A field as the trace wrote it: strings bare, numbers and true or false as in the JSON.</summary>
        public string? Text(string field) =>
            !Fields.TryGetProperty(field, out var v) ? null : v.ValueKind == JsonValueKind.String ? v.GetString() : v.GetRawText();

        public override string ToString() => $"{Time.ToString("0.00", CultureInfo.InvariantCulture)} {Event}";
    }

    public static List<Line> Read(string path) => Parse(File.ReadLines(path));

    public static List<Line> Parse(IEnumerable<string> lines) =>
        [.. lines.Select(l => JsonDocument.Parse(l).RootElement.Clone())
            .Select(e => new Line(e.GetProperty("time").GetDouble(), e.GetProperty("event").GetString()!, e))];

    public static List<string> Breaks(IReadOnlyList<Line> trace)
    {
        var breaks = new List<string>();
        CheckMissions(trace, breaks);
        CheckLoops(trace, breaks);
        CheckPauses(trace, breaks);
        return breaks;
    }

    private static void CheckMissions(IReadOnlyList<Line> trace, List<string> breaks)
    {
        Line? open = null;
        var endings = 0;
        void Close(Line? next)
        {
            if (open is null)
                return;
            // The run may stop while the last mission is still under way.
            var underWay = next is null && endings == 0 && trace[^1].Time - open.Time <= MissionSeconds;
            if (endings != 1 && !underWay)
                breaks.Add($"the mission started at {open} ended {endings} times");
        }
        foreach (var line in trace)
        {
            if (line.Event == "mission_started")
            {
                Close(line);
                open = line;
                endings = 0;
                if (line.Text("time_scale") != "1")
                    breaks.Add($"the mission started at {line} runs at time scale {line.Text("time_scale")}");
            }
            else if (Endings.Contains(line.Event) && open is not null)
            {
                endings++;
                if (endings == 1 && line.Time - open.Time > MissionSeconds)
                    breaks.Add($"the mission started at {open} took until {line} to end");
            }
        }
        Close(null);
    }

    private static void CheckLoops(IReadOnlyList<Line> trace, List<string> breaks)
    {
        // Each looping effect sounding now, with the line that started it.
        var sounding = new Dictionary<string, Line>();
        var checks = new List<(Line Moment, Dictionary<string, Line> Then)>();
        void Due(double now)
        {
            foreach (var (moment, then) in checks.Where(c => now - c.Moment.Time >= LoopSeconds).ToList())
            {
                foreach (var (name, started) in then)
                {
                    if (sounding.TryGetValue(name, out var still) && still == started && !StillWanted(name, moment))
                        breaks.Add($"{name} started at {started} still sounds {LoopSeconds} s after the {moment}");
                }
                checks.Remove((moment, then));
            }
        }
        foreach (var line in trace)
        {
            Due(line.Time);
            switch (line.Event)
            {
                case "sound" when line.Text("loop") == "true" && !Music.Contains(line.Text("name")!):
                    sounding[line.Text("name")!] = line;
                    break;
                case "sound" or "sound_stopped":
                    sounding.Remove(line.Text("name")!);
                    break;
                case "move" or "scene_loaded" when line.Text("mode") != "additive":
                    checks.Add((line, new Dictionary<string, Line>(sounding)));
                    break;
            }
        }
        Due(double.MaxValue);
    }

    /// <summary>What may happen while the application is paused: the advert's own doings and the hands answering it.</summary>
    private static readonly HashSet<string> WhilePaused = ["autoplay", "advert_closed", "application_pause"];

    private static void CheckPauses(IReadOnlyList<Line> trace, List<string> breaks)
    {
        Line? paused = null;
        Line? advert = null;
        var advertPaused = false;
        foreach (var line in trace)
        {
            if (line.Event == "application_pause")
            {
                paused = line.Text("paused") == "true" ? line : null;
                advertPaused |= paused is not null && advert is not null;
                continue;
            }
            if (paused is not null && !WhilePaused.Contains(line.Event))
                breaks.Add($"{line} happened while the game was paused at {paused}");
            if (line.Event == "advert_opened")
            {
                advert = line;
                advertPaused = false;
            }
            else if (line.Event == "advert_closed" && advert is not null)
            {
                if (!advertPaused)
                    breaks.Add($"the advert opened at {advert} never paused the game");
                advert = null;
            }
        }
    }

    // A helicopter's engine runs for as long as it flies, stop after stop; a new scene has no helicopter yet.
    private static bool StillWanted(string name, Line moment) => name == SoundNames.Helicopter && moment.Event == "move";
}
