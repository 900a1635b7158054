using System.Numerics;
using Longshot.Engine.UI;

namespace Longshot.Game.Scenes.Screens;

/// <summary>
/// Keeps an end screen's card just tall enough for the buttons it shows now: the card ends <see cref="Margin"/>
/// under the lowest one shown and the whole screen stays centred, so a screen with fewer buttons has no empty
/// stretch in it. The card's own parts hang from its top edge; everything else of the screen lies in
/// <see cref="Body"/>, which moves with the card.
/// </summary>
public sealed class CardFit : Behaviour
{
    public RectTransform? Body;
    public RectTransform? Card;
    /// <summary>The buttons that may show under the card's rows, each centred in a group spread over the body.</summary>
    public RectTransform[] Buttons = [];
    /// <summary>The card's top edge in the body's units, from its middle.</summary>
    public float Top;
    public float Margin;

    // Late, so it follows whichever buttons the screen's own components switched on this frame.
    protected override void LateUpdate() => Fit();

    public void Fit()
    {
        if (Body is null || Card is null)
            return;
        var lowest = float.PositiveInfinity;
        foreach (var button in Buttons)
        {
            if (button.gameObject.activeInHierarchy)
                lowest = MathF.Min(lowest, button.anchoredPosition.Y - button.sizeDelta.Y / 2f);
        }
        if (float.IsPositiveInfinity(lowest))
            return;
        var bottom = lowest - Margin;
        var height = Top - bottom;
        Card.sizeDelta = new Vector2(Card.sizeDelta.X, height);
        Card.anchoredPosition = new Vector2(Card.anchoredPosition.X, Top - height / 2f);
        Body.anchoredPosition = new Vector2(Body.anchoredPosition.X, -(Top + bottom) / 2f);
    }
}
