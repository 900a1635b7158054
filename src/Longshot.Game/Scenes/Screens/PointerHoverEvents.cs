using Longshot.Engine.UI;

namespace Longshot.Game.Scenes.Screens;

/// <summary>Runs its events when the pointer comes over the element and when it leaves it, pressed or not.</summary>
public sealed class PointerHoverEvents : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    public UiEvent onEnter = new();
    public UiEvent onExit = new();

    public void OnPointerEnter(PointerEventData eventData) => onEnter.Invoke();

    public void OnPointerExit(PointerEventData eventData) => onExit.Invoke();
}
