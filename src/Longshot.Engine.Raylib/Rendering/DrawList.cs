using System.Numerics;
using Longshot.Engine.Core;
using Longshot.Engine.Rendering;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>
/// One frame's drawing, gathered from the world's renderer list: visible opaque renderers grouped by mesh (round
/// ones cut coarser when they are small on screen), split into those that cast a sun shadow and those that only
/// take one, the shadow map's casters (in view or just out of it), blob shadows, see-through renderers sorted
/// far to near, and the sky with its sun and horizon. Everything lands in one instance array cut into runs of one
/// mesh, in pass order. Arrays grow and are then reused: a steady frame allocates nothing.
/// </summary>
internal sealed class DrawList
{
    private const float ShadowFadeHeight = 5f;
    private const float ShadowMaxDistance = 150f;
    private const float ShadowAlpha = 0.6f;

    /// <summary>Round primitives whose bounding radius covers fewer pixels than this are drawn in far detail.</summary>
    private const float FarDetailBelowPixels = 14f;

    /// <summary>Smaller things (a spent case, a spark) cast no sun shadow: too small to see in the map.</summary>
    private const float SmallestCasterRadius = 0.08f;

    /// <summary>The horizon's ring as a share of the sky's radius: inside the dome and the sun.</summary>
    private const float HorizonAt = 0.8f;
    private static readonly Color ShadowColor = new(0.05f, 0.06f, 0.1f);

    /// <summary>The sun's soft discs as a share of the sky's radius, and their alpha: a faint halo, a glow, then the sun itself.</summary>
    private static readonly (float Size, float Alpha)[] SunLayers = [(0.5f, 0.22f), (0.09f, 1f), (0.045f, 1f)];

    /// <summary>Half the size of each unit primitive along its own axes, for the ground footprint of its shadow.</summary>
    private static readonly Vector3[] HalfExtents =
    [
        new(0.5f, 0.5f, 0.5f), new(0.5f, 0.5f, 0.5f), new(0.5f, 0.5f, 0.5f),
        new(0.5f, 1f, 0.5f), new(0.5f, 0f, 0.5f), new(0.5f, 0.5f, 0.5f),
    ];

    private readonly InstanceData[][] opaque = new InstanceData[(int)OpaqueGroup.Count * MeshSlot.Count][];
    private readonly int[] opaqueCount = new int[(int)OpaqueGroup.Count * MeshSlot.Count];
    private readonly float[] meshRadius;
    private InstanceData[] shadows = new InstanceData[64];
    private int shadowCount;
    private SortedInstance[] transparent = new SortedInstance[64];
    private int transparentCount;
    private readonly InstanceData[] sky = new InstanceData[2 + SunLayers.Length];
    private readonly int[] skySlot = new int[2 + SunLayers.Length];
    private int skyCount;
    private InstanceData[] instances = new InstanceData[256];
    private DrawBatch[] batches = new DrawBatch[32];
    private int batchCount;

    /// <param name="meshRadius">Per mesh slot, the radius about the origin that holds the unit mesh.</param>
    public DrawList(float[] meshRadius)
    {
        this.meshRadius = meshRadius;
        for (var i = 0; i < opaque.Length; i++)
            opaque[i] = new InstanceData[64];
    }

    public ReadOnlySpan<InstanceData> Instances => instances.AsSpan(0, InstanceCount);

    public int InstanceCount { get; private set; }

    public ReadOnlySpan<DrawBatch> Batches => batches.AsSpan(0, batchCount);

    public PassRange Sky { get; private set; }

    /// <summary>Opaque surfaces in view that cast no sun shadow (the ground, unlit ones).</summary>
    public PassRange Receivers { get; private set; }

    /// <summary>Opaque surfaces in view that cast a sun shadow.</summary>
    public PassRange Casters { get; private set; }

