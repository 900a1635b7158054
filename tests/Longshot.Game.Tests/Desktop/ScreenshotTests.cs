/*
 * Checks where screenshots end up and what they are called, in two ways. One test hands
 * ScreenshotFiles.Keep small text files and a fixed time, so it needs no window and can tell by
 * content which file got which name. The other runs the game as a child process, presses F12 in
 * its window through xdotool, and then judges what the process leaves behind: exit code, data
 * folder, trace file and picture. The game has to end before those are read, so the key loop runs
 * until it exits or the time is up.
 */
using System.Diagnostics;
using System.Text.Json;
using System.Text.RegularExpressions;
using Longshot.Engine.Raylib;
using Longshot.Game.Tests.Support;
using Rl = Raylib_cs.Raylib;

namespace Longshot.Game.Tests.Desktop;

public partial class ScreenshotTests
{
    /// <summary>
    /// Single-digit parts make the zero padding visible: this time must come out as
    /// 2026-03-04-050607.
    /// </summary>
    private static readonly DateTime Taken = new(2026, 3, 4, 5, 6, 7);

    [Fact]
    public void Pictures_are_named_for_the_date_and_time_and_more_in_one_second_are_numbered_never_written_over()
    {
        using var temp = new TempFolder();
        var folder = temp.File("Screenshots");
        // The text inside stands in for an image and identifies the file after Keep has renamed
        // it. The random name keeps the sources apart.
        string Picture(string content)
        {
            var path = temp.File(Guid.NewGuid().ToString("N") + ".png");
            File.WriteAllText(path, content);
            return path;
        }

        var first = ScreenshotFiles.Keep(Picture("one"), folder, Taken);
        var second = ScreenshotFiles.Keep(Picture("two"), folder, Taken);
        // One taken by hand, or by another copy of the game, is passed over too.
        File.WriteAllText(Path.Combine(folder, "longshot-2026-03-04-050607-3.png"), "mine");
        // The plain name, -2 and -3 are taken by now, so this one must get -4. Counting the calls
        // to Keep instead of looking in the folder would give -3 and hit the file written by hand.
        var fourth = ScreenshotFiles.Keep(Picture("four"), folder, Taken);
        var later = ScreenshotFiles.Keep(Picture("later"), folder, Taken.AddSeconds(1));

        Assert.Equal(Path.Combine(folder, "longshot-2026-03-04-050607.png"), first);
        Assert.Equal(Path.Combine(folder, "longshot-2026-03-04-050607-2.png"), second);
        Assert.Equal(Path.Combine(folder, "longshot-2026-03-04-050607-4.png"), fourth);
        Assert.Equal(Path.Combine(folder, "longshot-2026-03-04-050608.png"), later);
        // Reading the contents back shows that no earlier picture was replaced, which the names
        // alone would not.
        Assert.Equal(["one", "two", "mine", "four"], new[] { first, second, Path.Combine(folder, "longshot-2026-03-04-050607-3.png"), fourth }.Select(File.ReadAllText));
        // Four files for second 07 and one for second 08.
        Assert.Equal(5, Directory.GetFiles(folder).Length);
        // Hours are the 24-hour clock's, whatever the machine's culture.
        Assert.Equal("longshot-2026-12-31-235959.png", ScreenshotFiles.Name(new DateTime(2026, 12, 31, 23, 59, 59)));
    }

