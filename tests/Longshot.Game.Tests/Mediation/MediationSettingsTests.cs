/*
 * Checks how the mediation settings and the remote configuration are read from JSON: the shipped
 * files, files in the data folder and bad input. The reader applies text to a settings object
 * member by member, logs a warning with the JSON path for what it rejects, and leaves the earlier
 * value in place. Tests capture the log next to the settings, because both the warning and the
 * unchanged value matter.
 */
using Longshot.Game.Platform.Desktop;
using Longshot.Game.Tests.Support;
using VornakMediation;

namespace Longshot.Game.Tests.Mediation;

public class MediationSettingsTests
{
    [Fact]
    public void The_shipped_files_are_sound()
    {
        using var runtime = new GameRuntime();
        using var log = Log.Capture();
        var settings = MediationSettings.Load();
        var remote = RemoteConfigFile.Read();

        // An empty log shows that neither file holds a member that its reader rejects, which the
        // values below alone would not reveal.
        Assert.Empty(log.Lines);
        Assert.Equal(86, settings.MediationSdkKey.Length);
        Assert.Equal("127.0.0.1", settings.PingAddress);
        Assert.StartsWith("http://127.0.0.1/", settings.RateUs);
        Assert.True(remote.Succeeded);
        Assert.Equal("30", remote.GameAnalyticsValues["AdTime"]);
        Assert.Equal(10, remote.Settings["GAFetchTime"].GetInt32());
    }

    /// <summary>
    /// Each row holds the JSON, the warning's beginning after the file name, a reader for the
    /// setting concerned and the value it must still have. Rows that stop at the path leave the
    /// rest of the message open.
    /// </summary>
    public static TheoryData<string, string, Func<MediationSettings, object>, object> BadValues => new()
    {
        { """{ "mediationSdkKey": "too-short" }""", "$.mediationSdkKey: must be an 86-character token", s => s.MediationSdkKey, "" },
        { """{ "mediationSdkKey": 12 }""", "$.mediationSdkKey: must be a string", s => s.MediationSdkKey, "" },
        { """{ "maxUnits": { "banner": "ABCDEF0123456789" } }""", "$.maxUnits.banner: must be 16 lower-case", s => s.MaxBannerAdUnitId, "" },
        { """{ "maxUnits": { "mrec": "" } }""", "$.maxUnits.mrec:", s => s.MaxMRecAdUnitId, MediationSettings.PlaceholderUnit },
        { """{ "admobIds": { "rewarded": "ca-app-pub-123/456" } }""", "$.admobIds.rewarded:", s => s.AdmobRewardedId, "" },
        { """{ "links": { "rateUs": "file:///etc/passwd" } }""", "$.links.rateUs: must be an absolute http or https", s => s.RateUs, "http://127.0.0.1/rate-us" },
        { """{ "pingAddress": "dns.example.com" }""", "$.pingAddress: must be an IP address", s => s.PingAddress, "127.0.0.1" },
        { """{ "useTestAds": "yes" }""", "$.useTestAds: must be true or false", s => s.UseTestAds, false },
        { """{ "standIns": { "admob": { "rewarded": { "fillRate": 1.5 } } } }""", "$.standIns.admob.rewarded.fillRate: must be a number from 0 to 1", s => s.AdmobNetwork.Rewarded.FillRate, 0.75f },
        { """{ "standIns": { "mediation": { "initSeconds": -1 } } }""", "$.standIns.mediation.initSeconds:", s => s.MediationNetwork.InitSeconds, 0.5f },
        { """{ "standIns": { "mediation": 3 } }""", "$.standIns.mediation: must be an object", s => s.MediationNetwork.InitSeconds, 0.5f },
        { """{ "sdkKey": "x" }""", "$.sdkKey: is not a setting", s => s.MediationSdkKey, "" },
    };

