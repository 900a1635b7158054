using Longshot.Engine.Rendering;

namespace Longshot.Game.Loadout;

/// <summary>
/// Dresses a character in suits (a helmet, armour pieces and a suit material) and sets gun and bullet finishes,
/// when controls call it. It keeps nothing in the store.
/// No scene of ours places it (our missions dress the player through LoadOutForHumanPlayer); it is kept, and tested, for suited characters.
/// </summary>
public sealed class LoadOutForPlayer : Behaviour
{
    public SkinnedMeshRenderer[] SuitParts = [];
    /// <summary>Every armour piece of the character; a suit shows only its own.</summary>
    public GameObject[] ExtraParts = [];
    public GameObject[] AllHelmets = [];
    public Renderer[] GunParts = [];
    public Renderer[] BulletParts = [];
    public SuitsPresets[] AllSuits = [];
    public GunPresets[] AllGuns = [];
    public BulletPresets[] AllBullets = [];
    public int Suitid;
    public int Gunid;
    public int Bulletid;

    public void GotoSuit(int Val)
    {
        Suitid = WrapAround.Step(Suitid, Val, AllSuits.Length);
        ChangeSuit(Suitid);
    }

    public void GotoGun(int Val)
    {
        Gunid = WrapAround.Step(Gunid, Val, AllGuns.Length);
        ChangeGun(Gunid);
    }

    public void GotoBullet(int Val)
    {
        Bulletid = WrapAround.Step(Bulletid, Val, AllBullets.Length);
        ChangeBullet(Bulletid);
    }

    public void ChangeSuit(int id)
    {
        TurnoffArmor();
        TurnoffHelmets();
        var suit = AllSuits[id];
        foreach (var extra in suit.Extras)
            extra.SetActive(true);
        suit.Helmet?.SetActive(true);
        PartPaint.Paint(SuitParts, suit.SuitMat);
    }

    public void ChangeGun(int id) => PartPaint.Paint(GunParts, AllGuns[id].GunMat);

    public void ChangeBullet(int id) => PartPaint.Paint(BulletParts, AllBullets[id].BulletMat);

    public void TurnoffArmor()
    {
        foreach (var part in ExtraParts)
            part.SetActive(false);
    }

    public void TurnoffHelmets()
    {
        foreach (var helmet in AllHelmets)
            helmet.SetActive(false);
    }
}
