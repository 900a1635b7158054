/*
 * Places the panel by anchors as fractions of the screen rather than in pixels, so Awake divides
 * both corners of SafeArea.Current by the screen size.
 */
using System.Numerics;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;

namespace Longshot.Game.Frontend;

/// <summary>Stretches its panel over the screen's safe area, once, when it is created.</summary>
public sealed class SafeAreaScript : Behaviour
{
    public RectTransform? panelRect;
    public Rect safeArea;
    public Vector2 minAnchor;
    public Vector2 maxAnchor;

    protected override void Awake()
    {
        panelRect = gameObject.GetOrAddRectTransform();
        safeArea = SafeArea.Current;
        minAnchor = safeArea.min;
        maxAnchor = safeArea.max;
        var screen = new Vector2(Screen.width, Screen.height);
        // On a 1920x1080 screen with 80 pixels cut off the top, maxAnchor goes from (1920, 1000)
        // to about (1, 0.926).
        minAnchor /= screen;
        maxAnchor /= screen;
        panelRect.anchorMin = minAnchor;
        panelRect.anchorMax = maxAnchor;
    }
}