    /// <summary>
    /// What the shadow map is drawn with: every caster in view or just out of it whose shadow may fall into it, in
    /// far detail (a shadow needs no more, and the software renderer transforms every vertex on one thread).
    /// </summary>
    public PassRange ShadowCasters { get; private set; }

    /// <summary>Blob shadows (only when <see cref="DrawOptions.BlobShadows"/>).</summary>
    public PassRange Shadows { get; private set; }

    public PassRange Transparent { get; private set; }

    public int RenderersDrawn { get; private set; }

    /// <param name="pixelsPerUnit">Pixels one world unit covers at a distance of one unit: how big things look.</param>
    public void Build(RenderWorld world, Camera camera, Matrix4x4 viewProjection, float pixelsPerUnit, bool withSky, in DrawOptions options)
    {
        Array.Clear(opaqueCount);
        shadowCount = 0;
        transparentCount = 0;
        skyCount = 0;
        RenderersDrawn = 0;

        var frustum = new Frustum(viewProjection);
        var eye = camera.transform.position;
        var settings = world.Settings;
        if (withSky)
            AddSky(world, camera, eye, options.DetailedSky);

        var renderers = world.Renderers;
        for (var i = 0; i < renderers.Count; i++)
            Gather(renderers[i], frustum, eye, pixelsPerUnit, settings.groundHeight, options);

        Lay();
    }

    private void Gather(Renderer r, in Frustum frustum, Vector3 eye, float pixelsPerUnit, float ground, in DrawOptions options)
    {
        var material = r.material;
        if (material is null || material.color.a <= 0.002f || (r.lightStandIn && !options.LightStandIns))
            return;
        var slot = MeshSlot.Of(r.mesh, MeshDetail.Near);
        var m = r.transform.WorldMatrix;
        var ax = new Vector3(m.M11, m.M12, m.M13);
        var ay = new Vector3(m.M21, m.M22, m.M23);
        var az = new Vector3(m.M31, m.M32, m.M33);
        var centre = m.Translation;
        if (r.castBlobShadow && options.BlobShadows)
            AddShadow(frustum, eye, ground, centre, ax, ay, az, HalfExtents[slot]);

        var scale = MathF.Sqrt(MathF.Max(ax.LengthSquared(), MathF.Max(ay.LengthSquared(), az.LengthSquared())));
        var radius = meshRadius[slot] * scale;
        var opaqueSurface = material.color.a >= 0.998f;
        var caster = opaqueSurface && r.castShadows && !material.unlit && radius >= SmallestCasterRadius;
        var inView = frustum.Intersects(centre, radius);
        var castsIntoView = caster && options.ShadowFrustum is { } light && light.Intersects(centre, radius);
        if (!inView && !castsIntoView)
            return;
        var data = new InstanceData
        {
            Transform = m,
            Color = ColorPacking.Pack(material.color),
            Emission = SurfaceCode.For(material),
        };
        if (castsIntoView)
            Append(OpaqueGroup.ShadowCasters, MeshSlot.Of(r.mesh, MeshDetail.Far), data);
        if (!inView)
            return;
        RenderersDrawn++;
        if (radius * pixelsPerUnit < FarDetailBelowPixels * Vector3.Distance(centre, eye))
            slot = MeshSlot.Of(r.mesh, MeshDetail.Far);
        if (opaqueSurface)
        {
            Append(caster ? OpaqueGroup.Casters : OpaqueGroup.Receivers, slot, data);
        }
        else
        {
            if (transparentCount == transparent.Length)
                Array.Resize(ref transparent, transparent.Length * 2);
            transparent[transparentCount++] = new SortedInstance(Vector3.DistanceSquared(centre, eye), slot, data);
        }
    }

    private void Append(OpaqueGroup group, int slot, in InstanceData data)
    {
        var at = (int)group * MeshSlot.Count + slot;
        Append(ref opaque[at], ref opaqueCount[at], data);
    }

