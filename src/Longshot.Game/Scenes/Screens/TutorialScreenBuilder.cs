using System.Numerics;
using Longshot.Engine.UI;
using Longshot.Game.Data.Missions;
using Longshot.Game.Outcome;
using Longshot.Game.Ui;

namespace Longshot.Game.Scenes.Screens;

/// <summary>
/// Builds a mission's control hint: a light backdrop and the tap, move and shoot cards, over the scope so they
/// read while aiming. Nothing here takes a press: the controls under it work as always.
/// </summary>
public static class TutorialScreenBuilder
{
    /// <summary>Above the mission's screens (10), whose scope overlay would hide the move and shoot hints.</summary>
    public const int SortingOrder = 11;

    private static readonly Color Shade = new(0f, 0f, 0f, 0.28f);
    private static readonly Color Card = new(0.06f, 0.08f, 0.1f, 0.82f);

    public static TutorialScript Build(TutorialPlan plan, Transform? parent = null)
    {
        var root = UiBuilder.Screen("Tutorial", SortingOrder);
        if (parent is not null)
            root.SetParent(parent);
        var tutorial = root.gameObject.AddComponent<TutorialScript>();
        tutorial.TapTutPanalDealy = plan.TapHintDelay;
        tutorial.ShootTutPanalDealy = plan.ShootHintDelay;

        var backdrop = UiBuilder.Backdrop("MainTutPanal", root, Shade);
        backdrop.raycastTarget = false;
        tutorial.MainTutPanal = backdrop.gameObject;
        tutorial.TapTutPanal = Hint(root, "TapTutPanal", "AIM", "Press and hold the left mouse button (or Space) to raise the scope", UiSprite.Circle);
        tutorial.MoveTutPanal = Hint(root, "MoveTutPanal", "MOVE", "Keep holding and move the mouse to turn the scope", UiSprite.Arrow);
        tutorial.ShootTutPanal = Hint(root, "ShootTutPanal", "SHOOT", "Let go of the button to fire", UiSprite.Bullet);
        return tutorial;
    }

    private static GameObject Hint(Transform root, string name, string heading, string line, UiSprite icon)
    {
        // High on the screen: clear of the scope's zoom readout, the fire button and the bottom banner.
        var card = UiBuilder.Panel(name, root, new Vector2(0, 300), new Vector2(1100, 200), Card, UiSprite.RoundedRect);
        card.cornerRoundness = 0.2f;
        card.raycastTarget = false;
        var mark = UiBuilder.Panel("Icon", card.transform, new Vector2(-450, 0), new Vector2(110, 110), Palette.Amber, icon);
        mark.preserveAspect = true;
        mark.raycastTarget = false;
        var title = UiBuilder.Label("Heading", card.transform, new Vector2(60, 40), heading, 60, Palette.Amber);
        title.rectTransform.sizeDelta = new Vector2(900, 80);
        var text = UiBuilder.Label("Text", card.transform, new Vector2(60, -40), line, 38, Palette.Bone, FontStyle.Normal);
        text.rectTransform.sizeDelta = new Vector2(900, 60);
        return card.gameObject;
    }
}
