using System.Numerics;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;
using Longshot.Game.Art.Models;
using Longshot.Game.Frontend;
using Longshot.Game.Loadout;
using Longshot.Game.Ui;

namespace Longshot.Game.Scenes.Screens;

/// <summary>
/// Builds the mission's trial pack offer: a panel with a heading, a window onto a small stage where the pack's
/// gun and bullet turn inside the pack's spark effect, a video button and "NO THANKS". The stage sits far below
/// the missions with its own camera, which outranks the mission's cameras only while the panel is shown.
/// </summary>
public static class TrialPackOfferBuilder
{
    public const string TryLabel = "TRY PACK";
    public const string NoThanksLabel = "NO THANKS";

    /// <summary>Far under every mission's ground, so the stage camera sees nothing of the mission.</summary>
    public static readonly Vector3 StagePosition = new(0f, -400f, 0f);

    private static readonly Color StageBackground = Color.FromBytes(18, 22, 30);
    private static readonly Color Frame = Color.FromBytes(26, 32, 42);

    public static TrialPackOffer Build(Transform screenRoot, PackData[] packs, GunPresets[] guns)
    {
        var stage = BuildStage(packs, guns, out var gunParts, out var bulletParts);

        // Clear in the middle for the stage, framed by bars that cover the shooting controls while the offer is up.
        // The square banner shows at the top centre with the offer, so what it says sits in the lower bar.
        var panel = UiBuilder.Backdrop("InGameTryPacks", screenRoot, Color.clear).gameObject;
        panel.SetActive(false);
        // The bars keep to their edges and run the window's whole length, whatever its shape.
        var top = UiBuilder.SpanEdge(UiBuilder.Panel("Top", panel.transform, new Vector2(0, 420), new Vector2(1920, 240), Frame));
        UiBuilder.SpanEdge(UiBuilder.Panel("Left", panel.transform, new Vector2(-755, 0), new Vector2(410, 1080), Frame));
        UiBuilder.SpanEdge(UiBuilder.Panel("Right", panel.transform, new Vector2(755, 0), new Vector2(410, 1080), Frame));
        var bottom = UiBuilder.SpanEdge(UiBuilder.Panel("Answers", panel.transform, new Vector2(0, -360), new Vector2(1920, 360), Frame));
        UiBuilder.Panel("Accent", top.transform, new Vector2(0, -120), new Vector2(1100, 6), Palette.Amber);
        UiBuilder.Panel("Accent", bottom.transform, new Vector2(0, 180), new Vector2(1100, 6), Palette.Amber);
        GameplayScreensBuilder.Label(bottom.transform, new Vector2(0, 118), new Vector2(1400, 80), "TRIAL PACK", 60, Palette.Amber);
        GameplayScreensBuilder.Label(bottom.transform, new Vector2(0, 48), new Vector2(1400, 56), "Watch a video to use this gun and bullet for one mission.", 34, Palette.Bone);
        var tryButton = GameplayScreensBuilder.TextButton(bottom.transform, TryLabel, new Vector2(-220, -70), new Vector2(380, 96), Palette.Amber);
        GameplayScreensBuilder.Icon(tryButton.transform, UiSprite.Play, new Vector2(40, 40), Palette.Night).rectTransform.anchoredPosition = new Vector2(-150, 0);
        var noThanks = GameplayScreensBuilder.TextButton(bottom.transform, NoThanksLabel, new Vector2(220, -70), new Vector2(380, 96), Palette.Bone);
        ScreenNavigation.Navigable(panel, main: tryButton);

        var showStage = panel.AddComponent<EnableDisableScript>();
        showStage.TurnOnObject_OnEnable = [stage];
        showStage.TurnOffObject_OnDisable = [stage];

        var offer = panel.AddComponent<TryWeaponAndBulletScript>();
        offer.PackDatas = packs;
        offer.GunsParts = gunParts;
        offer.BulletParts = bulletParts;
        return new TrialPackOffer(panel, offer, tryButton, noThanks);
    }

