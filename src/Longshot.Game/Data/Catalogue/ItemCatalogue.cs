using Longshot.Engine.Audio;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Game.Art.Sound;
using Longshot.Game.Loadout;

namespace Longshot.Game.Data.Catalogue;

/// <summary>
/// Every outfit, gun and bullet the game sells or grants, the trial packs and the seven days of the daily reward
/// calendar. An item's index in its array is its index everywhere (store keys, shop buttons, trials).
/// </summary>
public sealed class ItemCatalogue
{
    /// <summary>How many particle effects the shop has for showing off a gun.</summary>
    public const int GunEffectCount = 4;

    private const string BuiltInResource = "Longshot.catalogue.json";

    private static readonly Lazy<ItemCatalogue> shipped = new(() => ReadShipped(ShippedPath));
    private static readonly JsonDataFile<CatalogueData> format = new(CatalogueJson.Options, "catalogue", CatalogueChecks.Of);

    private readonly CatalogueData data;
    private readonly Lazy<AudioClip>[] gunSounds;

    private ItemCatalogue(CatalogueData data)
    {
        this.data = data;
        OutfitKinds = [.. data.Outfits.Select(o => Kind(o.DailyRewardOnly))];
        GunKinds = [.. data.Guns.Select(g => Kind(g.DailyRewardOnly))];
        BulletKinds = [.. data.Bullets.Select(b => Kind(b.DailyRewardOnly))];
        ScopeSprites = [.. data.Guns.Select(g => g.Scope)];
        GunVideos = [.. data.Guns.Select(g => Offer(g.Video))];
        BulletVideos = [.. data.Bullets.Select(b => Offer(b.Video))];
        Days = [.. data.Days.Select(d => new DailyRewardPlan(d.Type, d.Coins, d.Gun ?? 0, d.Outfit ?? 0, d.Bullet ?? 0))];
        // Made on first use: a clip is a second of synthesis, and a clip never changes, so every gun record shares it.
        gunSounds = [.. data.Guns.Select(g => new Lazy<AudioClip>(() => GunSounds.Fire(g.Name + "Shot", g.Sound)))];
    }

    /// <summary>content/catalogue.json beside the executable, read once per process; a broken file leaves the built-in catalogue in its place.</summary>
    public static ItemCatalogue Shipped => shipped.Value;

    public static string ShippedPath => Path.Combine(AppContext.BaseDirectory, "content", "catalogue.json");

    public BtnType[] OutfitKinds { get; }
    public BtnType[] GunKinds { get; }
    public BtnType[] BulletKinds { get; }

    /// <summary>The scope picture of each gun.</summary>
    public UiSprite[] ScopeSprites { get; }

    /// <summary>The unlock-and-try entry of each gun; all flags false for a gun not on the list.</summary>
    public ItemData[] GunVideos { get; }
    public ItemData[] BulletVideos { get; }

    /// <summary>The seven days of the calendar, day 0 first.</summary>
    public DailyRewardPlan[] Days { get; }

    public static CatalogueFile Load(string path) => From(Path.GetFileName(Path.TrimEndingDirectorySeparator(path)), format.Read(path));

    /// <summary>Reads <paramref name="json"/> as the file <paramref name="name"/>; the name only labels the problems.</summary>
    public static CatalogueFile Parse(string name, string json) => From(name, format.Parse(json));

    /// <summary>The catalogue built into the game, the same as the file it ships with.</summary>
    public static ItemCatalogue BuiltIn()
    {
        using var stream = typeof(ItemCatalogue).Assembly.GetManifestResourceStream(BuiltInResource)
            ?? throw new InvalidOperationException("the built-in catalogue is missing from the game");
        using var reader = new StreamReader(stream);
        var file = Parse("built-in catalogue", reader.ReadToEnd());
        return file.Catalogue ?? throw new InvalidOperationException("the built-in catalogue is broken: " + string.Join("; ", file.Problems));
    }

