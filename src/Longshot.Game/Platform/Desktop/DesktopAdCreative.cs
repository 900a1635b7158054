using Longshot.Engine.UI;

namespace Longshot.Game.Platform.Desktop;

/// <summary>What one stand-in advert shows: a made-up product with its colours, line and button.</summary>
internal sealed record DesktopAdCreative(string Brand, string Tagline, string CallToAction, Color Background, Color Accent, UiSprite Icon)
{
    /// <summary>
    /// Adding or removing an entry changes which advert a given random draw lands on.
    /// </summary>
    private static readonly DesktopAdCreative[] All =
    [
        new("Tiny Kingdoms", "Build a castle. Defend it. Repeat.", "PLAY NOW", Color.FromBytes(46, 104, 62), Color.FromBytes(250, 204, 64), UiSprite.Star),
        new("Coin Cascade", "Match three, win big. 10 million players!", "INSTALL", Color.FromBytes(116, 48, 146), Color.FromBytes(255, 196, 40), UiSprite.Coin),
        new("Turbo Drift 3", "The fastest racer on your phone.", "INSTALL", Color.FromBytes(176, 42, 38), Color.FromBytes(255, 255, 255), UiSprite.Arrow),
        new("Brewline Coffee", "Your first cup is on us.", "ORDER NOW", Color.FromBytes(92, 62, 44), Color.FromBytes(240, 190, 120), UiSprite.Circle),
        new("Sky Courier", "Fly parcels across a thousand islands.", "PLAY FREE", Color.FromBytes(36, 110, 178), Color.FromBytes(255, 236, 120), UiSprite.Play),
        new("Lockbox VPN", "Private browsing in one tap.", "GET IT", Color.FromBytes(30, 40, 58), Color.FromBytes(90, 210, 160), UiSprite.Lock),
        new("Gear Up!", "Merge tools, fix the town.", "PLAY NOW", Color.FromBytes(210, 120, 30), Color.FromBytes(40, 40, 48), UiSprite.Gear),
        new("Fresh Basket", "Groceries at your door in 30 minutes.", "SHOP NOW", Color.FromBytes(62, 150, 80), Color.FromBytes(255, 255, 255), UiSprite.Check),
    ];

    /// <summary>
    /// Relies on Range leaving out its upper bound: with the eight entries above, the index runs
    /// from 0 to 7.
    /// </summary>
    public static DesktopAdCreative Pick(RandomSource random) => All[random.Range(0, All.Length)];
}