    [XdotoolFact]
    public void F12_in_the_game_s_window_saves_into_the_data_folder_s_Screenshots_and_a_toast_names_the_file()
    {
        using var temp = new TempFolder();
        var data = temp.File("data");
        // An empty working directory of its own, so that anything the game writes there instead of
        // in the data folder is found at the end.
        var started = Directory.CreateDirectory(temp.File("started-here")).FullName;
        var trace = temp.File("trace.jsonl");
        // The game should end by itself with code 0 once the toast is traced. The key loop gives
        // up after 25 seconds, before the 30 given here.
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { Path.Combine(AppContext.BaseDirectory, "longshot.dll"), "--data-dir", data, "--window", "1280x720", "--now", "2026-03-04T05:06", "--trace", trace, "--exit-on", "toast", "--max-seconds", "30" },
            WorkingDirectory = started,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        using (var game = Process.Start(start)!)
        {
            // Both pipes are drained from the start, because a full one would block the game while
            // the test waits for it.
            var output = game.StandardOutput.ReadToEndAsync();
            var errors = game.StandardError.ReadToEndAsync();
            // With --sync xdotool waits for a window to appear, and with --all it must match both
            // process and name. Several matches come one to a line, and the first is used.
            var window = Xdotool("search", "--sync", "--all", "--pid", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), "--name", "^Longshot$").Split('\n')[0].Trim();
            // A press and release inside one frame is lost (and frames are slow while the game starts), so F12 is
            // held a moment, and pressed again until the game answers with its toast.
            var deadline = Stopwatch.StartNew();
            while (!game.HasExited && deadline.Elapsed < TimeSpan.FromSeconds(25))
            {
                // The key commands name no window, so the keys go to whichever has the focus. It
                // is set again in each round in case it was lost.
                Xdotool("windowfocus", window);
                Xdotool("keydown", "F12");
                // Used as a pause that ends early when the game exits: 150 ms held and 600 ms
                // released make a round of at most about 750 ms.
                game.WaitForExit(150);
                Xdotool("keyup", "F12");
                game.WaitForExit(600);
            }
            if (!game.HasExited)
                game.Kill();
            // Kill does not wait for the process to be gone, and ExitCode can only be read once it
            // is.
            game.WaitForExit();
            Assert.True(game.ExitCode == 0, errors.GetAwaiter().GetResult() + output.GetAwaiter().GetResult());
        }

        var pictures = Directory.GetFiles(Path.Combine(data, "Screenshots"));
        var picture = Assert.Single(pictures);
        Assert.Matches(PictureName(), Path.GetFileName(picture));
        Assert.Empty(Directory.GetFileSystemEntries(started));
        Assert.DoesNotContain(Directory.GetFiles(data), f => Path.GetFileName(f).StartsWith("screenshot", StringComparison.Ordinal));
        // The trace holds one JSON object per line. Single fails on a second toast as well as on
        // none.
        var toast = File.ReadLines(trace).Select(l => JsonDocument.Parse(l).RootElement).Single(e => e.GetProperty("event").GetString() == "toast");
        Assert.Equal($"Screenshot saved to {picture}", toast.GetProperty("text").GetString());

        var image = Rl.LoadImage(picture);
        try
        {
            Assert.Equal(1280, image.Width);
            Assert.Equal(720, image.Height);
            var colours = new HashSet<(byte, byte, byte)>();
            // Every eighth pixel each way gives 160 x 90 = 14,400 samples, enough to tell a drawn
            // scene from a blank or nearly plain picture.
            for (var y = 0; y < image.Height; y += 8)
            {
                for (var x = 0; x < image.Width; x += 8)
                {
                    var c = Rl.GetImageColor(image, x, y);
                    colours.Add((c.R, c.G, c.B));
                }
            }
            Assert.True(colours.Count > 20, $"the picture shows the game ({colours.Count} colours)");
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    private static string Xdotool(params string[] arguments)
    {
        var start = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        // Each argument is passed on as it is, with no shell between, so the pattern ^Longshot$
        // needs no quoting.
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        if (!process.WaitForExit(20_000))
        {
            process.Kill();
            throw new TimeoutException("xdotool " + string.Join(' ', arguments) + " did not finish");
        }
        return output;
    }

    // The game's clock starts at 05:06 with --now and runs on with the game.
    [GeneratedRegex(@"^longshot-2026-03-04-0506\d\d(-\d+)?\.png$")]
    private static partial Regex PictureName();
}
