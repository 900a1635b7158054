using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Game.Scenes.Screens;

namespace Longshot.Game.Tests.Support;

/// <summary>
/// What every screen owes the window it is drawn in: no control shown outside it, and every control of the screen
/// in front clickable and in plain sight.
/// </summary>
internal static class ScreenFit
{
    /// <summary>The controls drawn now, each with the part of it a scroll view's mask leaves in sight; the ones
    /// scrolled out of sight are left out.</summary>
    public static List<(UiControl Control, Rect Shown)> Drawn()
    {
        var drawn = new List<(UiControl, Rect)>();
        var controls = UiDump.Controls(UiSystem.Current);
        for (var i = 0; i < controls.Count; i++)
        {
            var c = controls[i];
            // A two-state switch is two buttons on one spot, the one for the present state drawn on top: the one
            // beneath is out of sight, not hidden by a fault.
            if (controls.Skip(i + 1).Any(d => d.ScreenRect == c.ScreenRect && d.Element!.transform.parent == c.Element!.transform.parent))
                continue;
            var shown = c.ScreenRect;
            var inSight = true;
            for (var t = c.Element!.transform.parent; t is not null; t = t.parent)
            {
                if (t.gameObject.GetComponent<RectMask2D>() is { enabled: true } && t.gameObject.GetComponent<RectTransform>() is { } mask)
                {
                    inSight &= mask.screenRect.Contains(c.ScreenRect.center);
                    shown = shown.Intersect(mask.screenRect);
                }
            }
            if (inSight)
                drawn.Add((c, shown));
        }
        return drawn;
    }

    /// <summary>Every fault at the window's present size, one line each; none when the screen fits.</summary>
    public static List<string> Faults(OpenScreen screen)
    {
        var (w, h) = (Screen.width, Screen.height);
        var faults = new List<string>();
        var drawn = Drawn();
        foreach (var (c, r) in drawn)
        {
            if (r.xMin < -0.5f || r.yMin < -0.5f || r.xMax > w + 0.5f || r.yMax > h + 0.5f)
                faults.Add($"{Describe(c)} at {r} lies outside the {w}x{h} window");
        }
        var front = drawn.Where(d => screen.InFront(d.Control)).Select(d => d.Control).ToList();
        if (screen.HasControls && front.Count == 0)
            faults.Add($"nothing to press on {screen.Front.name}");
        // Pressed, not clicked, so not among the dump's controls; but the one control a mission cannot do without.
        foreach (var fire in Object.FindObjectsByType<FireButtonControl>().Where(f => f.isActiveAndEnabled && screen.FrontRoots.Any(r => f.transform.IsChildOf(r.transform))))
        {
            var rect = fire.GetComponent<RectTransform>()!.screenRect;
            var ui = UiSystem.Current;
            front.Add(new UiControl("fire button", fire.name, "pad", rect,
                Covered: ui.TopmostDrawn(rect.center) is not { } top || !top.transform.IsChildOf(fire.transform),
                Reachable: ui.Raycast(rect.center) is { } hit && hit.transform.IsChildOf(fire.transform))
            { Element = fire.gameObject });
        }
        var banners = screen.Banners.ToList();
        foreach (var c in front)
        {
            // A banner over the edge of a control takes the presses meant for that edge.
            foreach (var banner in banners.Where(b => !b.Contains(c.ScreenRect.center) && b.Intersect(c.ScreenRect) is { width: > 0.5f, height: > 0.5f }))
                faults.Add($"{Describe(c)} at {c.ScreenRect} runs under the banner at {banner}");
            if (!c.Reachable)
                faults.Add($"{Describe(c)} at {c.ScreenRect} cannot be clicked: {Hit(UiSystem.Current.Raycast(c.ScreenRect.center))} takes the click");
            if (c.Covered)
                faults.Add($"{Describe(c)} at {c.ScreenRect} is covered by {Hit(UiSystem.Current.TopmostDrawn(c.ScreenRect.center))}");
        }
        return faults;
    }

    public static void AssertFits(OpenScreen screen, string when)
    {
        var faults = Faults(screen);
        Assert.True(faults.Count == 0, $"{when} ({Screen.width}x{Screen.height}):\n" + string.Join("\n", faults));
    }

    private static string Describe(UiControl c) => c.Label == c.Name ? c.Name : $"{c.Label} ({c.Name})";

    private static string Hit(Graphic? g)
    {
        if (g is null)
            return "nothing";
        var path = g.gameObject.name;
        for (var t = g.transform.parent; t is not null; t = t.parent)
            path = t.gameObject.name + "/" + path;
        return path;
    }
}
