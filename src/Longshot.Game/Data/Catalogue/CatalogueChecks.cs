/*
 * Checks a parsed catalogue against rules its types cannot express and reports each broken one as
 * a path and a reason, without throwing. Null list entries are looked for first, because the later
 * checks read members of every entry. Those checks then run one after another and their findings
 * are joined, so one pass can show several faults. They are lazy iterators that share no changing
 * state; ItemCatalogue hands the entry point to its file reader.
 */
using System.Reflection;
using Longshot.Engine.UI;
using Longshot.Game.Art.Sound;
using Longshot.Game.Foundation;
using Longshot.Game.Loadout;

namespace Longshot.Game.Data.Catalogue;

/// <summary>What a catalogue must hold beyond its shape: the ranges and cross-references the game relies on, each with its JSON path.</summary>
internal static class CatalogueChecks
{
    public const int DayCount = 7;

    /// <summary>
    /// Collected by reflection, so a public string constant added to StoreKeys joins the clash
    /// check in VideoNames without a change here. IsLiteral keeps constants only; a static readonly
    /// field would be passed over.
    /// </summary>
    private static readonly string[] StoreKeyTexts =
    [
        .. typeof(StoreKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!),
    ];

    public static IEnumerable<(string Path, string Reason)> Of(CatalogueData data)
    {
        var nulls = NullEntries("$.Outfits", data.Outfits)
            .Concat(NullEntries("$.Guns", data.Guns))
            .Concat(NullEntries("$.Bullets", data.Bullets))
            .Concat(NullEntries("$.TrialPacks", data.TrialPacks))
            .Concat(NullEntries("$.Days", data.Days))
            .ToList();
        // Stops here because the checks below dereference entries: a null gun would make them
        // throw instead of giving a path.
        if (nulls.Count > 0)
            return nulls;
        // Outfits pass null as their video because an OutfitEntry has none. The closing ToList
        // runs the lazy checks now, so the caller gets a finished list.
        return Items("$.Outfits", data.Outfits, o => (o.Price, o.DailyRewardOnly, null))
            .Concat(Items("$.Guns", data.Guns, g => (g.Price, g.DailyRewardOnly, g.Video)))
            .Concat(Items("$.Bullets", data.Bullets, b => (b.Price, b.DailyRewardOnly, b.Video)))
            .Concat(Guns(data.Guns))
            .Concat(VideoNames(data))
            .Concat(Packs(data))
            .Concat(Days(data))
            .Concat(DailyOnlyGranted(data))
            .ToList();
    }

    private static IEnumerable<(string, string)> NullEntries<T>(string path, IReadOnlyList<T> list)
        where T : class
    {
        for (var i = 0; i < list.Count; i++)
        {
            if (list[i] is null)
                yield return ($"{path}[{i}]", "must not be null");
        }
    }

    /// <summary>
    /// The facts delegate picks out what the three entry types have in common, so outfits, guns and
    /// bullets obey the same rules although they share no base type.
    /// </summary>
    private static IEnumerable<(string, string)> Items<T>(string path, IReadOnlyList<T> list, Func<T, (int Price, bool DailyOnly, VideoOfferEntry? Video)> facts)
    {
        if (list.Count == 0)
        {
            yield return (path, "must hold at least one item: item 0 is every player's first");
            yield break;
        }
        for (var i = 0; i < list.Count; i++)
        {
            var (price, dailyOnly, video) = facts(list[i]);
            var at = $"{path}[{i}]";
            if (price < 0)
                yield return (at + ".Price", $"must be 0 or more, is {price}");
            // A negative price on item 0 breaks both rules and is reported twice, once here and
            // once above.
            if (i == 0 && price != 0)
                yield return (at + ".Price", $"must be 0: item 0 is owned from the start, is {price}");
            if (i == 0 && dailyOnly)
                yield return (at + ".DailyRewardOnly", "must be false: item 0 is owned from the start");
            if (i == 0 && video is not null)
                yield return (at + ".Video", "must be absent: item 0 is owned from the start");
            if (video is not null)
            {
                foreach (var problem in Video(at + ".Video", video))
                    yield return problem;
            }
        }
    }

    private static IEnumerable<(string, string)> Video(string at, VideoOfferEntry video)
    {
        if (video.Name.Length == 0)
            yield return (at + ".Name", "must not be empty: it keys the item's video counter");
        // The two sides are equal exactly when both or neither are given. Try true with
        // UnlockAfter 3 compares true with true, and Try false with no UnlockAfter compares false
        // with false; both are reported.
        if (video.Try == (video.UnlockAfter is not null))
            yield return (at, "needs either \"Try\": true or \"UnlockAfter\": a number of videos, not both");
        // A null UnlockAfter does not match this pattern, so a trial offer passes. Zero is
        // accepted.
        if (video.UnlockAfter is < 0)
            yield return (at + ".UnlockAfter", $"must be 0 or more, is {video.UnlockAfter}");
    }

