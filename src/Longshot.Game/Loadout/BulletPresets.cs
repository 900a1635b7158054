using Longshot.Engine.Rendering;

namespace Longshot.Game.Loadout;

/// <summary>One bullet of the catalogue.</summary>
public sealed class BulletPresets
{
    public string name = "";
    public int ID;
    public int Price;
    public Material? BulletMat;
}
