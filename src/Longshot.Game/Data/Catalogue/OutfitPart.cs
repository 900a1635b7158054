namespace Longshot.Game.Data.Catalogue;

/// <summary>The optional parts of the player's character an outfit can show, named as the outfit's switches.</summary>
public enum OutfitPart
{
    Face1,
    Face2,
    Body1,
    Body2,
    Kevlar1,
    Kevlar2,
    ShortHair,
    SpikeHair,
    RopeyHair,
    GasMask,
    FaceMask,
    SnakeEyesMask,
    DeathStrokeMask,
}
