/*
 * Checks the item catalogue: how its JSON becomes shop records, which faults are refused, and what
 * the game falls back to. Most tests start from the constant Small, change a piece of its text and
 * hand the result to Parse, which gives back a file holding either a catalogue or a list of
 * problems. The shipped file is loaded from its own path and checked for variety rather than for
 * exact values. The fallback test goes through ReadShipped instead, which returns a usable
 * catalogue even for a bad path and tells of the faults only in the log. Small must therefore stay
 * free of problems, and edits to its wording can break the replacements.
 */
using Longshot.Engine.UI;
using Longshot.Game.Data.Catalogue;
using Longshot.Game.Loadout;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Data;

public class CatalogueTests
{
    /// <summary>A small sound catalogue; each broken case below changes one piece of it.</summary>
    internal const string Small = """
        {"Outfits": [{"Name": "Plain", "Price": 0, "Color": "#405030", "Parts": ["Face1", "Body1"]},
                     {"Name": "Masked", "Price": 0, "DailyRewardOnly": true, "Color": "#202020", "Parts": ["Face2", "GasMask"]}],
         "Guns": [{"Name": "First", "Price": 0, "Color": "#2C2E32", "Sound": {"Seed": 1, "CrackHz": 9000, "ThumpHz": 140, "Room": 1},
                   "Scope": "ScopeDuplex", "Effect": 0},
                  {"Name": "Second", "Price": 700, "Color": "#D4AF37", "Glow": "#302000",
                   "Sound": {"Seed": 2, "CrackHz": 6000, "ThumpHz": 90, "Room": 2, "Bolt": true},
                   "Scope": "ScopeMilDot", "Effect": 3, "Video": {"Name": "VidGun_", "UnlockAfter": 3}}],
         "Bullets": [{"Name": "Brass", "Price": 0, "Color": "#C8A040"},
                     {"Name": "Hot", "Price": 300, "Color": "#FF7A00", "Video": {"Name": "VidBullet_", "Try": true}}],
         "TrialPacks": [{"Name": "Pair", "Gun": 1, "Bullet": 1}],
         "Days": [{"Type": "Coin", "Coins": 100}, {"Type": "Coin", "Coins": 150}, {"Type": "Weapon", "Gun": 1},
                  {"Type": "Coin", "Coins": 200}, {"Type": "Pack", "Coins": 50, "Outfit": 1, "Gun": 1, "Bullet": 1},
                  {"Type": "Coin", "Coins": 300}, {"Type": "Coin", "Coins": 400}]}
        """;

    /// <summary>
    /// The checks compare the number of guns with the number of distinct values, so they keep
    /// working when guns are added, and a new gun that copies another's look, sound or scope fails
    /// here.
    /// </summary>
    [Fact]
    public void The_shipped_catalogue_loads_clean_and_gives_every_gun_its_own_look_sound_and_scope()
    {
        var file = ItemCatalogue.Load(ItemCatalogue.ShippedPath);
        // An empty problem list comes first because Catalogue is null when the file has a problem,
        // and the null-forgiving access below would then fail with a less useful message.
        Assert.Empty(file.Problems);
        var catalogue = file.Catalogue!;
        var guns = catalogue.Guns();

        Assert.True(catalogue.Outfits().Length >= 6 && guns.Length >= 8 && catalogue.Bullets().Length >= 6);
        // Colour and glow count as a pair: two guns may share one of them as long as the other
        // differs.
        Assert.Equal(guns.Length, guns.Select(g => (g.GunMat!.color, g.GunMat.emissionColor)).Distinct().Count());
        Assert.Equal(guns.Length, guns.Select(g => g.WeaponSound!.name).Distinct().Count());
        // Different sound names do not prove different sounds, so the samples are compared too.
        // Turning the bytes into Base64 text lets Distinct compare them by content.
        Assert.Equal(guns.Length, guns.Select(g => Convert.ToBase64String(System.Runtime.InteropServices.MemoryMarshal.AsBytes(g.WeaponSound!.Pcm))).Distinct().Count());
        // One scope picture for each gun and no picture twice: with 8 guns there must be 8
        // distinct sprites.
        Assert.Equal(guns.Length, catalogue.ScopeSprites.Distinct().Count());
        Assert.Equal(UiSprite.ScopeDuplex, catalogue.ScopeSprites[0]);
        // Effect numbers start at 0, so the highest one allowed is one less than the count.
        // InRange includes both ends.
        Assert.All(guns, g => Assert.InRange(g.VFXEffectId, 0, ItemCatalogue.GunEffectCount - 1));

        // What the shop, the calendar and the trial offers have to work with.
        Assert.True(catalogue.TrialPacks().Length >= 3);
        // Order sorts by the enum's numeric value, so the expected list has to follow that order:
        // Coin, Weapon, Pack. A calendar lacking one of the three types gives a shorter list and
        // fails.
        Assert.Equal([RewardType.Coin, RewardType.Weapon, RewardType.Pack], catalogue.Days.Select(d => d.Type).Distinct().Order());
        var videos = catalogue.GunVideos.Concat(catalogue.BulletVideos).ToList();
        Assert.Contains(videos, v => v.isTryWeapon);
        // At least one offer must unlock an item after several videos, and its count must lie from
        // 2 to 5, both included. An offer that needs a single video does not satisfy this.
        Assert.Contains(videos, v => v is { UnlockyVideo: true, VideoCOunt: >= 2 and <= 5 });
        // Outfits, guns and bullets must each have at least one item marked as a daily reward
        // purchase; one such item among the three groups together is not enough.
        Assert.All(new[] { catalogue.OutfitKinds, catalogue.GunKinds, catalogue.BulletKinds }, kinds => Assert.Contains(BtnType.DailyRewardPurchase, kinds));
    }

