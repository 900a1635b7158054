/*
 * Holds one carousel button's ownership state with its locked, unlocked and selected objects;
 * drawing passes the state and the first two groups to the base class, so the selected group
 * changes separately, through OutfitSelected.
 */
namespace Longshot.Game.Loadout;

/// <summary>One entry of the shop's outfit carousel.</summary>
public sealed class OutfitBtnData : ItemButtonLooks
{
    public LoadOutState Outfitis;
    public BtnType BtnTypeis;
    public GameObject[] OutfitLockedObjs = [];
    public GameObject[] OutfitUnLockedObjs = [];
    public GameObject[] OutfitSelectedObjs = [];

    public void SetOutfitState() => DrawState();

    public void OutfitUnlock(bool valx) => SetAll(OutfitUnLockedObjs, valx);

    public void OutfitLocked(bool valx) => SetAll(OutfitLockedObjs, valx);

    public void OutfitSelected(bool valx) => SetAll(OutfitSelectedObjs, valx);

    protected override void DrawState() => DrawState(Outfitis, OutfitLockedObjs, OutfitUnLockedObjs);
}
