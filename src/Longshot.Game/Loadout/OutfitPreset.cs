using Longshot.Engine.Rendering;

namespace Longshot.Game.Loadout;

/// <summary>One outfit of the player's character: its material and which optional parts of the model it shows.</summary>
public sealed class OutfitPreset
{
    public string name = "";
    public int ID;
    public int Price;
    public Material? OutfitMat;
    public bool Face1;
    public bool Face2;
    public bool Body1;
    public bool Body2;
    public bool Kevlar1;
    public bool Kevlar2;
    public bool ShortHair;
    public bool SpikeHair;
    public bool RopeyHair;
    public bool GasMask;
    public bool FaceMask;
    public bool SnakeEyesMask;
    public bool DeathStrokeMask;
}
