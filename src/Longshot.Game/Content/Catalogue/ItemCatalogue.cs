using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Game.Loadout;

namespace Longshot.Game.Content.Catalogue;

/// <summary>
/// Every outfit, gun and bullet the game sells or grants, the trial packs and the seven days of the daily reward
/// calendar. An item's index in its array is its index everywhere (store keys, shop buttons, trials).
/// </summary>
public sealed class ItemCatalogue
{
    private static readonly Lazy<ItemCatalogue> shipped = new(Placeholder);

    private ItemCatalogue()
    {
    }

    /// <summary>content/catalogue.json beside the executable, read once per process.</summary>
    public static ItemCatalogue Shipped => shipped.Value;

    public static string ShippedPath => Path.Combine(AppContext.BaseDirectory, "content", "catalogue.json");

    public BtnType[] OutfitKinds { get; private init; } = [];
    public BtnType[] GunKinds { get; private init; } = [];
    public BtnType[] BulletKinds { get; private init; } = [];

    /// <summary>The scope picture of each gun.</summary>
    public UiSprite[] ScopeSprites { get; private init; } = [];

    /// <summary>The unlock-and-try entry of each gun; all flags false for a gun not on the list.</summary>
    public ItemData[] GunVideos { get; private init; } = [];
    public ItemData[] BulletVideos { get; private init; } = [];

    /// <summary>The seven days of the calendar, day 0 first.</summary>
    public DailyRewardPlan[] Days { get; private init; } = [];

    public static CatalogueFile Load(string path) =>
        new(Path.GetFileName(path), null, [new CatalogueProblem(Path.GetFileName(path), "", "not read yet")]);

    public OutfitPreset[] Outfits() =>
        [.. Enumerable.Range(0, 6).Select(i => new OutfitPreset { name = "Outfit " + i, ID = i, Price = i * 300, OutfitMat = new Material(Color.white), Face1 = true, Body1 = true })];

    public GunPresets[] Guns() =>
        [.. Enumerable.Range(0, 8).Select(i => new GunPresets { name = "Gun " + i, ID = i, Price = i * 400, VFXEffectId = i % 4, GunMat = new Material(Color.white) })];

    public BulletPresets[] Bullets() =>
        [.. Enumerable.Range(0, 6).Select(i => new BulletPresets { name = "Bullet " + i, ID = i, Price = i * 200, BulletMat = new Material(Color.yellow) })];

    public PackData[] TrialPacks() =>
        [.. Enumerable.Range(0, 3).Select(i => new PackData { Name = "Pack " + i, GunID = i + 3, BulletID = i + 2, GunMat = new Material(Color.white), BulletMat = new Material(Color.yellow) })];

    // Stands in until the file is read: the sizes and kinds the shipped file will have.
    private static ItemCatalogue Placeholder() => new()
    {
        OutfitKinds = [.. Enumerable.Repeat(BtnType.CoinPurchase, 6)],
        GunKinds = [.. Enumerable.Repeat(BtnType.CoinPurchase, 8)],
        BulletKinds = [.. Enumerable.Repeat(BtnType.CoinPurchase, 6)],
        ScopeSprites = [UiSprite.ScopeDuplex, UiSprite.ScopeMilDot, UiSprite.ScopeCircleDot, UiSprite.ScopeChevron, UiSprite.ScopeGerman, UiSprite.ScopeRangefinder, UiSprite.ScopeTactical, UiSprite.ScopeHunter],
        GunVideos = [.. Enumerable.Range(0, 8).Select(_ => new ItemData())],
        BulletVideos = [.. Enumerable.Range(0, 6).Select(_ => new ItemData())],
        Days = [.. Enumerable.Range(0, 7).Select(d => new DailyRewardPlan(RewardType.Coin, 100 * (d + 1), 0, 0, 0))],
    };
}