    /// <summary>A soft disc straight below the object, as wide as its footprint, fading as it rises and with distance.</summary>
    private void AddShadow(in Frustum frustum, Vector3 eye, float ground, Vector3 centre, Vector3 ax, Vector3 ay, Vector3 az, Vector3 half)
    {
        if (centre.Y < ground)
            return;
        var extX = MathF.Abs(ax.X) * half.X + MathF.Abs(ay.X) * half.Y + MathF.Abs(az.X) * half.Z;
        var extY = MathF.Abs(ax.Y) * half.X + MathF.Abs(ay.Y) * half.Y + MathF.Abs(az.Y) * half.Z;
        var extZ = MathF.Abs(ax.Z) * half.X + MathF.Abs(ay.Z) * half.Y + MathF.Abs(az.Z) * half.Z;
        var height = MathF.Max(0f, centre.Y - extY - ground);
        var heightFade = 1f - height / ShadowFadeHeight;
        var foot = new Vector3(centre.X, ground, centre.Z);
        var distance = Vector3.Distance(foot, eye);
        var distanceFade = Math.Clamp((ShadowMaxDistance - distance) / 30f, 0f, 1f);
        var alpha = ShadowAlpha * heightFade * distanceFade;
        if (alpha < 0.01f)
            return;
        var spread = 1.15f + 0.1f * height;
        var sx = MathF.Max(2f * extX * spread, 0.05f);
        var sz = MathF.Max(2f * extZ * spread, 0.05f);
        if (!frustum.Intersects(foot, 0.5f * MathF.Max(sx, sz)))
            return;
        // Lifted a little more far away, where the depth buffer is coarser, so the ground never shows through.
        var lift = 0.015f + distance * 0.0005f;
        Append(ref shadows, ref shadowCount, new InstanceData
        {
            Transform = Matrix4x4.CreateScale(sx, 1f, sz) * Matrix4x4.CreateTranslation(foot.X, ground + lift, foot.Z),
            Color = ColorPacking.Pack(ShadowColor.WithAlpha(alpha)),
            Emission = SurfaceCode.Pack(Color.black, SurfaceCode.Unlit),
        });
    }

    /// <summary>
    /// The dome around the eye, the sun as a bright soft disc with a faint halo where the light comes from, and the
    /// horizon's silhouettes in front of both.
    /// </summary>
    private void AddSky(RenderWorld world, Camera camera, Vector3 eye, bool detailed)
    {
        var radius = Math.Clamp(camera.farClipPlane * 0.5f, camera.nearClipPlane * 4f, 2000f);
        AddSkyLayer(MeshSlot.SkyDome, Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(eye), ColorPacking.White,
            detailed ? SurfaceCode.Sky : SurfaceCode.Unlit);
        var toSun = -world.SunDirection;
        if (toSun.Y >= -0.05f)
        {
            var facing = QuaternionFromTo(Vector3.UnitY, -toSun);
            var at = eye + toSun * radius * 0.9f;
            var sun = world.SunColor;
            var brightest = MathF.Max(sun.r, MathF.Max(sun.g, MathF.Max(sun.b, 1e-3f)));
            var tint = new Color(sun.r / brightest, sun.g / brightest, sun.b / brightest);
            foreach (var (size, alpha) in SunLayers)
            {
                AddSkyLayer(MeshSlot.ShadowDisc,
                    Matrix4x4.CreateScale(radius * size) * Matrix4x4.CreateFromQuaternion(facing) * Matrix4x4.CreateTranslation(at),
                    ColorPacking.Pack(new Color(0.8f + 0.2f * tint.r, 0.8f + 0.2f * tint.g, 0.8f + 0.2f * tint.b, alpha)), SurfaceCode.Unlit);
            }
        }
        if (MeshSlot.Of(world.Settings.horizon) is var horizon and >= 0)
            AddSkyLayer(horizon, Matrix4x4.CreateScale(radius * HorizonAt) * Matrix4x4.CreateTranslation(eye), ColorPacking.White, SurfaceCode.Unlit);
    }

