using System.Numerics;
using Longshot.Engine.Physics;
using Longshot.Engine.Rendering;
using Longshot.Game.Foundation;

namespace Longshot.Game.Art.Models;

/// <summary>
/// A heavy load hanging by a cable from a gantry, standing on the origin with the load over it. Shooting the
/// cable is meant to drop the load: hide <see cref="HangingLoad.Cable"/>, remove <see cref="HangingLoad.Joint"/>,
/// make <see cref="HangingLoad.LoadBody"/> dynamic and detach the load from the holder.
/// </summary>
public static class HangingLoadBuilder
{
    private const float Span = 4.4f;
    private const float PostWidth = 0.3f;
    private const float CableWidth = 0.06f;

    // Thicker than the cable looks, so a scoped shot at the cable does not have to split a hair.
    private const float CableHitRadius = 0.15f;

    private readonly record struct LoadShape(float Mass, Vector3 BoxCentre, Vector3 BoxSize, float SlingReach, float SlingDrop);

    public static HangingLoad Build(HangingLoadKind kind, Transform? parent = null, float beamHeight = 6.5f, float cableLength = 2f)
    {
        var root = ModelParts.Pivot(parent, "HangingLoad", Vector3.Zero);
        var model = root.gameObject.AddComponent<HangingLoad>();
        model.Kind = kind;
        model.Beam = Gantry(root, beamHeight);

        model.Cable = ModelParts.Shape(root, "Holder", PrimitiveMesh.Cylinder, ModelPalette.SteelDark,
            new Vector3(0f, beamHeight - cableLength / 2f, 0f), new Vector3(CableWidth, cableLength, CableWidth));
        var holder = model.Cable.transform;
        holder.gameObject.tag = Tags.Intreactable;
        model.Holder = holder;
        model.HolderBody = ModelParts.KinematicBody(holder.gameObject, 10f);
        // The holder is scaled to the cable, and a collider's size is scaled with it.
        ModelParts.Capsule(holder.gameObject, Vector3.Zero, CableHitRadius / CableWidth, 1f);

        var load = ModelParts.Pivot(root, "Load", new Vector3(0f, beamHeight - cableLength, 0f));
        var shape = kind == HangingLoadKind.ConcreteBlock ? ConcreteBlock(load) : CratePallet(load);
        // Parented keeping its world pose, the load takes the inverse of the cable's scale and stays true to size.
        load.SetParent(holder, worldPositionStays: true);
        model.Load = load;
        model.LoadBody = ModelParts.KinematicBody(load.gameObject, shape.Mass);
        model.LoadCollider = ModelParts.Box(load.gameObject, shape.BoxCentre, shape.BoxSize);
        model.ImpactPoint = ModelParts.Pivot(load, "ImpactPoint", shape.BoxCentre - new Vector3(0f, shape.BoxSize.Y / 2f, 0f));
        model.Slings = Slings(load, shape);

        model.Joint = holder.gameObject.AddComponent<FixedJoint>();
        model.Joint.connectedBody = model.LoadBody;
        model.Joint.anchor = new Vector3(0f, -0.5f, 0f);

        var arrow = ModelParts.Shape(root, "Arrow", PrimitiveMesh.Cone, ModelPalette.MarkerAmber,
            new Vector3(0f, beamHeight + 1.4f, 0f), new Vector3(0.5f, 0.7f, 0.5f), new Vector3(180f, 0f, 0f));
        arrow.material.unlit = true;
        model.Arrow = arrow.gameObject;
        return model;
    }

    /// <summary>Two posts and a beam; each part is its own static collider, sized by its scale.</summary>
    private static Transform Gantry(Transform root, float beamHeight)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var post = ModelParts.Shape(root, side < 0 ? "PostLeft" : "PostRight", PrimitiveMesh.Cube, ModelPalette.Rust,
                new Vector3(side * Span / 2f, beamHeight / 2f, 0f), new Vector3(PostWidth, beamHeight, PostWidth));
            ModelParts.Box(post.gameObject, Vector3.Zero, Vector3.One);
        }
        var beam = ModelParts.Shape(root, "Beam", PrimitiveMesh.Cube, ModelPalette.Rust,
            new Vector3(0f, beamHeight + 0.2f, 0f), new Vector3(Span + PostWidth * 2f, 0.4f, 0.4f));
        ModelParts.Box(beam.gameObject, Vector3.Zero, Vector3.One);
        return beam.transform;
    }

    private static LoadShape CratePallet(Transform load)
    {
        var crate = ModelParts.Shape(load, "Crate", PrimitiveMesh.Cube, ModelPalette.Wood,
            new Vector3(0f, -1.2f, 0f), new Vector3(1.3f, 1f, 1.3f));
        crate.castBlobShadow = true;
        ModelParts.Shape(load, "Strap", PrimitiveMesh.Cube, ModelPalette.HazardYellow,
            new Vector3(0f, -1.2f, 0f), new Vector3(1.32f, 0.12f, 1.32f), surface: SurfaceKind.Canvas);
        ModelParts.Shape(load, "Pallet", PrimitiveMesh.Cube, ModelPalette.WoodDark,
            new Vector3(0f, -1.77f, 0f), new Vector3(1.4f, 0.14f, 1.4f));
        ModelParts.Shape(load, "Hook", PrimitiveMesh.Cube, ModelPalette.SteelDark,
            new Vector3(0f, -0.08f, 0f), new Vector3(0.16f, 0.16f, 0.16f));
        return new LoadShape(600f, new Vector3(0f, -1.27f, 0f), new Vector3(1.4f, 1.14f, 1.4f), 0.6f, 0.6f);
    }

    private static LoadShape ConcreteBlock(Transform load)
    {
        var block = ModelParts.Shape(load, "Block", PrimitiveMesh.Cube, ModelPalette.Concrete,
            new Vector3(0f, -1.15f, 0f), new Vector3(1.5f, 1.1f, 1.5f));
        block.castBlobShadow = true;
        ModelParts.Shape(load, "Cap", PrimitiveMesh.Cube, ModelPalette.ConcreteDark,
            new Vector3(0f, -0.58f, 0f), new Vector3(1.3f, 0.06f, 1.3f));
        ModelParts.Shape(load, "LiftingEye", PrimitiveMesh.Cylinder, ModelPalette.Steel,
            new Vector3(0f, -0.1f, 0f), new Vector3(0.18f, 0.04f, 0.18f), new Vector3(90f, 0f, 0f));
        return new LoadShape(2500f, new Vector3(0f, -1.15f, 0f), new Vector3(1.5f, 1.1f, 1.5f), 0.5f, 0.5f);
    }

    /// <summary>Two straps from the hook down to opposite edges of the load's top.</summary>
    private static List<Transform> Slings(Transform load, LoadShape shape)
    {
        var slings = new List<Transform>();
        var length = MathF.Sqrt(shape.SlingReach * shape.SlingReach + shape.SlingDrop * shape.SlingDrop);
        var tilt = MathF.Atan2(shape.SlingReach, shape.SlingDrop) * 180f / MathF.PI;
        foreach (var side in new[] { -1f, 1f })
        {
            var sling = ModelParts.Shape(load, side < 0 ? "SlingLeft" : "SlingRight", PrimitiveMesh.Cylinder, ModelPalette.SteelDark,
                new Vector3(side * shape.SlingReach / 2f, -0.1f - shape.SlingDrop / 2f, 0f), new Vector3(0.03f, length, 0.03f),
                new Vector3(0f, 0f, side * tilt));
            slings.Add(sling.transform);
        }
        return slings;
    }
}
