namespace Longshot.Game.Art.Models;

/// <summary>
/// The player's rifle wears the outline of the gun in use: its barrel's length and the parts of that gun's
/// <see cref="GunLook"/>, one group of shapes per gun. Only shapes change; the muzzle marker stays where it is.
/// </summary>
public sealed class GunModels : Component
{
    public Transform barrel = null!;

    /// <summary>One per entry of <see cref="GunLook.Catalogue"/>.</summary>
    public List<GameObject> looks = [];

    public void Show(int gun)
    {
        var shown = gun >= 0 && gun < looks.Count ? gun : 0;
        VariantParts.ShowOnly(looks, shown);
        var length = RifleBuilder.BarrelLength + GunLook.Catalogue[shown].BarrelExtension;
        barrel.localScale = barrel.localScale with { Y = length };
        barrel.localPosition = barrel.localPosition with { Z = RifleBuilder.BarrelStart + length / 2f };
    }

    /// <summary>Where the barrel of <paramref name="look"/> ends, along the rifle's +Z.</summary>
    public static float BarrelEnd(GunLook look) => RifleBuilder.BarrelStart + RifleBuilder.BarrelLength + look.BarrelExtension;
}
