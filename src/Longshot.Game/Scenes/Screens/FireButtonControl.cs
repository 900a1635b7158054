using Longshot.Engine.Input;
using Longshot.Engine.UI;

namespace Longshot.Game.Scenes.Screens;

/// <summary>The on-screen fire button: holding it holds "Fire1".</summary>
public sealed class FireButtonControl : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    private bool held;

    public void OnPointerDown(PointerEventData eventData)
    {
        held = true;
        VirtualControls.PressFireButton();
    }

    public void OnPointerUp(PointerEventData eventData) => Release();

    // A button hidden mid-press must not leave the trigger held.
    protected override void OnDisable() => Release();

    private void Release()
    {
        if (!held)
            return;
        held = false;
        VirtualControls.ReleaseFireButton();
    }
}