    /// <summary>
    /// Looks mostly at index 1 of each array, since a lost or shifted index would go unnoticed at
    /// index 0, where the default value is also 0.
    /// </summary>
    [Fact]
    public void The_file_maps_onto_the_shop_records_with_the_array_index_as_each_items_index()
    {
        var catalogue = Parse(Small).Catalogue!;

        var outfit = catalogue.Outfits()[1];
        // The names listed in Parts turn into one flag each. Face1 and Body1 belong to outfit 0,
        // so their being false here shows that parts do not carry over from one outfit to the
        // next.
        Assert.Equal((1, true, true, false, false), (outfit.ID, outfit.Face2, outfit.GasMask, outfit.Face1, outfit.Body1));
        Assert.Equal([BtnType.CoinPurchase, BtnType.DailyRewardPurchase], catalogue.OutfitKinds);
        var gun = catalogue.Guns()[1];
        Assert.Equal((1, 700, 3), (gun.ID, gun.Price, gun.VFXEffectId));
        // The hex digits are read as red, green, blue: "#D4AF37" gives the bytes D4, AF and 37.
        // Color ends up as the material's colour and Glow as its emission colour.
        Assert.Equal((Color.FromBytes(0xD4, 0xAF, 0x37), Color.FromBytes(0x30, 0x20, 0x00)), (gun.GunMat!.color, gun.GunMat.emissionColor));
        Assert.Equal([UiSprite.ScopeDuplex, UiSprite.ScopeMilDot], catalogue.ScopeSprites);

        // The first gun has no Video, yet it still gets an entry, with an empty name and no offer,
        // so that the video list lines up with the guns by index. "UnlockAfter": 3 on the second
        // gun sets both the unlock flag and the count.
        Assert.Equal([("", false, false, 0), ("VidGun_", false, true, 3)], catalogue.GunVideos.Select(v => (v.Name, v.isTryWeapon, v.UnlockyVideo, v.VideoCOunt)));
        // "Try": true is the other form of offer: it sets the try flag and leaves the unlock flag
        // off.
        Assert.Equal(("VidBullet_", true, false), (catalogue.BulletVideos[1].Name, catalogue.BulletVideos[1].isTryWeapon, catalogue.BulletVideos[1].UnlockyVideo));

        var pack = Assert.Single(catalogue.TrialPacks());
        // A pack stores only indexes in the file. Its two colours are looked up from gun 1 and
        // bullet 1, so they must equal the colours those items have themselves.
        Assert.Equal((1, 1, gun.GunMat.color, Color.FromBytes(0xFF, 0x7A, 0x00)), (pack.GunID, pack.BulletID, pack.GunMat!.color, pack.BulletMat!.color));
        Assert.Null(pack.Gunparticles);
        // The weapon day names only a gun, so the gun index is 1 while the coins and the two
        // indexes left out come through as 0. The pack day below fills in all of them.
        Assert.Equal(new DailyRewardPlan(RewardType.Weapon, 0, 1, 0, 0), catalogue.Days[2]);
        Assert.Equal(new DailyRewardPlan(RewardType.Pack, 50, 1, 1, 1), catalogue.Days[4]);
    }