    private static IEnumerable<(string, string)> Guns(IReadOnlyList<GunEntry> guns)
    {
        for (var i = 0; i < guns.Count; i++)
        {
            var gun = guns[i];
            var at = $"$.Guns[{i}]";
            // The test goes by the enum member's name, so a new UiSprite whose name starts with
            // "Scope" is accepted, and listed in the message, without a change here.
            if (!gun.Scope.ToString().StartsWith("Scope", StringComparison.Ordinal))
                yield return (at + ".Scope", $"must be a scope picture ({string.Join(", ", ScopePictures)}), is {gun.Scope}");
            // With GunEffectCount at 4, the effects 0 to 3 pass.
            if (gun.Effect is < 0 or >= ItemCatalogue.GunEffectCount)
                yield return (at + ".Effect", $"must be 0 to {ItemCatalogue.GunEffectCount - 1}, is {gun.Effect}");
            foreach (var problem in Range(at + ".Sound.CrackHz", gun.Sound.CrackHz, GunSound.MinCrackHz, GunSound.MaxCrackHz)
                .Concat(Range(at + ".Sound.ThumpHz", gun.Sound.ThumpHz, GunSound.MinThumpHz, GunSound.MaxThumpHz))
                .Concat(Range(at + ".Sound.Room", gun.Sound.Room, GunSound.MinRoom, GunSound.MaxRoom)))
                yield return problem;
        }
    }

    private static IEnumerable<string> ScopePictures => Enum.GetNames<UiSprite>().Where(n => n.StartsWith("Scope", StringComparison.Ordinal));

    /// <summary>
    /// Both limits are themselves allowed.
    /// </summary>
    private static IEnumerable<(string, string)> Range(string at, float value, float min, float max)
    {
        if (value < min || value > max)
            yield return (at, $"must be {min} to {max}, is {value}");
    }

    /// <summary>Each counter key is a name followed by digits, so no name may begin another, nor any key of the saved state.</summary>
    private static IEnumerable<(string, string)> VideoNames(CatalogueData data)
    {
        // The index is taken before offers without a name are filtered out, so each path still
        // points at the item's place in the file. Empty names are left to Video, since an empty
        // string begins every other and would clash with them all.
        var offers = data.Guns.Select((g, i) => ($"$.Guns[{i}].Video.Name", g.Video))
            .Concat(data.Bullets.Select((b, i) => ($"$.Bullets[{i}].Video.Name", b.Video)))
            .Where(o => o.Video is { Name.Length: > 0 })
            .Select(o => (Path: o.Item1, o.Video!.Name))
            .ToList();
        for (var i = 0; i < offers.Count; i++)
        {
            var (path, name) = offers[i];
            if (StoreKeyTexts.FirstOrDefault(k => Overlap(k, name)) is { } key)
                yield return (path, $"\"{name}\" clashes with the saved-state key \"{key}\"");
            // Looking only at earlier offers reports each clashing pair once, at the later one.
            // Guns come before bullets, so a name shared by a gun and a bullet is reported on the
            // bullet.
            for (var j = 0; j < i; j++)
            {
                if (Overlap(offers[j].Name, name))
                    yield return (path, $"\"{name}\" clashes with \"{offers[j].Name}\" at {offers[j].Path}");
            }
        }
    }

    /// <summary>
    /// Equal names overlap too. A shared beginning is enough to mix up counters: "Ak" with index 12
    /// and "Ak1" with index 2 both make the key "Ak12".
    /// </summary>
    private static bool Overlap(string a, string b) =>
        a.StartsWith(b, StringComparison.Ordinal) || b.StartsWith(a, StringComparison.Ordinal);

    private static IEnumerable<(string, string)> Packs(CatalogueData data)
    {
        if (data.TrialPacks.Count == 0)
            yield return ("$.TrialPacks", "must hold at least one pack: the trial offer picks one");
        for (var i = 0; i < data.TrialPacks.Count; i++)
        {
            var pack = data.TrialPacks[i];
            foreach (var problem in Index($"$.TrialPacks[{i}].Gun", pack.Gun, data.Guns.Count, "gun")
                .Concat(Index($"$.TrialPacks[{i}].Bullet", pack.Bullet, data.Bullets.Count, "bullet")))
                yield return problem;
        }
    }

