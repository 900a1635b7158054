/*
 * Checks that saved numbers are held to a range when they are read, for GlobalValues properties
 * and for the desktop consent status alike. A row of Reads gives a key, a raw number, a delegate
 * that reads it through the game and the result; the theory saves the number, reads it 120 times
 * under a log capture and then looks at the raw store. The second test covers what has no row: a
 * key never saved, and the once-only warning starting over with the next GameRuntime. Rows sit on
 * both sides of a limit, such as 99,999 and 100,000 for the level.
 */
using Longshot.Engine.Storage;
using Longshot.Game.Foundation;
using Longshot.Game.Platform.Consent;
using Longshot.Game.Platform.Desktop;

namespace Longshot.Game.Tests.Foundation;

/// <summary>Saved numbers outside what the game can use read as the default, said once a game; the save stays as it was.</summary>
public class SavedRangeTests
{
    /// <summary>The key, the value saved (an int or a float), how the game reads it, and what it must read.</summary>
    public static TheoryData<string, object, Func<object>, object> Reads => new()
    {
        { StoreKeys.Sensitivity, float.PositiveInfinity, () => GlobalValues.Sensitivity, 0.3f },
        { StoreKeys.Sensitivity, float.NegativeInfinity, () => GlobalValues.Sensitivity, 0.3f },
        { StoreKeys.Sensitivity, float.MaxValue, () => GlobalValues.Sensitivity, 0.3f },
        { StoreKeys.Sensitivity, 1.0001f, () => GlobalValues.Sensitivity, 0.3f },
        { StoreKeys.Sensitivity, 0f, () => GlobalValues.Sensitivity, 0.3f },
        { StoreKeys.Sensitivity, -0.5f, () => GlobalValues.Sensitivity, 0.3f },
        { StoreKeys.Sensitivity, 0.1f, () => GlobalValues.Sensitivity, 0.1f },
        { StoreKeys.Sensitivity, 1f, () => GlobalValues.Sensitivity, 1f },
        { StoreKeys.MusicVolume, 101, () => GlobalValues.MusicVolume, 100 },
        { StoreKeys.MusicVolume, -1, () => GlobalValues.MusicVolume, 100 },
        { StoreKeys.MusicVolume, 0, () => GlobalValues.MusicVolume, 0 },
        { StoreKeys.SoundVolume, int.MinValue, () => GlobalValues.SoundVolume, 100 },
        { StoreKeys.SoundVolume, 35, () => GlobalValues.SoundVolume, 35 },
        { StoreKeys.CurrentLevel, int.MaxValue, () => GlobalValues.CurrentLevel, 1 },
        { StoreKeys.CurrentLevel, 100_000, () => GlobalValues.CurrentLevel, 1 },
        { StoreKeys.CurrentLevel, 0, () => GlobalValues.CurrentLevel, 1 },
        { StoreKeys.CurrentLevel, int.MinValue, () => GlobalValues.CurrentLevel, 1 },
        { StoreKeys.CurrentLevel, 99_999, () => GlobalValues.CurrentLevel, 99_999 },
        { StoreKeys.Rank, int.MaxValue, () => GlobalValues.Rank, 0 },
        { StoreKeys.Rank, -1, () => GlobalValues.Rank, 0 },
        { StoreKeys.Rank, 50, () => GlobalValues.Rank, 50 },
        { StoreKeys.UserCounter, int.MaxValue, () => GlobalValues.UserCounter, 0 },
        { StoreKeys.UserCounter, -3, () => GlobalValues.UserCounter, 0 },
        { StoreKeys.UserCounter, int.MaxValue - 1, () => GlobalValues.UserCounter, int.MaxValue - 1 },
        { DesktopConsentSdk.StatusKey, 77, () => new DesktopConsentSdk().ConsentStatus, ConsentStatus.Unknown },
        { DesktopConsentSdk.StatusKey, -1, () => new DesktopConsentSdk().ConsentStatus, ConsentStatus.Unknown },
        { DesktopConsentSdk.StatusKey, 3, () => new DesktopConsentSdk().ConsentStatus, ConsentStatus.Obtained },
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public void A_saved_number_outside_its_range_reads_as_the_default_with_one_warning_however_often_it_is_read(
        string key, object saved, Func<object> read, object expected)
    {
        using var runtime = new GameRuntime();
        // The boxed type picks the setter, so a row must give its number in the type the key is
        // saved as: 1 and 1f take different paths.
        if (saved is float f)
            Prefs.SetFloat(key, f);
        else
            Prefs.SetInt(key, (int)saved);
        // A row counts as outside when the reading differs from what was saved: volume 101 reads
        // 100 and is outside, 35 reads 35 and is not. The consent status needs its number
        // compared, because a boxed enum does not equal a boxed int even when both are 3.
        var outside = !(expected is ConsentStatus status ? (int)status == (int)saved : expected.Equals(saved));
        using var log = Log.Capture();

        // ToList makes the reads happen here, once; left lazy, they would run only when the
        // assertion walks them.
        var reads = Enumerable.Range(0, 120).Select(_ => read()).ToList();

        Assert.All(reads, r => Assert.Equal(expected, r));
        var warnings = log.Lines.Where(l => l.Level == LogLevel.Warning).ToList();
        Assert.Equal(outside ? 1 : 0, warnings.Count);
        Assert.All(warnings, w => Assert.Contains($"'{key}'", w.Message, StringComparison.Ordinal));
        // The cast to object keeps an int an int; without it the conditional would widen it to
        // float.
        Assert.Equal(saved, saved is float ? Prefs.GetFloat(key) : (object)Prefs.GetInt(key));
    }

    [Fact]
    public void A_key_that_is_not_saved_reads_as_the_default_without_a_word_and_a_new_game_says_it_again()
    {
        using (var runtime = new GameRuntime())
        {
            using var log = Log.Capture();
            Assert.Equal((0.3f, 1, 0, 0), (GlobalValues.Sensitivity, GlobalValues.CurrentLevel, GlobalValues.Rank, GlobalValues.UserCounter));
            Assert.Empty(log.Lines);
            Prefs.SetFloat(StoreKeys.Sensitivity, float.PositiveInfinity);
            // Read only for its side effect, the warning.
            _ = GlobalValues.Sensitivity;
            Assert.Single(log.Lines);
        }
        using var next = new GameRuntime();
        Prefs.SetFloat(StoreKeys.Sensitivity, float.PositiveInfinity);
        using var again = Log.Capture();
        Assert.Equal(0.3f, GlobalValues.Sensitivity);
        Assert.Single(again.Lines);
    }
}
