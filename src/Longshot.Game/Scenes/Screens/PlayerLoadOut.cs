using Longshot.Engine.Rendering;
using Longshot.Game.Art.Models;
using Longshot.Game.Data.Catalogue;
using Longshot.Game.Loadout;

namespace Longshot.Game.Scenes.Screens;

/// <summary>Puts the loadout on an object: the catalogue's items, and the player's outfit, gun and bullet parts it dresses.</summary>
internal static class PlayerLoadOut
{
    public static LoadOutForHumanPlayer AddTo(GameObject holder, ItemCatalogue catalogue, PlayerOutfitParts outfit, Renderer[] gun, Renderer[] bullet,
        bool isGame, Action<LoadOutForHumanPlayer>? more = null) =>
        FilledComponent.Add<LoadOutForHumanPlayer>(holder, l =>
        {
            l.IsGame = isGame;
            l.AllOutfits = catalogue.Outfits();
            l.AllGuns = catalogue.Guns();
            l.AllBullets = catalogue.Bullets();
            l.ScopeSprites = catalogue.ScopeSprites;
            l.OutfitParts = outfit.Outfit;
            l.Face1OBJ = outfit.Face1;
            l.Face2OBJ = outfit.Face2;
            l.Body1OBJ = outfit.Body1;
            l.Body2OBJ = outfit.Body2;
            l.Kevlar1OBJ = outfit.Kevlar1;
            l.Kevlar2OBJ = outfit.Kevlar2;
            l.ShortHairOBJ = outfit.ShortHair;
            l.SpikeHairOBJ = outfit.SpikeHair;
            l.RopeyHairOBJ = outfit.RopeyHair;
            l.GasMaskOBJ = outfit.GasMask;
            l.FaceMaskOBJ = outfit.FaceMask;
            l.SnakeEyesMaskOBJ = outfit.SnakeEyesMask;
            l.DeathStrokeMaskOBJ = outfit.DeathStrokeMask;
            l.GunParts = gun;
            l.GunShapes = gun.Select(r => r.gameObject.GetComponentInParent<GunModels>()).FirstOrDefault(m => m is not null);
            l.BulletParts = bullet;
            more?.Invoke(l);
        });

    /// <summary>What takes a gun's finish: the rifle's shapes, not a muzzle flash.</summary>
    public static Renderer[] RifleRenderers(Humanoid character) =>
        [.. character.Rifle!.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(r => r.gameObject != character.MuzzleFlash)];

    /// <summary>What takes a bullet's finish: the bullet's shapes, not its tracer streak.</summary>
    public static Renderer[] BulletRenderers(GameObject bullet, GameObject? tracer) =>
        [.. bullet.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Where(r => r.gameObject != tracer)];
}
