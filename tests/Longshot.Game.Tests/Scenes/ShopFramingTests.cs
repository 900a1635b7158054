using System.Numerics;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Game.Frontend;
using Longshot.Game.Tests.Support;

namespace Longshot.Game.Tests.Scenes;

/// <summary>
/// The shop's camera frames what each tab sells, whole, between the tab bar and the item strip, at every window
/// shape: the character on the outfits tab, the rifle on the guns tab, the bullet on the bullets tab.
/// </summary>
public class ShopFramingTests
{
    private static readonly (int Width, int Height)[] Shapes =
        [(800, 600), (1024, 768), (1280, 800), (1280, 720), (1920, 1080), (3840, 2160), (2560, 1080), (3840, 1080)];

    public static TheoryData<string, int, int> TabsAndShapes()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var tab in new[] { "outfits", "guns", "bullets" })
        {
            foreach (var (w, h) in Shapes)
                data.Add(tab, w, h);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(TabsAndShapes))]
    public void The_tab_frames_its_item_whole_between_the_tab_bar_and_the_strip(string tab, int width, int height)
    {
        using var open = ScreenTable.Open("shop " + tab);
        Screen.SetSize(width, height);
        // Long enough for the camera to glide to the tab's view.
        open.Host.RunFrames(180);

        var menu = Object.FindFirstObjectByType<MainMenuManager_script>()!;
        var player = menu.MainMenuShowCaseObjs[0].transform;
        var subject = tab switch
        {
            "outfits" => player,
            "guns" => Find(player, "Rifle")!,
            _ => BulletPreview(),
        };
        var (bottom, top) = ScreenSpan(subject);
        var tabBar = ScreenTable.Shown(tab.ToUpperInvariant() + "Button").GetComponent<RectTransform>()!.screenRect;
        var strip = Object.FindObjectsByType<RectTransform>().First(r => r.name == "Strip" && r.gameObject.activeInHierarchy).screenRect;

        Assert.True(top <= tabBar.yMin, $"{tab} at {width}x{height}: its top at {top:0} px reaches under the tab bar (from {tabBar.yMin:0})");
        Assert.True(bottom >= strip.yMax, $"{tab} at {width}x{height}: its bottom at {bottom:0} px reaches under the strip (to {strip.yMax:0})");
        Assert.True(top - bottom > 0.25f * (tabBar.yMin - strip.yMax), $"{tab} at {width}x{height}: it is too small to see ({top - bottom:0} px)");
    }

    private static Transform BulletPreview() =>
        Object.FindObjectsByType<Transform>().First(t => t.name == "ShopBulletPreview" && t.gameObject.activeInHierarchy);

    /// <summary>The lowest and highest screen rows (origin bottom-left) the subject's visible shapes reach.</summary>
    private static (float Bottom, float Top) ScreenSpan(Transform subject)
    {
        var camera = Camera.main!;
        var bottom = float.MaxValue;
        var top = float.MinValue;
        foreach (var r in subject.GetComponentsInChildren<Renderer>())
        {
            if (!r.isRegistered)
                continue;
            var m = r.transform.WorldMatrix;
            // A unit capsule is twice as tall as the other shapes.
            var half = r.mesh == PrimitiveMesh.Capsule ? 1f : 0.5f;
            foreach (var x in new[] { -0.5f, 0.5f })
            {
                foreach (var y in new[] { -half, half })
                {
                    foreach (var z in new[] { -0.5f, 0.5f })
                    {
                        var p = camera.WorldToScreenPoint(Vector3.Transform(new Vector3(x, y, z), m));
                        bottom = MathF.Min(bottom, p.Y);
                        top = MathF.Max(top, p.Y);
                    }
                }
            }
        }
        return (bottom, top);
    }

    private static Transform? Find(Transform root, string name)
    {
        foreach (var t in root.GetComponentsInChildren<Transform>())
        {
            if (t.name == name)
                return t;
        }
        return null;
    }
}
