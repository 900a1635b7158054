/*
 * Checks which renderers, lights and cameras RenderWorld.Current lists as objects are switched,
 * copied and destroyed. Each test starts its own TestGame, changes scene objects and then reads
 * the world's lists or the values chosen from them. Enabling and disabling take effect at once,
 * while Object.Destroy shows only after a frame has run, so tests that destroy something call
 * game.Frames(1) before the final checks.
 */
using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Tests.Rendering;

public class RenderWorldTests
{
    [Fact]
    public void A_renderer_is_drawn_exactly_while_it_is_enabled_on_an_active_object()
    {
        using var game = new TestGame();
        var parent = new GameObject("Parent");
        var child = new GameObject("Child", parent.transform);
        var r = child.AddComponent<MeshRenderer>();
        var world = RenderWorld.Current;
        Assert.Equal([r], world.Renderers);

        r.enabled = false;
        Assert.Empty(world.Renderers);
        r.enabled = true;
        // The renderer sits on the child, so this checks that an inactive parent takes it out as
        // well.
        parent.SetActive(false);
        Assert.Empty(world.Renderers);
        Assert.False(r.isRegistered);
        parent.SetActive(true);
        Assert.Equal([r], world.Renderers);

        Object.Destroy(child);
        // Destroy is put off: the renderer stays listed until the next frame has run.
        Assert.Equal([r], world.Renderers);
        game.Frames(1);
        Assert.Empty(world.Renderers);
        Assert.False(r.isRegistered);
    }

    [Fact]
    public void A_renderer_added_to_an_inactive_object_waits_until_the_object_comes_on()
    {
        using var game = new TestGame();
        var go = new GameObject("Off");
        go.SetActive(false);
        var r = go.AddComponent<MeshRenderer>();
        Assert.Empty(RenderWorld.Current.Renderers);

        go.SetActive(true);

        Assert.Equal([r], RenderWorld.Current.Renderers);
    }

    [Fact]
    public void Leaving_from_the_middle_keeps_every_other_renderer_and_its_place()
    {
        using var game = new TestGame();
        // ToList creates all six objects here and once; a lazy query would make new ones each time
        // it was read.
        var all = Enumerable.Range(0, 6).Select(i => new GameObject("R" + i).AddComponent<MeshRenderer>()).ToList();
        var copy = Object.Instantiate(all[2].gameObject).GetComponent<MeshRenderer>()!;

        // Three ways of leaving: the whole object destroyed, the renderer disabled, and the
        // component alone destroyed. Of seven renderers, four remain.
        Object.Destroy(all[1].gameObject);
        all[4].enabled = false;
        Object.Destroy(all[2]);
        game.Frames(1);

        var world = RenderWorld.Current;
        Renderer[] expected = [all[0], all[3], all[5], copy];
        // Compared as sets, since the order may change when one leaves. The count then rules out
        // duplicates, and each worldSlot must still index its own renderer.
        Assert.Equal(expected.ToHashSet(), world.Renderers.ToHashSet());
        Assert.Equal(expected.Length, world.Renderers.Count);
        foreach (var r in expected)
            Assert.Same(r, world.Renderers[r.worldSlot]);
    }

    [Fact]
    public void A_light_that_is_on_replaces_the_settings_sun_and_the_settings_return_when_it_goes()
    {
        using var game = new TestGame();
        var world = RenderWorld.Current;
        world.Settings = new RenderSettings { lightDirection = new Vector3(0, -2, 0), lightColor = Color.red };
        // The setting has length 2 but the sun direction comes back with length 1.
        Assert.Equal(-Vector3.UnitY, world.SunDirection);

        var sun = new GameObject("Sun");
        sun.transform.eulerAngles = new Vector3(90, 0, 0);
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.5f, 0.25f);
        light.intensity = 2f;

        Assert.True(Vector3.Distance(-Vector3.UnitY, world.SunDirection) < 1e-5f, "pitch 90 points forward straight down");
        // The light's colour is multiplied by its intensity and not capped at 1: (1, 0.5, 0.25)
        // times 2.
        Assert.Equal(new Color(2f, 1f, 0.5f), world.SunColor);

        Object.Destroy(sun);
        game.Frames(1);

        Assert.Equal(Color.red, world.SunColor);
    }

    [Fact]
    public void The_main_camera_is_the_enabled_one_of_highest_depth()
    {
        using var game = new TestGame();
        var low = new GameObject("Low").AddComponent<Camera>();
        var high = new GameObject("High").AddComponent<Camera>();
        high.depth = 5;
        Assert.Same(high, Camera.main);

        high.enabled = false;
        Assert.Same(low, Camera.main);

        Object.Destroy(low.gameObject);
        game.Frames(1);
        // High is still disabled and low is gone, so no camera is left to choose.
        Assert.Null(Camera.main);
        Assert.DoesNotContain(low, RenderWorld.Current.Cameras);
    }
}
