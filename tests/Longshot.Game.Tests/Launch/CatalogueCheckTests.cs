/*
 * Runs the catalogue check command in process, through the same CommandLine.Run entry point, and
 * compares its exit code and printed lines. A problem gives one line each, then a total, and exit
 * code 1; a clean catalogue gives only the total and 0. Temporary files supply the broken cases,
 * and the last test reads the shipped catalogue.
 */
using Longshot.Game.Data;
using Longshot.Game.Data.Catalogue;
using Longshot.Game.Tests.Data;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Launch;

public class CatalogueCheckTests
{
    /// <summary>
    /// Error output goes to a writer that nobody reads, so only standard output is compared. Lines
    /// are trimmed and empty ones dropped, which makes the result independent of the line ending.
    /// </summary>
    private static (int Code, string[] Lines) Run(params string[] args)
    {
        var output = new StringWriter();
        var code = global::Longshot.CommandLine.Run(args, output, new StringWriter());
        return (code, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }

    [Fact]
    public void A_broken_file_prints_each_problem_and_exits_1()
    {
        using var folder = new TempFolder();
        var path = folder.File("shop.json");
        // Two values are pushed out of range at once, to show that the check goes on after the
        // first problem.
        File.WriteAllText(path, CatalogueTests.Small.Replace("\"Effect\": 3", "\"Effect\": 5", StringComparison.Ordinal).Replace("\"Room\": 2", "\"Room\": 9", StringComparison.Ordinal));

        var (code, lines) = Run("catalogue", "check", path);

        Assert.Equal(1, code);
        Assert.Equal(["shop.json: $.Guns[1].Effect: must be 0 to 3, is 5", "shop.json: $.Guns[1].Sound.Room: must be 0.2 to 3, is 9", path + ": 2 problems"], lines);
    }

    [Theory]
    [InlineData("folder", "is a folder, not a file")]
    [InlineData("large", "larger than 4 MiB")]
    [InlineData("missing", "cannot be read: ")]
    public void A_path_that_holds_no_catalogue_says_what_is_wrong_and_exits_1(string kind, string reason)
    {
        using var folder = new TempFolder();
        var path = folder.File("shop.json");
        // The missing case creates nothing. The large one adds MaxBytes spaces to a valid
        // catalogue, so its size alone puts it over the limit.
        if (kind == "folder")
            Directory.CreateDirectory(path);
        else if (kind == "large")
            File.WriteAllText(path, CatalogueTests.Small + new string(' ', DataFileText.MaxBytes));

        var (code, lines) = Run("catalogue", "check", path);

        Assert.Equal(1, code);
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("shop.json: " + reason, lines[0], StringComparison.Ordinal);
        Assert.Equal(path + ": 1 problem", lines[1]);
    }

    [Fact]
    public void Without_a_file_it_checks_the_shipped_catalogue_and_counts_what_it_holds()
    {
        var (code, lines) = Run("catalogue", "check");

        Assert.Equal(0, code);
        // These counts follow the shipped data and have to change with it.
        Assert.Equal([ItemCatalogue.ShippedPath + ": 7 outfits, 8 guns, 6 bullets, 4 trial packs, 7 days, 0 problems"], lines);
    }
}
