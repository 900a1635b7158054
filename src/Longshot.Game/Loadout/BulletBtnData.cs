/*
 * Keeps one bullet's ownership state beside the object groups that show it. The shop sets Bulletis
 * and calls SetBulletState to redraw, or switches single groups itself after a purchase; the
 * inherited Start draws the same way.
 */
namespace Longshot.Game.Loadout;

/// <summary>One entry of the shop's bullet carousel.</summary>
public sealed class BulletBtnData : ItemButtonLooks
{
    public LoadOutState Bulletis;
    public BtnType BtnTypeis;
    public GameObject[] BulletLockedObjs = [];
    public GameObject[] BulletUnLockedObjs = [];
    public GameObject[] BulletSelectedObjs = [];

    public void SetBulletState() => DrawState();

    public void BulletUnlocked(bool valx) => SetAll(BulletUnLockedObjs, valx);

    public void BulletLocked(bool valx) => SetAll(BulletLockedObjs, valx);

    public void BulletSelected(bool valx) => SetAll(BulletSelectedObjs, valx);

    protected override void DrawState() => DrawState(Bulletis, BulletLockedObjs, BulletUnLockedObjs);
}
