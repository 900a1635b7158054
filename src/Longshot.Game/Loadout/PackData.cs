using Longshot.Engine.Rendering;

namespace Longshot.Game.Loadout;

/// <summary>One trial pack: a gun and a bullet lent for one mission, with the looks of the offer's preview.</summary>
public sealed class PackData
{
    public string Name = "";
    public int GunID;
    public int BulletID;
    public Material? GunMat;
    public Material? BulletMat;
    public GameObject? Gunparticles;
}
