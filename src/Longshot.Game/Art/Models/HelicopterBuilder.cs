/*
 * Assembles a helicopter from primitive shapes and returns a Helicopter component whose fields
 * point at the parts other code needs. The root stays as the plain anchor, while the hull, skids,
 * rotors and aiming point all hang under the airframe, so moving that one child carries everything
 * along. Build makes the airframe first, since Skids and Rotor attach to it, and links the poser
 * to the animator at the end.
 */
using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Rendering;
using Longshot.Game.Foundation;

namespace Longshot.Game.Art.Models;

/// <summary>
/// A light helicopter facing +Z, skids on the origin. The airframe child carries the animator (bool "IsDead"),
/// its pose driver, a kinematic body and the hull colliders, tagged as an enemy by default; both rotors spin.
/// </summary>
public static class HelicopterBuilder
{
    public static Helicopter Build(Transform? parent = null, Color? livery = null, string tag = Tags.Enemy)
    {
        // Without a livery the cabin, boom, fin and stabiliser are painted olive; the other parts
        // keep fixed colours.
        var paint = livery ?? ModelPalette.HelicopterOlive;
        var root = ModelParts.Pivot(parent, "Helicopter", Vector3.Zero);
        var model = root.gameObject.AddComponent<Helicopter>();

        var airframe = ModelParts.Pivot(root, "Airframe", Vector3.Zero);
        airframe.gameObject.tag = tag;
        model.Airframe = airframe;
        ModelParts.KinematicBody(airframe.gameObject, 2000f);
        // The box has the cabin's centre and size, and SlowMoBulletPoint below repeats that
        // centre, so the three must be changed together.
        ModelParts.Box(airframe.gameObject, new Vector3(0f, 1.6f, 0.4f), new Vector3(2f, 1.8f, 3.2f));

        var cabin = ModelParts.Shape(airframe, "Cabin", PrimitiveMesh.Sphere, paint, new Vector3(0f, 1.6f, 0.4f), new Vector3(2f, 1.8f, 3.2f));
        cabin.castBlobShadow = true;
        ModelParts.Shape(airframe, "Canopy", PrimitiveMesh.Sphere, ModelPalette.Glass, new Vector3(0f, 1.85f, 1.25f), new Vector3(1.7f, 1.2f, 1.6f));
        var boom = ModelParts.Shape(airframe, "TailBoom", PrimitiveMesh.Cylinder, paint,
            new Vector3(0f, 1.9f, -3f), new Vector3(0.35f, 4.2f, 0.35f), new Vector3(90f, 0f, 0f));
        // The boom has a collider on its own object, so it needs the tag too; otherwise a hit on
        // the tail would find an object without the airframe's tag.
        boom.gameObject.tag = tag;
        // These are unit sizes that the boom's scale stretches: 0.5 becomes a radius of 0.175 and
        // 1 becomes a length of 4.2.
        ModelParts.Capsule(boom.gameObject, Vector3.Zero, 0.5f, 1f);
        ModelParts.Shape(airframe, "Fin", PrimitiveMesh.Cube, paint, new Vector3(0f, 2.35f, -5f), new Vector3(0.1f, 1.1f, 0.7f), new Vector3(-20f, 0f, 0f));
        ModelParts.Shape(airframe, "Stabiliser", PrimitiveMesh.Cube, paint, new Vector3(0f, 1.95f, -4.5f), new Vector3(1.4f, 0.06f, 0.4f));
        Skids(airframe);

        ModelParts.Shape(airframe, "Mast", PrimitiveMesh.Cylinder, ModelPalette.SteelDark, new Vector3(0f, 2.6f, 0.2f), new Vector3(0.15f, 0.4f, 0.15f));
        model.MainRotor = Rotor(airframe, "MainRotor", new Vector3(0f, 2.8f, 0.2f), Vector3.UnitY, 900f, 9f, 0.3f);
        // Sits at the boom's rear end, z = -3 - 4.2 / 2 = -5.1, and is set off to +X so the blades
        // clear the fin, which is 0.1 thick.
        model.TailRotor = Rotor(airframe, "TailRotor", new Vector3(0.15f, 2.2f, -5.1f), Vector3.UnitX, 1800f, 1.3f, 0.16f);

        model.SlowMoBulletPoint = ModelParts.Pivot(airframe, "SlowMoBulletPoint", new Vector3(0f, 1.6f, 0.4f));
        model.Animator = airframe.gameObject.AddComponent<Animator>();
        // The poser works on the animator just added to the same object, so the animator has to
        // exist first.
        airframe.gameObject.AddComponent<HelicopterPoser>().animator = model.Animator;
        return model;
    }

    private static void Skids(Transform airframe)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var name = side < 0 ? "Left" : "Right";
            // Half the skid's 0.1 thickness is also its height, so it rests exactly on y = 0.
            ModelParts.Shape(airframe, "Skid" + name, PrimitiveMesh.Cylinder, ModelPalette.SteelDark,
                new Vector3(side * 0.85f, 0.05f, 0.3f), new Vector3(0.1f, 3.4f, 0.1f), new Vector3(90f, 0f, 0f));
            foreach (var (end, z) in new[] { ("Front", 1.1f), ("Back", -0.5f) })
            {
                // The 20 degree tilt leans each strut inward at the top. On the right side its
                // foot comes to about x = 0.865, y = 0.05, which meets the skid at 0.85; changing
                // the length or tilt means moving the centre as well.
                ModelParts.Shape(airframe, "Strut" + name + end, PrimitiveMesh.Cube, ModelPalette.SteelDark,
                    new Vector3(side * 0.72f, 0.45f, z), new Vector3(0.07f, 0.85f, 0.07f), new Vector3(0f, 0f, side * 20f));
            }
        }
    }

    /// <summary>A hub with two crossed blades (four blade tips) that spins about <paramref name="axis"/>.</summary>
    private static Spin Rotor(Transform airframe, string name, Vector3 position, Vector3 axis, float speed, float span, float chord)
    {
        var pivot = ModelParts.Pivot(airframe, name, position);
        var spin = pivot.gameObject.AddComponent<Spin>();
        spin.axis = axis;
        spin.degreesPerSecond = speed;
        var thin = 0.04f;
        // Both blades lie in the plane square to the axis, with span and chord swapped to cross
        // them: the main rotor gets 9 x 0.04 x 0.3 and 0.3 x 0.04 x 9. Any axis other than UnitY
        // is laid out as if it were X.
        var (across, along) = axis == Vector3.UnitY
            ? (new Vector3(span, thin, chord), new Vector3(chord, thin, span))
            : (new Vector3(thin, span, chord), new Vector3(thin, chord, span));
        // A cylinder stands along Y, which suits the main rotor; for the tail it is rolled 90
        // degrees about Z to lie along X.
        ModelParts.Shape(pivot, "Hub", PrimitiveMesh.Cylinder, ModelPalette.SteelDark, Vector3.Zero, new Vector3(chord * 1.2f, chord * 0.4f, chord * 1.2f),
            axis == Vector3.UnitY ? default : new Vector3(0f, 0f, 90f));
        ModelParts.Shape(pivot, "BladeA", PrimitiveMesh.Cube, ModelPalette.HazardBlack, Vector3.Zero, across);
        ModelParts.Shape(pivot, "BladeB", PrimitiveMesh.Cube, ModelPalette.HazardBlack, Vector3.Zero, along);
        return spin;
    }
}
