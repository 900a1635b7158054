namespace Longshot.Game.Art.Models;

/// <summary>
/// What sets one rifle's outline apart: metres of barrel past the standard one, the scope's front bell
/// (diameter, 0 for none), the stock, a suppressor's length (0 for none), the magazine's depth (0 for an
/// internal one) and a bipod.
/// </summary>
public readonly record struct GunLook(float BarrelExtension, float ScopeBell, GunStock Stock, float Suppressor, float Magazine, bool Bipod)
{
    /// <summary>One per gun, in the catalogue's order; a gun past the end wears the first look.</summary>
    public static readonly GunLook[] Catalogue =
    [
        new(0f, 0f, GunStock.Straight, 0f, 0.06f, false),
        new(0.22f, 0.07f, GunStock.Thumbhole, 0f, 0f, true),
        new(0f, 0.055f, GunStock.Skeleton, 0.2f, 0.1f, false),
        new(0.12f, 0.09f, GunStock.Thumbhole, 0f, 0.05f, true),
        new(-0.1f, 0f, GunStock.Bullpup, 0f, 0.16f, false),
        new(0f, 0.06f, GunStock.Skeleton, 0.3f, 0.08f, true),
        new(0.32f, 0.1f, GunStock.Straight, 0f, 0f, false),
        new(0.05f, 0.065f, GunStock.Bullpup, 0.24f, 0.12f, true),
    ];
}
