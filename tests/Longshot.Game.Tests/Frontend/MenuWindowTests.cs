/*
 * Opens the real menu in a window, takes screenshots and checks single pixels against the palette,
 * so these tests cover what is painted and not just object state. Each body runs through
 * WindowThread.Run, starts from a prepared store, opens a host and moves past the splash before
 * any shot. Shown and Node find an element, and Pixel and WhiteAbove turn its screen rectangle
 * into image coordinates. Every image taken is unloaded in a finally block, because a Raylib image
 * is native memory that the garbage collector does not free.
 */
using System.Numerics;
using Longshot.Engine.UI;
using Longshot.Game.Foundation;
using Longshot.Game.Frontend;
using Longshot.Game.Tests.Support;
using Longshot.Game.Ui;
using Rl = Raylib_cs.Raylib;

namespace Longshot.Game.Tests.Frontend;

[Collection(WindowCollection.Name)]
public class MenuWindowTests
{
    [DisplayFact]
    public void The_main_menu_draws_its_play_button_and_the_mission_map_opens_on_the_current_mission_with_each_look_drawn() => WindowThread.Run(() =>
    {
        var store = MenuSetup.PrivacyAccepted();
        // Levels count from 1 and MissionDatas from 0, so stored level 5 makes missions[4] the
        // current mission below.
        store.SetInt(StoreKeys.CurrentLevel, 5);
        store.SetInt(StoreKeys.Gold, 1250);
        store.SetString(StoreKeys.PlayerName, "Kestrel");
        using var runtime = new GameRuntime(2, store);
        var host = MenuSetup.Open(runtime);
        MenuSetup.PastSplash(host);

        var main = WindowShot.Take(host, 20, "Longshot menu test");
        try
        {
            WindowShot.Keep(main, "main-menu.png");
            // The sample point lies 35% of the button's width left of its centre, at mid height.
            Assert.Equal(Palette.Amber, Pixel(main, Shown("PLAYButton"), new Vector2(-0.35f, 0)));
        }
        finally
        {
            Rl.UnloadImage(main);
        }

        Shown("MISSIONSButton").GetComponent<Button>()!.onClick.Invoke();
        var map = WindowShot.Take(host, 20, "Longshot mission map test");
        try
        {
            WindowShot.Keep(map, "mission-map.png");
            var missions = Object.FindFirstObjectByType<MissionMainMenuManager>()!.MissionDatas;
            var view = Object.FindFirstObjectByType<ScrollRect>()!.viewport!.screenRect;
            // Checked before the pixels, since a node scrolled out of the view would have no disc
            // at its sample point.
            Assert.True(view.Contains(Node(missions[4]).screenRect.center), "the current mission is out of the map's view");
            // Each disc below its number: the current mission amber, the one before it won, the one after it locked.
            var belowNumber = new Vector2(0, -0.36f);
            Assert.Equal(Palette.Amber, Pixel(map, Node(missions[4]), belowNumber));
            Assert.Equal(Palette.AmberDim, Pixel(map, Node(missions[3]), belowNumber));
            Assert.Equal(Palette.Steel, Pixel(map, Node(missions[5]), belowNumber));
            Assert.Equal(Palette.Amber, Pixel(map, Shown("PLAYButton"), new Vector2(-0.35f, 0)));
        }
        finally
        {
            Rl.UnloadImage(map);
        }
    });

    [DisplayFact]
    public void The_focus_ring_is_drawn_round_the_focused_button_once_a_key_is_pressed_and_not_before() => WindowThread.Run(() =>
    {
        using var runtime = new GameRuntime(2, MenuSetup.AfterFirstRun());
        var script = new Longshot.Engine.Input.ScriptedInputSource();
        runtime.GetService<Longshot.Engine.Input.InputSystem>().Install(script);
        var host = MenuSetup.Open(runtime);
        MenuSetup.PastSplash(host);
        var play = Shown("PLAYButton");

        // This shot must come before the key is queued: it is the proof that focus alone draws no
        // ring.
        var before = WindowShot.Take(host, 5, "Longshot focus ring test");
        script.Next.TapKey(Longshot.Engine.Input.KeyCode.DownArrow);
        var after = WindowShot.Take(host, 5, "Longshot focus ring test");
        try
        {
            WindowShot.Keep(after, "focus-ring.png");
            Assert.Equal(play.gameObject, UiSystem.Current.FocusedControl?.gameObject);
            Assert.False(WhiteAbove(before, play), "a ring before any key");
            Assert.True(WhiteAbove(after, play), "no ring over the focused button");
        }
        finally
        {
            Rl.UnloadImage(before);
            Rl.UnloadImage(after);
        }
    });

    /// <summary>A light pixel in the strip just over the middle of the element's top edge, where the ring runs.</summary>
    private static bool WhiteAbove(Raylib_cs.Image shot, RectTransform element)
    {
        // Screen rectangles have y growing upwards while image rows count down from the top, so y
        // becomes Height - 1 - y. In a 720-row image, y = 100 is row 619. Adding dy to yMax
        // therefore moves up, away from the element.
        var r = element.screenRect;
        for (var dy = 1; dy <= 24; dy++)
        {
            var c = Rl.GetImageColor(shot, (int)r.center.X, shot.Height - 1 - (int)(r.yMax + dy));
            if (c.R > 230 && c.G > 230 && c.B > 230)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Single throws unless exactly one button found has the name, so the lookup after the map
    /// opens also needs the main menu's PLAYButton to be out of the search.
    /// </summary>
    private static RectTransform Shown(string button) =>
        Object.FindObjectsByType<Button>().Single(b => b.name == button).GetComponent<RectTransform>()!;

    private static RectTransform Node(MissionBtnData mission) => mission.GetComponent<RectTransform>()!;

    /// <summary>The shot's colour at a point of <paramref name="element"/>, given in fractions of its size from its centre.</summary>
    private static Color Pixel(Raylib_cs.Image shot, RectTransform element, Vector2 offset)
    {
        var r = element.screenRect;
        // An offset of (0, -0.36) on an element 100 high gives a point 36 below the centre; (0.5,
        // 0.5) would be its top right corner.
        var at = r.center + offset * new Vector2(r.width, r.height);
        var c = Rl.GetImageColor(shot, (int)at.X, shot.Height - 1 - (int)at.Y);
        return Color.FromBytes(c.R, c.G, c.B);
    }
}
