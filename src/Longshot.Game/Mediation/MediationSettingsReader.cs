/*
 * Turns a strictly parsed JSON document into assignments on a MediationSettings object. Both entry
 * points parse with StrictJsonDocument and hand the result to the private Apply, which builds a
 * table from full JSON path to a checking setter and walks the document against it. A setter
 * stores the value and returns null, or returns the reason for refusing it, which the walk logs.
 * Settings are applied one at a time, so a refused member does not undo its neighbours; only a
 * document that fails to parse, or whose root is not an object, is dropped whole.
 */
using System.Net;
using System.Text.Json;
using System.Text.RegularExpressions;
using Longshot.Game.Data;

namespace VornakMediation;

/// <summary>
/// Reads one mediation.json strictly: the file must be strict JSON (no comments, no trailing commas, no member
/// given twice), or none of it applies, and every member must be a known setting of the right kind and form.
/// Whatever is wrong is logged with the file and the JSON path and changes nothing, so a typo never stops
/// the game from booting. Log lines name the setting, never its value (one of them is the SDK key).
/// </summary>
internal static partial class MediationSettingsReader
{
    /// <summary>
    /// Inclusive upper limit of the settings built with Seconds; their refusal text is made from it
    /// as well.
    /// </summary>
    private const float LongestSeconds = 60f;

    /// <summary>
    /// Checks one JSON value and stores it if it passes. Null means stored; any text is the reason
    /// for refusal, and then nothing has been stored.
    /// </summary>
    private delegate string? Leaf(JsonElement value);

    /// <summary>Applies the file at <paramref name="path"/>; one that cannot be read or is not strict JSON changes nothing.</summary>
    public static void Read(MediationSettings settings, string path) =>
        Apply(settings, path, StrictJsonDocument.Read(path, quoteText: false));

    /// <summary>Applies <paramref name="json"/> as the file <paramref name="file"/>; the name only labels the log lines.</summary>
    public static void Apply(MediationSettings settings, string file, string json) =>
        Apply(settings, file, StrictJsonDocument.Parse(json, quoteText: false));

