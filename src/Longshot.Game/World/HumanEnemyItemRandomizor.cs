using Longshot.Engine.Rendering;

namespace Longshot.Game.World;

/// <summary>Gives a human enemy a random look: a face mask in one of a few colours, or none, and one of its head variants.</summary>
public sealed class HumanEnemyItemRandomizor : Behaviour
{
    public List<GameObject> AllHeadObjs = [];
    public GameObject MaskObj = null!;
    /// <summary>Index into <see cref="AllMasksMats"/> of the mask worn, −1 for none.</summary>
    public int MaskNumber;
    public List<Material> AllMasksMats = [];

    protected override void Awake() => RandomMask();

    /// <summary>Half the time a mask of a random colour, else no mask.</summary>
    public void RandomMask()
    {
        if (Random.Range(0, 2) != 0)
        {
            MaskNumber = Random.Range(0, AllMasksMats.Count);
            MaskObj.GetComponent<MeshRenderer>()!.material = AllMasksMats[MaskNumber];
        }
        else
        {
            MaskObj.SetActive(false);
            MaskNumber = -1;
        }
    }

    /// <summary>Shows one head variant drawn at random and hides the others.</summary>
    public void RandomHeads()
    {
        var shown = Random.Range(0, AllHeadObjs.Count);
        for (var i = 0; i < AllHeadObjs.Count; i++)
            AllHeadObjs[i].SetActive(i == shown);
    }
}