    [Theory]
    [MemberData(nameof(BadValues))]
    public void A_bad_setting_is_logged_with_its_path_and_changes_nothing(string json, string warning, Func<MediationSettings, object> read, object expected)
    {
        using var runtime = new GameRuntime();
        using var log = Log.Capture();
        // Starts from a fresh object, not the shipped file, so the expected values are the class's
        // own defaults. A fill rate of 1.5, for instance, is refused and 0.75 stays.
        var settings = new MediationSettings();
        MediationSettingsReader.Apply(settings, "mediation.json", json);
        // One bad member must give exactly one warning, so a rejected value may not be reported
        // again by an outer level.
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Contains("mediation.json: " + warning, line.Message);
        Assert.Equal(expected, read(settings));
    }

    /// <summary>
    /// The first text is valid JSON whose key ends in a character that is not accepted; the second
    /// lacks the quotes, so the document itself does not parse. The two go through different error
    /// paths, and both must log something and leave the key unset.
    /// </summary>
    [Theory]
    [InlineData("""{ "mediationSdkKey": "LongshotDesktopStandInSdkKeyA1b2C3d4E5A1b2C3d4E5A1b2C3d4E5A1b2C3d4E5A1b2C3d4E5A1b2C3d!" }""")]
    [InlineData("""{ "mediationSdkKey": LongshotDesktopStandInSdkKeyA1b2C3d4E5A1b2C3d4E5A1b2C3d4E5A1b2C3d4E5A1b2C3d4E5A1b2C3d4 }""")]
    public void The_SDK_key_never_reaches_the_log(string json)
    {
        using var runtime = new GameRuntime();
        using var log = Log.Capture();
        var settings = new MediationSettings();
        MediationSettingsReader.Apply(settings, "mediation.json", json);
        Assert.NotEmpty(log.Lines);
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains("PtYgjm", StringComparison.Ordinal));
        Assert.Equal("", settings.MediationSdkKey);
        Assert.DoesNotContain("PtYgjm", MediationSettings.Load().ToString());
    }

    [Fact]
    public void With_no_remote_configuration_file_sound_the_fetch_fails_and_every_value_takes_its_default()
    {
        using var runtime = new GameRuntime();
        using var log = Log.Capture();

        // The first file has a trailing comma and the second an array at its root. Neither counts
        // as sound, and the member "a" that stands before the comma is not kept either.
        var remote = RemoteConfigFile.Parse([("shipped.json", """{ "settings": { "a": 1, } }"""), ("own.json", "[1]")]);

        Assert.False(remote.Succeeded);
        Assert.Empty(remote.Settings);
        // The complaints about both files are gathered in a single log entry, so each is looked
        // for in the same line.
        var line = Assert.Single(log.Lines).Message;
        Assert.Contains("shipped.json: $: not valid JSON (line 1", line, StringComparison.Ordinal);
        Assert.Contains("own.json: $: must be an object", line, StringComparison.Ordinal);
    }

    [Fact]
    public void The_data_folders_file_overrides_the_shipped_one_member_by_member()
    {
        // Declared first and so disposed of last: the runtime and the log capture end before the
        // folder goes.
        using var data = new TempFolder();
        File.WriteAllText(data.File(MediationFiles.SettingsFile), """
            { "useTestAds": false, "standIns": { "mediation": { "interstitial": { "fillRate": 0 } } }, "pingAddress": "nowhere" }
            """);
        using var runtime = new GameRuntime();
        using var log = Log.Capture();
        // Must be set before Current is read below, or the file just written would have no part in
        // the result.
        MediationFiles.DataFolder = data.Path;
        var settings = MediationSettings.Current;

        Assert.False(settings.UseTestAds);
        Assert.Equal(0f, settings.MediationNetwork.Interstitial.FillRate);
        // The load time is not in the file and keeps its shipped value although its sibling
        // fillRate changed, so nested objects are merged and not replaced whole.
        Assert.Equal(1.2f, settings.MediationNetwork.Interstitial.LoadSeconds);
        Assert.Equal(86, settings.MediationSdkKey.Length);
        // "nowhere" is not an IP address, so the shipped address stays and the log names the path,
        // while the sound members of the same file still apply.
        Assert.Equal("127.0.0.1", settings.PingAddress);
        Assert.Contains(log.Lines, l => l.Message.Contains("$.pingAddress", StringComparison.Ordinal));
    }
}
