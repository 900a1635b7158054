using Longshot.Engine.Rendering;

namespace Longshot.Game.Art.Models;

/// <summary>
/// The player character's dressable parts: the body meshes that take an outfit's material, and the thirteen
/// optional pieces (faces, body armour, kevlar vests, hair styles, masks) an outfit shows or hides.
/// </summary>
public sealed record PlayerOutfitParts(
    SkinnedMeshRenderer[] Outfit,
    GameObject Face1,
    GameObject Face2,
    GameObject Body1,
    GameObject Body2,
    GameObject Kevlar1,
    GameObject Kevlar2,
    GameObject ShortHair,
    GameObject SpikeHair,
    GameObject RopeyHair,
    GameObject GasMask,
    GameObject FaceMask,
    GameObject SnakeEyesMask,
    GameObject DeathStrokeMask)
{
    public IEnumerable<GameObject> Optional =>
        [Face1, Face2, Body1, Body2, Kevlar1, Kevlar2, ShortHair, SpikeHair, RopeyHair, GasMask, FaceMask, SnakeEyesMask, DeathStrokeMask];
}
