using Longshot.Engine.Rendering;

namespace Longshot.Game.Loadout;

/// <summary>One suit of the simpler character dresser: a helmet, a material and the armour pieces it shows.</summary>
public sealed class SuitsPresets
{
    public string name = "";
    public int ID;
    public GameObject? Helmet;
    public Material? SuitMat;
    public GameObject[] Extras = [];
}
