using Longshot.Engine.Input;
using Longshot.Engine.UI;
using Longshot.Game.Player;

namespace Longshot.Game.Scenes.Screens;

/// <summary>
/// One edge zone of the scope view. On a desktop the pointer resting in it counts as a finger on the pad, so
/// the view keeps turning that way; a zone hidden under the pointer lets go as the pointer leaving would.
/// </summary>
public sealed class EdgeZoneControl : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    public PlayerCameraRotation? look;
    public bool IsLeft;

    private bool inside;

    public void OnPointerEnter(PointerEventData eventData)
    {
        inside = true;
        VirtualControls.SetTrackPadPressed(true);
        look?.BeginDrag(IsLeft);
    }

    public void OnPointerExit(PointerEventData eventData) => Leave();

    protected override void OnDisable() => Leave();

    private void Leave()
    {
        if (!inside)
            return;
        inside = false;
        VirtualControls.SetTrackPadPressed(false);
        look?.EndDrag(IsLeft);
    }
}
