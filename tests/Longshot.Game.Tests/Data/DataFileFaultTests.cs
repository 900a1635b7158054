/*
 * Crosses each kind of data file with each kind of damage. Readers knows how the game loads a file
 * and how to tell that its values were used; Faults knows what to put at the file's path and which
 * problem that must produce. Cases pairs the two by name, and the test looks both up again,
 * creates the file in a temporary folder, runs the reader and then inspects the captured log. A
 * new entry in either table is tested against the whole of the other.
 */
using Longshot.Game.Data;
using Longshot.Game.Data.Catalogue;
using Longshot.Game.Platform.Desktop;
using Longshot.Game.Scenes;
using Longshot.Game.Tests.Support;
using VornakMediation;

namespace Longshot.Game.Tests.Data;

/// <summary>
/// Every data file the game reads, put in front of what a player's folder may hold instead of a sound file: the
/// game goes on as shipped, with one log line naming the file and what is wrong.
/// </summary>
public class DataFileFaultTests
{
    /// <summary>
    /// How the game reads one kind of file from <c>folder</c>; <c>Run</c> says whether the file's own values took
    /// effect. <c>Member</c> is a member of <c>Sound</c> whose repetition is reported at <c>MemberPath</c>.
    /// </summary>
    private sealed record Reader(string FileName, string Sound, string Member, string MemberPath, Func<string, bool> Run);

    /// <summary>
    /// The faults edit Sound as text, so it must start with "{" and end with "}" apart from white
    /// space, and must contain Member character for character. Run returns false when the shipped
    /// values were used, so the value it looks for has to differ from the shipped one.
    /// </summary>
    private static readonly Dictionary<string, Reader> Readers = new()
    {
        ["mission file"] = new("02-yard.json", MissionFileTests.Yard, "\"Bullets\": 6", "$.Bullets", folder =>
        {
            // A second, sound mission keeps the folder from being without any. Otherwise a faulty
            // yard file would also log the error for having no mission, and the test allows no
            // error lines.
            File.WriteAllText(Path.Combine(folder, "01-lot.json"), MissionFileTests.Yard.Replace("\"Yard\"", "\"Lot\"", StringComparison.Ordinal));
            using var runtime = new GameRuntime();
            GameScenes.Register(runtime, folder);
            Assert.True(runtime.Scenes.IsRegistered("Lot"));
            return runtime.Scenes.IsRegistered("Yard");
        }),
        ["catalogue"] = new("catalogue.json", CatalogueTests.Small, "\"Name\": \"Plain\"", "$.Outfits[0].Name", folder =>
            ItemCatalogue.ReadShipped(Path.Combine(folder, "catalogue.json")).Guns().Length == 2),
        ["mediation.json"] = new(MediationFiles.SettingsFile, """{ "pingAddress": "127.0.0.2" }""", "\"pingAddress\": \"127.0.0.2\"", "$.pingAddress", folder =>
        {
            using var runtime = new GameRuntime();
            MediationFiles.DataFolder = folder;
            return MediationSettings.Load().PingAddress == "127.0.0.2";
        }),
        ["remote-config.json"] = new(MediationFiles.RemoteConfigFile, """{ "settings": { "GAFetchTime": 3 } }""", "\"GAFetchTime\": 3", "$.settings.GAFetchTime", folder =>
        {
            using var runtime = new GameRuntime();
            MediationFiles.DataFolder = folder;
            var remote = RemoteConfigFile.Read();
            // Reading must succeed for a faulty file as well, and GAFetchTime must be present then
            // too, only with a value other than 3.
            Assert.True(remote.Succeeded, remote.Message);
            return remote.Settings["GAFetchTime"].GetInt32() == 3;
        }),
    };

    /// <summary>What takes the file's place, and the problem it is reported with (null: it is sound and read).</summary>
    private static readonly Dictionary<string, (Action<string, Reader> Make, Func<Reader, string?> Problem)> Faults = new()
    {
        ["sound"] = ((path, r) => File.WriteAllText(path, r.Sound), _ => null),
        ["repeated key"] = ((path, r) => File.WriteAllText(path, r.Sound.Replace(r.Member, r.Member + ", " + r.Member, StringComparison.Ordinal)),
            r => r.MemberPath + ": given twice"),
        ["comment"] = ((path, r) => File.WriteAllText(path, "{\n// my own\n" + r.Sound.TrimStart()[1..]), _ => "$: not valid JSON (line 2, byte 1)"),
        ["trailing comma"] = ((path, r) => File.WriteAllText(path, r.Sound.TrimEnd()[..^1] + ",}"), _ => "$: not valid JSON (line "),
        ["as large as allowed"] = ((path, _) => Sparse(path, DataFileText.MaxBytes), _ => "$: not valid JSON (line 1, byte 1)"),
        ["one byte too large"] = ((path, _) => Sparse(path, DataFileText.MaxBytes + 1), _ => "larger than 4 MiB"),
        ["link to /dev/zero"] = ((path, _) => File.CreateSymbolicLink(path, "/dev/zero"), _ => "is empty or not a regular file"),
        ["folder"] = ((path, _) => Directory.CreateDirectory(path), _ => "is a folder, not a file"),
    };

    /// <summary>
    /// Passes names instead of the records themselves, so each case shows up in the test results
    /// under a readable pair such as "catalogue" and "folder".
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var cases = new TheoryData<string, string>();
        foreach (var reader in Readers.Keys)
        {
            foreach (var fault in Faults.Keys)
            {
                // The device file is found only on Unix-like systems; elsewhere the case is left
                // out, since the link would point at nothing.
                if (fault != "link to /dev/zero" || File.Exists("/dev/zero"))
                    cases.Add(reader, fault);
            }
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_file_that_is_not_sound_is_named_in_one_line_and_the_game_goes_on_as_shipped(string readerName, string faultName)
    {
        var reader = Readers[readerName];
        var (make, problemOf) = Faults[faultName];
        using var folder = new TempFolder();
        // The fault is in place before the log capture starts, so the captured lines come from
        // reading the file.
        make(folder.File(reader.FileName), reader);
        using var log = Log.Capture();

        var applied = reader.Run(folder.Path);

        Assert.DoesNotContain(log.Lines, l => l.Level == LogLevel.Error);
        // Only lines that contain the file name count here; for a faulty file there must be
        // exactly one, however many other lines the fallback writes.
        var naming = log.Lines.Where(l => l.Message.Contains(reader.FileName, StringComparison.Ordinal)).Select(l => l.Message).ToList();
        if (problemOf(reader) is { } problem)
        {
            Assert.False(applied);
            Assert.Contains($"{reader.FileName}: {problem}", Assert.Single(naming), StringComparison.Ordinal);
        }
        else
        {
            Assert.True(applied);
            // A sound file must be read in silence: no line of any level, not just none that names
            // the file.
            Assert.Empty(log.Lines);
        }
    }

    /// <summary>
    /// Makes a file of the given length without writing its content; the bytes read back as zero.
    /// At exactly MaxBytes the file passes the size check and fails as JSON at its first byte,
    /// while one byte more is refused for its size.
    /// </summary>
    private static void Sparse(string path, long length)
    {
        using var file = File.Create(path);
        file.SetLength(length);
    }
}