    private void AddSkyLayer(int slot, Matrix4x4 transform, uint color, uint code)
    {
        skySlot[skyCount] = slot;
        sky[skyCount++] = new InstanceData { Transform = transform, Color = color, Emission = SurfaceCode.Pack(Color.black, code) };
    }

    /// <summary>Lays the gathered instances out in pass order and cuts them into batches.</summary>
    private void Lay()
    {
        var total = skyCount + shadowCount + transparentCount;
        foreach (var n in opaqueCount)
            total += n;
        if (instances.Length < total)
            instances = new InstanceData[Math.Max(total, instances.Length * 2)];
        InstanceCount = 0;
        batchCount = 0;

        var start = batchCount;
        for (var i = 0; i < skyCount; i++)
            AddBatch(skySlot[i], sky.AsSpan(i, 1));
        Sky = new PassRange(start, batchCount - start);

        Receivers = LayOpaque(OpaqueGroup.Receivers);
        Casters = LayOpaque(OpaqueGroup.Casters);
        ShadowCasters = LayOpaque(OpaqueGroup.ShadowCasters);

        start = batchCount;
        AddBatch(MeshSlot.ShadowDisc, shadows.AsSpan(0, shadowCount));
        Shadows = new PassRange(start, batchCount - start);

        start = batchCount;
        var sorted = transparent.AsSpan(0, transparentCount);
        sorted.Sort(new FarthestFirst());
        for (var i = 0; i < sorted.Length;)
        {
            // Neighbours in depth order that share a mesh go in one draw.
            var run = i;
            var first = InstanceCount;
            while (run < sorted.Length && sorted[run].Mesh == sorted[i].Mesh)
                instances[InstanceCount++] = sorted[run++].Data;
            PushBatch(new DrawBatch(sorted[i].Mesh, first, run - i));
            i = run;
        }
        Transparent = new PassRange(start, batchCount - start);
    }

    private PassRange LayOpaque(OpaqueGroup group)
    {
        var start = batchCount;
        var first = (int)group * MeshSlot.Count;
        for (var slot = 0; slot < MeshSlot.Count; slot++)
        {
            if (MeshSlot.IsPrimitive(slot))
                AddBatch(slot, opaque[first + slot].AsSpan(0, opaqueCount[first + slot]));
        }
        return new PassRange(start, batchCount - start);
    }

    private void AddBatch(int mesh, ReadOnlySpan<InstanceData> data)
    {
        if (data.IsEmpty)
            return;
        data.CopyTo(instances.AsSpan(InstanceCount));
        PushBatch(new DrawBatch(mesh, InstanceCount, data.Length));
        InstanceCount += data.Length;
    }

    private void PushBatch(DrawBatch batch)
    {
        if (batchCount == batches.Length)
            Array.Resize(ref batches, batches.Length * 2);
        batches[batchCount++] = batch;
    }

    private static void Append(ref InstanceData[] array, ref int count, in InstanceData data)
    {
        if (count == array.Length)
            Array.Resize(ref array, array.Length * 2);
        array[count++] = data;
    }

    private static Quaternion QuaternionFromTo(Vector3 from, Vector3 to)
    {
        var axis = Vector3.Cross(from, to);
        var dot = Math.Clamp(Vector3.Dot(from, to), -1f, 1f);
        if (axis.LengthSquared() < 1e-10f)
            return dot > 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }

    private enum OpaqueGroup
    {
        Receivers,
        Casters,
        ShadowCasters,
        Count,
    }

    private readonly record struct SortedInstance(float DistanceSquared, int Mesh, InstanceData Data);

    private readonly struct FarthestFirst : IComparer<SortedInstance>
    {
        public int Compare(SortedInstance a, SortedInstance b) => b.DistanceSquared.CompareTo(a.DistanceSquared);
    }
}