    public OutfitPreset[] Outfits() =>
    [
        .. data.Outfits.Select((o, i) =>
        {
            var parts = o.Parts.ToHashSet();
            return new OutfitPreset
            {
                name = o.Name,
                ID = i,
                Price = o.Price,
                OutfitMat = Finish(o.Name, o.Color, null),
                Face1 = parts.Contains(OutfitPart.Face1),
                Face2 = parts.Contains(OutfitPart.Face2),
                Body1 = parts.Contains(OutfitPart.Body1),
                Body2 = parts.Contains(OutfitPart.Body2),
                Kevlar1 = parts.Contains(OutfitPart.Kevlar1),
                Kevlar2 = parts.Contains(OutfitPart.Kevlar2),
                ShortHair = parts.Contains(OutfitPart.ShortHair),
                SpikeHair = parts.Contains(OutfitPart.SpikeHair),
                RopeyHair = parts.Contains(OutfitPart.RopeyHair),
                GasMask = parts.Contains(OutfitPart.GasMask),
                FaceMask = parts.Contains(OutfitPart.FaceMask),
                SnakeEyesMask = parts.Contains(OutfitPart.SnakeEyesMask),
                DeathStrokeMask = parts.Contains(OutfitPart.DeathStrokeMask),
            };
        }),
    ];

    public GunPresets[] Guns() =>
    [
        .. data.Guns.Select((g, i) => new GunPresets
        {
            name = g.Name,
            ID = i,
            Price = g.Price,
            VFXEffectId = g.Effect,
            GunMat = Finish(g.Name, g.Color, g.Glow),
            WeaponSound = gunSounds[i].Value,
        }),
    ];

    public BulletPresets[] Bullets() =>
    [
        .. data.Bullets.Select((b, i) => new BulletPresets { name = b.Name, ID = i, Price = b.Price, BulletMat = Finish(b.Name, b.Color, b.Glow) }),
    ];

    /// <summary>The packs of the trial offer, with their gun's and bullet's finishes for the preview; the particle effect is the scene's.</summary>
    public PackData[] TrialPacks() =>
    [
        .. data.TrialPacks.Select(p =>
        {
            var gun = data.Guns[p.Gun];
            var bullet = data.Bullets[p.Bullet];
            return new PackData
            {
                Name = p.Name,
                GunID = p.Gun,
                BulletID = p.Bullet,
                GunMat = Finish(gun.Name, gun.Color, gun.Glow),
                BulletMat = Finish(bullet.Name, bullet.Color, bullet.Glow),
            };
        }),
    ];

    /// <summary>The catalogue of <paramref name="path"/>, or, when that file is broken, the built-in one with a warning for each problem.</summary>
    internal static ItemCatalogue ReadShipped(string path)
    {
        var file = Load(path);
        if (file.Catalogue is { } catalogue)
            return catalogue;
        foreach (var problem in file.Problems)
            Log.Warning("catalogue: " + problem);
        Log.Warning("catalogue: using the built-in catalogue instead");
        return BuiltIn();
    }

    private static CatalogueFile From(string name, (CatalogueData? Data, IReadOnlyList<(string Path, string Reason)> Problems) read) =>
        new(name, read.Data is null ? null : new ItemCatalogue(read.Data), [.. read.Problems.Select(p => new CatalogueProblem(name, p.Path, p.Reason))]);

    private static BtnType Kind(bool dailyRewardOnly) => dailyRewardOnly ? BtnType.DailyRewardPurchase : BtnType.CoinPurchase;

    private static ItemData Offer(VideoOfferEntry? video) => video is null
        ? new ItemData()
        : new ItemData { Name = video.Name, isTryWeapon = video.Try, UnlockyVideo = video.UnlockAfter is not null, VideoCOunt = video.UnlockAfter ?? 0 };

    private static Material Finish(string name, Color color, Color? glow) => new(color, glow ?? Color.black) { name = name };
}