    private static IEnumerable<(string, string)> Days(CatalogueData data)
    {
        // A wrong count does not end the check; the days that are there are still examined below.
        if (data.Days.Count != DayCount)
            yield return ("$.Days", $"must hold {DayCount} days, holds {data.Days.Count}");
        for (var d = 0; d < data.Days.Count; d++)
        {
            var day = data.Days[d];
            var at = $"$.Days[{d}]";
            if (day.Coins < 0)
                yield return (at + ".Coins", $"must be 0 or more, is {day.Coins}");
            var grants = Grants(day.Type);
            foreach (var problem in DayItem(at + ".Gun", day.Gun, grants.Gun, data.Guns.Count, "gun", day.Type)
                .Concat(DayItem(at + ".Outfit", day.Outfit, grants.Outfit, data.Outfits.Count, "outfit", day.Type))
                .Concat(DayItem(at + ".Bullet", day.Bullet, grants.Bullet, data.Bullets.Count, "bullet", day.Type)))
                yield return problem;
            if (day.Type == RewardType.Weapon && day.Coins != 0)
                yield return (at + ".Coins", "must be absent: a Weapon day grants no coins");
        }
    }

    /// <summary>
    /// An index must be present exactly when the day's type grants that kind of item, and only then
    /// is its range checked. ItemCatalogue turns a missing index into 0, so without the first rule
    /// a Weapon day lacking its Gun would silently stand for gun 0. An absent index on a day that
    /// does not grant the item passes all three branches with nothing to report.
    /// </summary>
    private static IEnumerable<(string, string)> DayItem(string at, int? index, bool granted, int count, string kind, RewardType type)
    {
        if (granted && index is null)
            yield return (at, $"required on a {type} day");
        else if (!granted && index is not null)
            yield return (at, $"must be absent: a {type} day grants no {kind}");
        else if (index is { } i)
        {
            foreach (var problem in Index(at, i, count, kind))
                yield return problem;
        }
    }

    /// <summary>
    /// The one table of which reward type gives which items; both Days and DailyOnlyGranted rely on
    /// it. A type not named here grants no item, so a new type that does needs its own line.
    /// </summary>
    private static (bool Gun, bool Outfit, bool Bullet) Grants(RewardType type) => type switch
    {
        RewardType.Weapon => (true, false, false),
        RewardType.Pack => (true, true, true),
        _ => (false, false, false),
    };

    /// <summary>
    /// Valid indices run from 0 to count - 1: with 5 guns, 4 passes and 5 is reported.
    /// </summary>
    private static IEnumerable<(string, string)> Index(string at, int index, int count, string kind)
    {
        if (index < 0 || index >= count)
            yield return (at, $"must be a {kind} index, 0 to {count - 1}, is {index}");
    }

    /// <summary>An item that only the calendar gives must be given by one of its days, or nobody could ever have it (item 0 is reported on its own).</summary>
    private static IEnumerable<(string, string)> DailyOnlyGranted(CatalogueData data)
    {
        // Filtering by type first means an index written on a day that does not grant it cannot
        // count as a grant. A granting day without its index puts null in the set, which matches
        // no item; DayItem reports that day.
        var guns = data.Days.Where(d => Grants(d.Type).Gun).Select(d => d.Gun).ToHashSet();
        var outfits = data.Days.Where(d => Grants(d.Type).Outfit).Select(d => d.Outfit).ToHashSet();
        var bullets = data.Days.Where(d => Grants(d.Type).Bullet).Select(d => d.Bullet).ToHashSet();
        return Ungranted("$.Outfits", data.Outfits.Select(o => o.DailyRewardOnly), outfits)
            .Concat(Ungranted("$.Guns", data.Guns.Select(g => g.DailyRewardOnly), guns))
            .Concat(Ungranted("$.Bullets", data.Bullets.Select(b => b.DailyRewardOnly), bullets));
    }

    /// <summary>
    /// Positions are attached before filtering, so they are the items' own indices. For flags
    /// false, true, true and a granted set holding only 1, item 2 is reported.
    /// </summary>
    private static IEnumerable<(string, string)> Ungranted(string path, IEnumerable<bool> dailyOnly, HashSet<int?> granted) =>
        dailyOnly.Select((only, i) => (only, i))
            .Where(x => x.only && x.i > 0 && !granted.Contains(x.i))
            .Select(x => ($"{path}[{x.i}].DailyRewardOnly", "no day of the calendar grants this item"));
}
