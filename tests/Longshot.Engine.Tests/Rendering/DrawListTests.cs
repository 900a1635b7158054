/*
 * Builds one small scene and checks how DrawList divides it into passes under two sets of options.
 * Each part differs in one trait that decides its pass: shadow flags, an unlit material,
 * transparency or a place outside the view. The same list is built twice, so the second counts
 * also show that nothing is left over from the first build.
 */
using System.Numerics;
using Longshot.Engine.Raylib.Rendering;
using Longshot.Engine.Rendering;
using Color = Longshot.Engine.Core.Color;

namespace Longshot.Engine.Tests.Rendering;

public class WorldDrawListTests
{
    [Fact]
    public void The_draw_list_sorts_renderers_into_the_passes_each_quality_needs()
    {
        using var game = new TestGame();
        var ground = Part("Ground", PrimitiveMesh.Plane, new Vector3(0, 0, 20), new Vector3(100, 1, 100));
        ground.castShadows = false;
        var crate = Part("Crate", PrimitiveMesh.Cube, new Vector3(0, 0.5f, 10), Vector3.One);
        crate.castBlobShadow = true;
        var flash = Part("Flash", PrimitiveMesh.Sphere, new Vector3(0, 1, 8), new Vector3(0.3f));
        flash.material.unlit = true;
        var pool = Part("Pool", PrimitiveMesh.Cylinder, new Vector3(2, 0.01f, 12), new Vector3(3, 0.01f, 3));
        pool.material.color = pool.material.color.WithAlpha(0.3f);
        pool.lightStandIn = true;
        // Out of view to the left, with the sun beyond it: its shadow falls into the view.
        Part("Tower", PrimitiveMesh.Cube, new Vector3(-30, 5, 10), new Vector3(2, 10, 2));
        var eye = new GameObject("Eye");
        eye.transform.position = new Vector3(0, 2, 0);
        var camera = eye.AddComponent<Camera>();
        var world = RenderWorld.Current;
        // The camera matrix stands first because System.Numerics transforms row vectors: world to
        // camera, then projection.
        var viewProjection = camera.worldToCameraMatrix * camera.projectionMatrix;
        var meshes = new MeshLibrary();

        var list = new DrawList(meshes.Radius);
        list.Build(world, camera, viewProjection, 400f, withSky: true, DrawOptions.Low);
        // Ground, crate and flash are the opaque parts in view, and they split into two receivers
        // and one caster. The pool is the one transparent entry.
        Assert.Equal(2, Count(list, list.Receivers));
        Assert.Equal(1, Count(list, list.Casters));
        Assert.Equal(1, Count(list, list.Shadows));
        Assert.Equal(1, Count(list, list.Transparent));
        Assert.Equal(0, Count(list, list.ShadowCasters));

        var sunBox = new Frustum(ShadowFit.For(eye.transform.position, Quaternion.Identity, 60f, 16f / 9f, 0.1f, 60f,
            Vector3.Normalize(new Vector3(1, -1, 0)), 1024).ViewProjection);
        list.Build(world, camera, viewProjection, 400f, withSky: true, new DrawOptions(false, false, true, sunBox));
        Assert.Equal(2, Count(list, list.Receivers));
        Assert.Equal(1, Count(list, list.Casters));
        Assert.Equal(0, Count(list, list.Shadows));
        Assert.Equal(0, Count(list, list.Transparent));
        Assert.Equal(2, Count(list, list.ShadowCasters));
    }

    private static int Count(DrawList list, PassRange pass)
    {
        var n = 0;
        // A pass is a range of batches, and one batch can hold several renderers, so the batch
        // counts are summed.
        foreach (var batch in list.Batches.Slice(pass.First, pass.Count))
            n += batch.Count;
        return n;
    }

    private static MeshRenderer Part(string name, PrimitiveMesh mesh, Vector3 position, Vector3 scale)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        go.transform.localScale = scale;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        // Each part has its own material, so making one unlit or transparent leaves the others
        // alone.
        r.material = new Material(Color.FromBytes(150, 120, 90));
        return r;
    }
}
