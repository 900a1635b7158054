using Longshot.Engine.Audio;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Loadout;

/// <summary>One gun of the catalogue; its index in the array that holds it is the gun's index everywhere.</summary>
public sealed class GunPresets
{
    public string name = "";
    public int ID;
    public int Price;
    /// <summary>Which of the shop's gun particle effects shows while this gun is on display.</summary>
    public int VFXEffectId;
    public Material? GunMat;
    /// <summary>Becomes the clip of the "GunFire" sound while this gun is in use.</summary>
    public AudioClip? WeaponSound;
}
