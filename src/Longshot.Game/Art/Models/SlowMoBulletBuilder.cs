using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Rendering;
using Longshot.Game.Art.Effects;
using Longshot.Game.Mission;
using Longshot.Game.Shooting;

namespace Longshot.Game.Art.Models;

/// <summary>
/// The slow-motion bullet template: a brass casing with a copper-jacketed head, flying along +Z, that sheds its
/// casing ("Shed" on <c>BulletBack</c>) and opens its jacket with a spin ("Split" on <c>BulletMid</c>), a hidden
/// tracer streak, and its own camera behind and beside it, driven by <see cref="BulletCameraRig"/>. Built inactive:
/// the shot spawns copies.
/// </summary>
public static class SlowMoBulletBuilder
{
    public const string ShedClip = "Shed";
    public const string SplitClip = "Split";
    /// <summary>A couple of seconds over a long shot at half time scale.</summary>
    public const float Speed = 25f;
    /// <summary>The detached camera holds the death view about as long as the interface stays away.</summary>
    public const float CameraSeconds = 2.5f;

    private const float Radius = 0.016f;
    private const float ShedSeconds = 1.6f;
    private const float SplitSeconds = 0.8f;

    private static readonly Color Brass = Color.FromBytes(201, 160, 72);
    private static readonly Color BrassDark = Color.FromBytes(150, 112, 44);
    private static readonly Color Copper = Color.FromBytes(186, 104, 60);
    private static readonly Color Lead = Color.FromBytes(96, 98, 104);
    /// <summary>Cylinders and cones stand along Y; this lays them along the flight.</summary>
    private static readonly Vector3 AlongFlight = new(90f, 0f, 0f);
    private static readonly Vector3 CameraStart = new(0.07f, 0.05f, -0.45f);

    public static GameObject Build(Transform? parent = null)
    {
        var root = ModelParts.Pivot(parent, "SlowMoBullet", Vector3.Zero);
        // Switched off before anything is added, so no part wakes in the template.
        root.gameObject.SetActive(false);

        var back = BuildBack(root);
        var mid = BuildMid(root);
        ModelParts.Shape(root, "Tip", PrimitiveMesh.Cone, Copper, new Vector3(0f, 0f, 0.05f), new Vector3(Radius * 1.9f, 0.04f, Radius * 1.9f), AlongFlight, surface: SurfaceKind.Metal);

        var tracer = ModelParts.Shape(root, "TracerFX", PrimitiveMesh.Cube, EffectPalette.Tracer, new Vector3(0f, 0f, -0.7f), new Vector3(0.008f, 0.008f, 1.2f));
        tracer.material.unlit = true;
        tracer.material.emissionColor = EffectPalette.Tracer;
        tracer.gameObject.SetActive(false);

        var bullet = root.gameObject.AddComponent<slowmobullet>();
        bullet.speed = Speed;
        bullet.IsbreakAble = true;
        bullet.BulletBack = back;
        bullet.BulletMid = mid;
        bullet.BulletCamera = BuildCamera(root);
        bullet.BulletForce = 30f;
        bullet.TracerFX = tracer.gameObject;
        bullet.WarningDelayTime = 0.3f;
        bullet.AttachedtoEnemy = false;
        return root.gameObject;
    }

    /// <summary>The casing, which falls away behind the bullet, tumbling.</summary>
    private static GameObject BuildBack(Transform root)
    {
        var start = new Vector3(0f, 0f, -0.045f);
        var back = ModelParts.Pivot(root, "BulletBack", start);
        ModelParts.Shape(back, "Casing", PrimitiveMesh.Cylinder, Brass, Vector3.Zero, new Vector3(Radius * 2f, 0.07f, Radius * 2f), AlongFlight, surface: SurfaceKind.Metal);
        ModelParts.Shape(back, "Rim", PrimitiveMesh.Cylinder, BrassDark, new Vector3(0f, 0f, -0.036f), new Vector3(Radius * 2.25f, 0.006f, Radius * 2.25f), AlongFlight, surface: SurfaceKind.Metal);
        ModelParts.Shape(back, "Primer", PrimitiveMesh.Cylinder, Copper, new Vector3(0f, 0f, -0.0395f), new Vector3(0.01f, 0.002f, 0.01f), AlongFlight, surface: SurfaceKind.Metal);

        var shed = new AnimationClip(ShedClip, ShedSeconds)
            .AddPositionCurve("",
                new Keyframe<Vector3>(0f, start, KeyEasing.EaseIn),
                new Keyframe<Vector3>(ShedSeconds, new Vector3(0.03f, -0.14f, -0.65f)))
            .AddEulerCurve("",
                new Keyframe<Vector3>(0f, Vector3.Zero),
                new Keyframe<Vector3>(ShedSeconds, new Vector3(170f, 40f, 0f)));
        Clip(back.gameObject, shed);
        return back.gameObject;
    }