    /// <summary>
    /// Callers may alter the records they receive, for example to recolour a gun, so the catalogue
    /// must not hand out the same object twice.
    /// </summary>
    [Fact]
    public void Each_call_hands_out_new_records_so_a_changed_material_stays_with_its_holder()
    {
        var catalogue = Parse(Small).Catalogue!;
        var first = catalogue.Guns()[0];
        first.GunMat!.color = Color.red;
        first.Price = 99;

        var again = catalogue.Guns()[0];
        Assert.NotSame(first, again);
        // The second call still shows the file's values, price 0 and colour "#2C2E32", although
        // the first record now has price 99 and a red material.
        Assert.Equal((0, Color.FromBytes(0x2C, 0x2E, 0x32)), (again.Price, again.GunMat!.color));
        // Each line calls the method twice and compares the materials by reference, because new
        // records that shared one material would still pass a recolouring on to each other.
        Assert.NotSame(catalogue.Bullets()[0].BulletMat, catalogue.Bullets()[0].BulletMat);
        Assert.NotSame(catalogue.Outfits()[0].OutfitMat, catalogue.Outfits()[0].OutfitMat);
        Assert.NotSame(catalogue.TrialPacks()[0].GunMat, catalogue.TrialPacks()[0].GunMat);
    }

    /// <summary>
    /// A row gives the piece of Small to replace, what replaces it, the JSON path expected and a
    /// part of the reason. Replace changes each match, so a piece must be long enough to fit in one
    /// place: the gun and bullet pair ending in "}]" is the trial pack, the one ending in "}," is
    /// the pack day. The video names are used as prefixes of saved keys, so "Try" is refused
    /// because "TryGun" begins with it, and "VidGun_Hot" because it begins with "VidGun_".
    /// </summary>
    [Theory]
    // The file's shape.
    [InlineData("\"TrialPacks\":", "\"TrialPacks\":,", "$.TrialPacks", "not valid JSON (line")]
    [InlineData("\"Price\": 700,", "", "$.Guns[1].Price", "required but missing")]
    [InlineData("\"Price\": 700", "\"Price\": \"cheap\"", "$.Guns[1].Price", "expected a whole number")]
    [InlineData("\"Price\": 700,", "\"Price\": 700, \"Cost\": 5,", "$.Guns[1].Cost", "unknown field; the fields here are Name, Price, DailyRewardOnly, Color, Glow, Sound, Scope, Effect, Video")]
    [InlineData("\"Price\": 700,", "\"Price\": 700, \"Price\": 800,", "$.Guns[1].Price", "given twice")]
    [InlineData("\"Glow\": \"#302000\"", "\"Glow\": \"gold\"", "$.Guns[1].Glow", "expected a colour \"#RRGGBB\", not \"gold\"")]
    [InlineData("\"GasMask\"", "\"Helmet\"", "$.Outfits[1].Parts[1]", "unknown OutfitPart \"Helmet\"; one of Face1, Face2")]
    [InlineData("\"Type\": \"Weapon\"", "\"Type\": \"Gem\"", "$.Days[2].Type", "unknown RewardType \"Gem\"; one of Coin, Weapon, Pack")]
    [InlineData("{\"Name\": \"Pair\", \"Gun\": 1, \"Bullet\": 1}", "null", "$.TrialPacks[0]", "must not be null")]
    // Item 0 is every player's from the start.
    [InlineData("\"Name\": \"Brass\", \"Price\": 0", "\"Name\": \"Brass\", \"Price\": 10", "$.Bullets[0].Price", "must be 0: item 0 is owned from the start, is 10")]
    [InlineData("\"Name\": \"Plain\", \"Price\": 0,", "\"Name\": \"Plain\", \"Price\": 0, \"DailyRewardOnly\": true,", "$.Outfits[0].DailyRewardOnly", "must be false")]
    [InlineData("\"Price\": 700", "\"Price\": -1", "$.Guns[1].Price", "must be 0 or more, is -1")]
    // Guns.
    [InlineData("\"Scope\": \"ScopeMilDot\"", "\"Scope\": \"Coin\"", "$.Guns[1].Scope", "must be a scope picture (ScopeDuplex, ScopeMilDot")]
    [InlineData("\"Effect\": 3", "\"Effect\": 4", "$.Guns[1].Effect", "must be 0 to 3, is 4")]
    [InlineData("\"CrackHz\": 6000", "\"CrackHz\": 30000", "$.Guns[1].Sound.CrackHz", "must be 2500 to 20000, is 30000")]
    [InlineData("\"Room\": 2", "\"Room\": 0", "$.Guns[1].Sound.Room", "must be 0.2 to 3, is 0")]
    // Video offers.
    [InlineData("\"UnlockAfter\": 3", "\"UnlockAfter\": 3, \"Try\": true", "$.Guns[1].Video", "either \"Try\": true or \"UnlockAfter\"")]
    [InlineData("\"UnlockAfter\": 3", "\"UnlockAfter\": -1", "$.Guns[1].Video.UnlockAfter", "must be 0 or more, is -1")]
    [InlineData("\"VidBullet_\"", "\"VidGun_\"", "$.Bullets[1].Video.Name", "\"VidGun_\" clashes with \"VidGun_\" at $.Guns[1].Video.Name")]
    [InlineData("\"VidBullet_\"", "\"VidGun_Hot\"", "$.Bullets[1].Video.Name", "clashes with \"VidGun_\"")]
    [InlineData("\"VidBullet_\"", "\"\"", "$.Bullets[1].Video.Name", "must not be empty")]
    [InlineData("\"VidGun_\"", "\"D_GunBtns_\"", "$.Guns[1].Video.Name", "clashes with the saved-state key \"D_GunBtns_\"")]
    [InlineData("\"VidGun_\"", "\"_Gold\"", "$.Guns[1].Video.Name", "clashes with the saved-state key \"_Gold\"")]
    [InlineData("\"VidGun_\"", "\"Try\"", "$.Guns[1].Video.Name", "clashes with the saved-state key \"TryGun\"")]
    // Trial packs and the calendar.
    [InlineData("\"Gun\": 1, \"Bullet\": 1}]", "\"Gun\": 2, \"Bullet\": 1}]", "$.TrialPacks[0].Gun", "must be a gun index, 0 to 1, is 2")]
    [InlineData("[{\"Name\": \"Pair\", \"Gun\": 1, \"Bullet\": 1}]", "[]", "$.TrialPacks", "must hold at least one pack")]
    [InlineData("{\"Type\": \"Coin\", \"Coins\": 400}", "{\"Type\": \"Coin\", \"Coins\": 400}, {\"Type\": \"Coin\", \"Coins\": 1}", "$.Days", "must hold 7 days, holds 8")]
    [InlineData("{\"Type\": \"Weapon\", \"Gun\": 1}", "{\"Type\": \"Weapon\"}", "$.Days[2].Gun", "required on a Weapon day")]
    [InlineData("{\"Type\": \"Weapon\", \"Gun\": 1}", "{\"Type\": \"Weapon\", \"Gun\": 1, \"Coins\": 5}", "$.Days[2].Coins", "a Weapon day grants no coins")]
    [InlineData("{\"Type\": \"Coin\", \"Coins\": 400}", "{\"Type\": \"Coin\", \"Coins\": 400, \"Bullet\": 0}", "$.Days[6].Bullet", "must be absent: a Coin day grants no bullet")]
    [InlineData("\"Gun\": 1, \"Bullet\": 1},", "\"Gun\": 1, \"Bullet\": 7},", "$.Days[4].Bullet", "must be a bullet index, 0 to 1, is 7")]
    [InlineData("\"Coins\": 300", "\"Coins\": -300", "$.Days[5].Coins", "must be 0 or more, is -300")]
    public void A_broken_file_is_reported_with_its_name_path_and_reason(string piece, string broken, string path, string reason)
    {
        // Replace returns the text unchanged when it finds no match. Without this check, a row
        // left behind by an edit to Small would put the sound file to the test.
        Assert.Contains(piece, Small);

        var file = Parse(Small.Replace(piece, broken, StringComparison.Ordinal));

        // One problem is enough to refuse the whole file; no partial catalogue comes back.
        Assert.Null(file.Catalogue);
        // A single mistake must give a single report, without further problems that only follow
        // from it.
        var problem = Assert.Single(file.Problems);
        Assert.Equal(("shop.json", path), (problem.File, problem.JsonPath));
        Assert.Contains(reason, problem.Reason, StringComparison.Ordinal);
        // The text form runs file, path, reason. The warnings in the log are built from the same
        // three parts, after the prefix "catalogue: ".
        Assert.StartsWith($"shop.json: {path}: ", problem.ToString(), StringComparison.Ordinal);
    }

