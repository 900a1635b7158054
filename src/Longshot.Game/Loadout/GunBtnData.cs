/*
 * Keeps one gun's ownership state beside the object groups that show it. The shop sets Gunis and
 * calls SetGunState to redraw, or switches single groups itself after a purchase; the inherited
 * Start draws the same way.
 */
namespace Longshot.Game.Loadout;

/// <summary>One entry of the shop's gun carousel.</summary>
public sealed class GunBtnData : ItemButtonLooks
{
    public LoadOutState Gunis;
    public BtnType BtnTypeis;
    public GameObject[] GunLockedObjs = [];
    public GameObject[] GunUnLockedObjs = [];
    public GameObject[] GunSelectedObjs = [];

    public void SetGunState() => DrawState();

    public void GunUnlocked(bool valx) => SetAll(GunUnLockedObjs, valx);

    public void GunLocked(bool valx) => SetAll(GunLockedObjs, valx);

    public void GunSelected(bool valx) => SetAll(GunSelectedObjs, valx);

    protected override void DrawState() => DrawState(Gunis, GunLockedObjs, GunUnLockedObjs);
}
