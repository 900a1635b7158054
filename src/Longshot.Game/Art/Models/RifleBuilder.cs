using System.Numerics;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Art.Models;

/// <summary>A scoped bolt rifle held by its grip in a right hand.</summary>
internal static class RifleBuilder
{
    /// <summary>Where the grip sits in the hand's space, and how the rifle is turned there (a pistol grip
    /// under a wrist whose fingers point 60 degrees below the barrel).</summary>
    public static readonly Vector3 GripInHand = new(0f, -0.06f, 0f);
    public static readonly Quaternion RotationInHand = Rotations.Euler(60f, 0f, 0f);

    private static readonly Vector3 BarrelTurn = new(90f, 0f, 0f);

    /// <summary>The standard barrel: where it leaves the action, how long it is and how high it runs.</summary>
    internal const float BarrelStart = 0.41f;
    internal const float BarrelLength = 0.44f;
    internal const float BarrelHeight = 0.085f;

    /// <summary>A <paramref name="droppable"/> rifle gets a kinematic body and a switched-off box collider, to fall
    /// once it is let go; <paramref name="withFlash"/> adds a hidden muzzle flash; <paramref name="withLooks"/> lets it
    /// take the outline of every gun of the catalogue (<see cref="GunModels"/>).</summary>
    public static RifleParts Build(Transform hand, bool droppable, bool withFlash, bool withLooks = false)
    {
        var rifle = ModelParts.Pivot(hand, "Rifle", GripInHand, RotationInHand);
        ModelParts.Shape(rifle, "Body", PrimitiveMesh.Cube, ModelPalette.GunMetal, new Vector3(0f, 0.07f, 0.06f), new Vector3(0.05f, 0.085f, 0.7f));
        var barrel = ModelParts.Shape(rifle, "Barrel", PrimitiveMesh.Cylinder, ModelPalette.GunMetal,
            new Vector3(0f, BarrelHeight, BarrelStart + BarrelLength / 2f), new Vector3(0.025f, BarrelLength, 0.025f), BarrelTurn);
        if (withLooks)
            GunLookBuilder.AddTo(rifle, barrel.transform);
        ModelParts.Shape(rifle, "Scope", PrimitiveMesh.Cylinder, ModelPalette.SteelDark, new Vector3(0f, 0.145f, 0.08f), new Vector3(0.045f, 0.3f, 0.045f), BarrelTurn);
        var muzzle = ModelParts.Pivot(rifle, "Muzzle", new Vector3(0f, 0.085f, 0.86f));
        var forend = ModelParts.Pivot(rifle, "Forend", new Vector3(0f, 0.02f, 0.24f));

        GameObject? flash = null;
        if (withFlash)
        {
            var cone = ModelParts.Shape(muzzle, "MuzzleFlash", PrimitiveMesh.Cone, ModelPalette.MuzzleFlash,
                new Vector3(0f, 0f, 0.12f), new Vector3(0.14f, 0.24f, 0.14f), BarrelTurn);
            cone.material.unlit = true;
            cone.material.emissionColor = ModelPalette.MuzzleFlash;
            flash = cone.gameObject;
            flash.SetActive(false);
        }

        Rigidbody? body = null;
        BoxCollider? collider = null;
        if (droppable)
        {
            body = ModelParts.KinematicBody(rifle.gameObject, 4f);
            collider = ModelParts.Box(rifle.gameObject, new Vector3(0f, 0.07f, 0.28f), new Vector3(0.07f, 0.16f, 1.14f));
            collider.enabled = false;
        }
        return new RifleParts(rifle, muzzle, forend, flash, body, collider);
    }
}