    /// <summary>The jacketed head: a round copper sleeve over a lead core. On the split the sleeve gives way to two
    /// copper halves that spin open like petals, baring the core.</summary>
    private static GameObject BuildMid(Transform root)
    {
        var mid = ModelParts.Pivot(root, "BulletMid", new Vector3(0f, 0f, 0.0125f));
        ModelParts.Shape(mid, "Core", PrimitiveMesh.Cylinder, Lead, Vector3.Zero, new Vector3(Radius * 1.4f, 0.045f, Radius * 1.4f), AlongFlight, surface: SurfaceKind.Metal);
        var sleeveSize = new Vector3(Radius * 1.9f, 0.045f, Radius * 1.9f);
        ModelParts.Shape(mid, "Sleeve", PrimitiveMesh.Cylinder, Copper, Vector3.Zero, sleeveSize, AlongFlight, surface: SurfaceKind.Metal);
        var split = new AnimationClip(SplitClip, SplitSeconds)
            .AddEulerCurve("",
                new Keyframe<Vector3>(0f, Vector3.Zero, KeyEasing.EaseOut),
                new Keyframe<Vector3>(SplitSeconds, new Vector3(0f, 0f, 540f)))
            .AddScaleCurve("Sleeve",
                new Keyframe<Vector3>(0f, sleeveSize),
                new Keyframe<Vector3>(0.06f, sleeveSize * 0.02f));
        foreach (var side in new[] { -1f, 1f })
        {
            // Closed, each half lies inside the sleeve, so the head reads round until it opens.
            var name = side < 0 ? "JacketLeft" : "JacketRight";
            var closed = new Vector3(side * Radius * 0.4f, 0f, 0f);
            ModelParts.Shape(mid, name, PrimitiveMesh.Cube, Copper, closed, new Vector3(Radius * 0.4f, Radius * 1.35f, 0.044f), surface: SurfaceKind.Metal);
            split.AddPositionCurve(name,
                new Keyframe<Vector3>(0f, closed, KeyEasing.EaseOut),
                new Keyframe<Vector3>(SplitSeconds, new Vector3(side * Radius * 2.4f, 0f, -0.01f)));
            split.AddEulerCurve(name,
                new Keyframe<Vector3>(0f, Vector3.Zero, KeyEasing.EaseOut),
                new Keyframe<Vector3>(SplitSeconds, new Vector3(0f, side * 30f, 0f)));
        }
        Clip(mid.gameObject, split);
        return mid.gameObject;
    }

    private static Camera BuildCamera(Transform root)
    {
        var view = ModelParts.Pivot(root, "BulletCamera", CameraStart,
            Rotations.LookRotation(new Vector3(0f, 0f, 0.12f) - CameraStart, Vector3.UnitY));
        var camera = view.gameObject.AddComponent<Camera>();
        camera.fieldOfView = 40f;
        camera.nearClipPlane = 0.02f;
        // Below the in-game cameras: it draws only while they are off, and gives way the moment they return.
        camera.depth = -1f;
        var animator = view.gameObject.AddComponent<Animator>();
        view.gameObject.AddComponent<BulletCameraRig>().animator = animator;
        var expiry = view.gameObject.AddComponent<DisableObj>();
        expiry.DestoryTime = CameraSeconds;
        expiry.enabled = false;
        return camera;
    }

    /// <summary>A clip that waits to be played.</summary>
    private static void Clip(GameObject part, AnimationClip clip)
    {
        var animation = part.AddComponent<Animation>();
        animation.playAutomatically = false;
        animation.clip = clip;
    }
}