    private static void Apply(MediationSettings settings, string file, (JsonDocument? Document, IReadOnlyList<(string Path, string Reason)> Problems) read)
    {
        // Only positions and paths: the file holds the SDK key, so no line quotes its text.
        if (read.Document is not { } document)
        {
            foreach (var problem in read.Problems)
                Log.Warning(StrictJsonDocument.Line(file, problem) + "; its settings are left out");
            return;
        }
        // The elements handed to Walk are views into this document, so it must stay open until the
        // walk has returned. The setters keep only strings, numbers and flags, which outlive it.
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"{file}: $: must be an object; its settings are left out");
                return;
            }
            var leaves = Leaves(settings);
            // The paths that may hold settings without being settings themselves. They let Walk
            // tell an object to descend into from an unknown name.
            var groups = leaves.Keys.SelectMany(Prefixes).ToHashSet(StringComparer.Ordinal);
            Walk(document.RootElement, "$", leaves, groups, file);
        }
    }

    private static void Walk(JsonElement obj, string path, Dictionary<string, Leaf> leaves, HashSet<string> groups, string file)
    {
        foreach (var member in obj.EnumerateObject())
        {
            // The full path is the lookup key and is compared ordinally, so "$.AdPlatform" does
            // not match "$.adPlatform".
            var memberPath = path + "." + member.Name;
            if (leaves.TryGetValue(memberPath, out var leaf))
            {
                // The setter runs inside this condition: by the time the reason is tested, a valid
                // value is already stored.
                if (leaf(member.Value) is { } reason)
                    Log.Warning($"{file}: {memberPath}: {reason}; the setting is left as it was");
            }
            else if (groups.Contains(memberPath))
            {
                if (member.Value.ValueKind == JsonValueKind.Object)
                    Walk(member.Value, memberPath, leaves, groups, file);
                else
                    Log.Warning($"{file}: {memberPath}: must be an object; the settings in it are left as they were");
            }
            else
            {
                // An unknown object is reported once and not entered, so the recursion goes no
                // deeper than the known groups.
                Log.Warning($"{file}: {memberPath}: is not a setting; ignored");
            }
        }
    }

    private static IEnumerable<string> Prefixes(string path)
    {
        // Cuts at each dot from the right and stops at the one after "$", which has index 1, so
        // the root is not yielded. For "$.maxUnits.banner" the last dot is at 10, giving
        // "$.maxUnits"; the next is at 1 and ends the loop.
        for (var dot = path.LastIndexOf('.'); dot > 1; dot = path.LastIndexOf('.', dot - 1))
            yield return path[..dot];
    }

    /// <summary>
    /// Built anew for each document, because the setters capture the settings object they write to.
    /// A key added here is enough for a new setting: its parent groups are derived from the keys.
    /// </summary>
    private static Dictionary<string, Leaf> Leaves(MediationSettings s)
    {
        var leaves = new Dictionary<string, Leaf>(StringComparer.Ordinal)
        {
            ["$.mediationSdkKey"] = Text(IsSdkKey, "must be an 86-character token of letters, digits, '-' and '_'", v => s.MediationSdkKey = v),
            ["$.useTestAds"] = Flag(v => s.UseTestAds = v),
            ["$.adPlatform"] = Text(v => v.Trim().Length > 0, "must be a name", v => s.AdPlatform = v),
            ["$.maxUnits.interstitial"] = Text(IsMaxUnit, MaxUnitForm, v => s.MaxInterstitialAdUnitId = v),
            ["$.maxUnits.rewarded"] = Text(IsMaxUnit, MaxUnitForm, v => s.MaxRewardedAdUnitId = v),
            ["$.maxUnits.rewardedInterstitial"] = Text(IsMaxUnit, MaxUnitForm, v => s.MaxRewardedInterstitialAdUnitId = v),
            ["$.maxUnits.banner"] = Text(IsMaxUnit, MaxUnitForm, v => s.MaxBannerAdUnitId = v),
            ["$.maxUnits.mrec"] = Text(IsMaxUnit, MaxUnitForm, v => s.MaxMRecAdUnitId = v),
            ["$.admobIds.appId"] = Text(v => AdmobAppId().IsMatch(v), "must look like ca-app-pub-<16 digits>~<10 digits>", v => s.AdmobAppId = v),
            ["$.admobIds.appOpen"] = Text(IsAdmobUnit, AdmobUnitForm, v => s.AdmobAppOpenId = v),
            ["$.admobIds.native"] = Text(IsAdmobUnit, AdmobUnitForm, v => s.AdmobNativeAdsId = v),
            ["$.admobIds.banner"] = Text(IsAdmobUnit, AdmobUnitForm, v => s.AdmobBannerId = v),
            ["$.admobIds.squareBanner"] = Text(IsAdmobUnit, AdmobUnitForm, v => s.AdmobSquareBannerId = v),
            ["$.admobIds.interstitial"] = Text(IsAdmobUnit, AdmobUnitForm, v => s.AdmobInterstitialId = v),
            ["$.admobIds.rewarded"] = Text(IsAdmobUnit, AdmobUnitForm, v => s.AdmobRewardedId = v),
            ["$.links.rateUs"] = Text(IsWebAddress, WebAddressForm, v => s.RateUs = v),
            ["$.links.moreGames"] = Text(IsWebAddress, WebAddressForm, v => s.MoreGames = v),
            ["$.links.privacyPolicy"] = Text(IsWebAddress, WebAddressForm, v => s.PrivacyPolicy = v),
            ["$.pingAddress"] = Text(v => IPAddress.TryParse(v, out _), "must be an IP address (a name would be looked up on the network)", v => s.PingAddress = v),
            ["$.standIns.onlineServicesSeconds"] = Seconds(v => s.OnlineServicesSeconds = v),
            ["$.standIns.remoteConfigFetchSeconds"] = Seconds(v => s.RemoteConfigFetchSeconds = v),
        };
        AddNetwork(leaves, "$.standIns.mediation", s.MediationNetwork);
        AddNetwork(leaves, "$.standIns.admob", s.AdmobNetwork);
        return leaves;
    }

    /// <summary>
    /// Adds eleven paths under the given one: initSeconds, then loadSeconds and fillRate for each
    /// of the five advert kinds, such as "$.standIns.admob.banner.fillRate".
    /// </summary>
    private static void AddNetwork(Dictionary<string, Leaf> leaves, string path, StandInNetwork network)
    {
        leaves[path + ".initSeconds"] = Seconds(v => network.InitSeconds = v);
        // The loop variables are fresh in each pass, so every setter keeps the advert object of
        // its own pass.
        foreach (var (name, ad) in new[] { ("interstitial", network.Interstitial), ("rewarded", network.Rewarded), ("banner", network.Banner), ("squareBanner", network.SquareBanner), ("appOpen", network.AppOpen) })
        {
            leaves[$"{path}.{name}.loadSeconds"] = Seconds(v => ad.LoadSeconds = v);
            leaves[$"{path}.{name}.fillRate"] = Number(0f, 1f, "must be a number from 0 to 1", v => ad.FillRate = v);
        }
    }

    private const string MaxUnitForm = "must be 16 lower-case hexadecimal digits";
    private const string AdmobUnitForm = "must look like ca-app-pub-<16 digits>/<10 digits>";
    private const string WebAddressForm = "must be an absolute http or https address";

    private static bool IsSdkKey(string v) => SdkKey().IsMatch(v);

    private static bool IsMaxUnit(string v) => MaxUnit().IsMatch(v);

    private static bool IsAdmobUnit(string v) => AdmobUnit().IsMatch(v);

    private static bool IsWebAddress(string v) =>
        Uri.TryCreate(v, UriKind.Absolute, out var uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>
    /// Builds a setter from a check, the refusal text and the assignment. The assignment is reached
    /// only after the check, so the settings object does not see a refused string.
    /// </summary>
    private static Leaf Text(Func<string, bool> valid, string form, Action<string> set) => value =>
    {
        // GetString throws for numbers, objects and flags and gives null for a JSON null; this
        // test turns them all away first and makes the null-forgiving operator below hold.
        if (value.ValueKind != JsonValueKind.String)
            return "must be a string";
        var text = value.GetString()!;
        if (!valid(text))
            return form;
        set(text);
        return null;
    };

    private static Leaf Flag(Action<bool> set) => value =>
    {
        // A quoted "true" is a string and is refused, as are 0 and 1.
        if (value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            return "must be true or false";
        set(value.GetBoolean());
        return null;
    };

    private static Leaf Seconds(Action<float> set) => Number(0f, LongestSeconds, $"must be a number of seconds from 0 to {LongestSeconds}", set);

    private static Leaf Number(float min, float max, string form, Action<float> set) => value =>
    {
        // The kind comes first because TryGetSingle throws on anything but a number. A number too
        // large for a float, such as 1e40, can be read as infinity, which the finite test refuses.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out var number) || !float.IsFinite(number))
            return form;
        // Both ends are allowed: with the limits 0 and 1, a fill rate of 1 is stored and 1.01 is
        // refused.
        if (number < min || number > max)
            return form;
        set(number);
        return null;
    };

    [GeneratedRegex("^[A-Za-z0-9_-]{86}$")]
    private static partial Regex SdkKey();

    [GeneratedRegex("^[0-9a-f]{16}$")]
    private static partial Regex MaxUnit();

    [GeneratedRegex("^ca-app-pub-[0-9]{16}/[0-9]{10}$")]
    private static partial Regex AdmobUnit();

    /// <summary>
    /// Differs from the ad unit pattern only in the separator, '~' instead of '/', so an app id and
    /// a unit id put in each other's place are both refused.
    /// </summary>
    [GeneratedRegex("^ca-app-pub-[0-9]{16}~[0-9]{10}$")]
    private static partial Regex AdmobAppId();
}