    private static GameObject BuildStage(PackData[] packs, GunPresets[] guns, out MeshRenderer[] gunParts, out MeshRenderer[] bulletParts)
    {
        var stage = new GameObject("TrialPackStage");
        stage.SetActive(false);
        stage.transform.position = StagePosition;

        var camera = ModelParts.Pivot(stage.transform, "TrialPackCamera", new Vector3(0f, -0.05f, -2.6f)).gameObject.AddComponent<Camera>();
        camera.fieldOfView = 40f;
        camera.farClipPlane = 20f;
        camera.clearFlags = CameraClearFlags.SolidColor;
        camera.backgroundColor = StageBackground;
        // Above the mission's cameras while the offer is up.
        camera.depth = 100f;

        var turntable = ModelParts.Pivot(stage.transform, "Turntable", new Vector3(0f, 0.08f, 0f));
        turntable.gameObject.AddComponent<Spin>().degreesPerSecond = 35f;
        // The rifle's barrel runs along +Z; turned side-on, centred on its body.
        var gunMount = ModelParts.Pivot(turntable, "Gun", new Vector3(0f, 0f, 0f), Rotations.Euler(0f, 90f, 0f));
        var rifle = RifleBuilder.Build(gunMount, droppable: false, withFlash: false).Rifle;
        // Its length runs from behind the grip to past the muzzle: centred on the turntable.
        rifle.localPosition = new Vector3(0f, -0.13f, -0.36f);
        rifle.localRotation = Quaternion.Identity;
        rifle.localScale = new Vector3(1.3f);
        gunParts = [.. rifle.GetComponentsInChildren<MeshRenderer>(includeInactive: true)];

        var bullet = ModelParts.Pivot(stage.transform, "Bullet", new Vector3(0f, -0.36f, 0f));
        bullet.localScale = new Vector3(1.6f);
        bullet.gameObject.AddComponent<Spin>().degreesPerSecond = -60f;
        bulletParts =
        [
            ModelParts.Shape(bullet, "Casing", PrimitiveMesh.Cylinder, Color.FromBytes(201, 160, 72), Vector3.Zero, new Vector3(0.07f, 0.2f, 0.07f), new Vector3(0f, 0f, 90f), surface: SurfaceKind.Metal),
            ModelParts.Shape(bullet, "Head", PrimitiveMesh.Cone, Color.FromBytes(186, 104, 60), new Vector3(0.15f, 0f, 0f), new Vector3(0.066f, 0.1f, 0.066f), new Vector3(0f, 0f, -90f), surface: SurfaceKind.Metal),
        ];

        for (var i = 0; i < packs.Length; i++)
        {
            packs[i].Gunparticles = Sparks(stage.transform, "Sparks" + i, guns[packs[i].GunID].VFXEffectId, packs[i].GunMat?.color ?? Palette.Amber);
        }
        return stage;
    }

    /// <summary>A ring of glowing sparks circling the gun; the effect id picks how many, how big and how fast.</summary>
    private static GameObject Sparks(Transform stage, string name, int effect, Color tint)
    {
        var ring = ModelParts.Pivot(stage, name, new Vector3(0f, 0.05f, 0f), Rotations.Euler(12f * (effect % 2 == 0 ? 1 : -1), 0f, 0f));
        ring.gameObject.SetActive(false);
        var count = 8 + 4 * (effect % 4);
        var radius = 0.55f + 0.05f * (effect % 4);
        var glow = tint with { a = 1f };
        for (var i = 0; i < count; i++)
        {
            var angle = i * MathF.Tau / count;
            var size = (i % 2 == 0 ? 0.035f : 0.022f) * (1f + 0.2f * (effect % 4));
            var spark = ModelParts.Shape(ring, "Spark" + i, effect >= 2 ? PrimitiveMesh.Sphere : PrimitiveMesh.Cube, glow,
                new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle * 3f) * 0.06f, MathF.Sin(angle) * radius), new Vector3(size), new Vector3(45f, 45f, 0f));
            spark.material.unlit = true;
            spark.material.emissionColor = glow;
        }
        var spin = ring.gameObject.AddComponent<Spin>();
        spin.degreesPerSecond = 90f + 40f * (effect % 4);
        return ring.gameObject;
    }
}