    /// <summary>
    /// Outfit 1 is marked DailyRewardOnly, so a calendar that never grants it would leave it out of
    /// reach of the player.
    /// </summary>
    [Fact]
    public void An_item_only_the_calendar_gives_must_be_given_by_one_of_its_days()
    {
        // Without the pack day nothing hands out the masked outfit.
        var file = Parse(Small.Replace("{\"Type\": \"Pack\", \"Coins\": 50, \"Outfit\": 1, \"Gun\": 1, \"Bullet\": 1}", "{\"Type\": \"Coin\", \"Coins\": 50}", StringComparison.Ordinal));

        // A coin day takes the pack day's place, so the calendar still has 7 days and the missing
        // grant is the only problem. Gun 1 and bullet 1 lose that day too, but they can be bought
        // with coins.
        Assert.Equal(["$.Outfits[1].DailyRewardOnly: no day of the calendar grants this item"], file.Problems.Select(p => $"{p.JsonPath}: {p.Reason}"));
    }

    /// <summary>
    /// Reads one file with two faults and one that does not exist, both through ReadShipped, and
    /// expects the built-in items each time.
    /// </summary>
    [Fact]
    public void A_broken_or_missing_shipped_file_leaves_the_built_in_catalogue_with_a_warning_for_each_problem()
    {
        using var folder = new TempFolder();
        var path = folder.File("catalogue.json");
        // Two faults in one file show that reading goes on after the first one and that each gets
        // its own warning.
        File.WriteAllText(path, Small.Replace("\"Effect\": 3", "\"Effect\": 9", StringComparison.Ordinal).Replace("\"Price\": 700", "\"Price\": -7", StringComparison.Ordinal));
        using var log = Log.Capture();

        var catalogue = ItemCatalogue.ReadShipped(path);
        var missing = ItemCatalogue.ReadShipped(folder.File("none.json"));

        // The built-in catalogue is recognised by its gun names, which must match those of the
        // shipped file. The guns of Small, First and Second, must not come through.
        Assert.Equal(ItemCatalogue.Load(ItemCatalogue.ShippedPath).Catalogue!.Guns().Select(g => g.name), catalogue.Guns().Select(g => g.name));
        Assert.Equal(catalogue.Guns().Length, missing.Guns().Length);
        var warnings = log.Lines.Where(l => l.Level == LogLevel.Warning).Select(l => l.Message).ToList();
        // The warnings follow the order in which the fields are checked, price before effect, and
        // not the order of the two replacements above. The notice about the fallback comes after
        // the problems.
        Assert.Equal(
            ["catalogue: catalogue.json: $.Guns[1].Price: must be 0 or more, is -7", "catalogue: catalogue.json: $.Guns[1].Effect: must be 0 to 3, is 9", "catalogue: using the built-in catalogue instead"],
            warnings.Take(3));
        Assert.StartsWith("catalogue: none.json: cannot be read", warnings[3], StringComparison.Ordinal);
        // Three warnings for the broken file and two for the missing one.
        Assert.Equal(5, warnings.Count);
    }

    /// <summary>
    /// Parses text without touching the disk. The fixed name "shop.json" is what the problems above
    /// are expected to carry.
    /// </summary>
    private static CatalogueFile Parse(string json) => ItemCatalogue.Parse("shop.json", json);
}
