/*
 * Builds muzzle flashes, impacts, blood, explosions and tracers from small primitive shapes that
 * animate themselves. A builder calls Begin for a switched-off root, adds shapes with Piece (or
 * Chips, which calls Piece), and finishes with End, which sets the root's life and switches it on.
 * That order matters, because the particles read their settings as they wake. Afterwards
 * EffectParticle moves and fades the shapes and EffectLifetime removes the root, so a caller may
 * ignore the returned object. Sizes, speeds and lifetimes are partly random, so two calls with the
 * same arguments differ.
 */
using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Art.Effects;

/// <summary>
/// Short-lived effects made of primitives: each call builds one under a root object of its own, which goes when
/// its last piece has faded. Everything runs on game time, so slow motion slows the effects with the world.
/// </summary>
public static class Effects
{
    /// <summary>A star of flame at the muzzle pointing along <paramref name="forward"/>, gone in a blink, and a wisp of smoke.</summary>
    public static GameObject MuzzleFlash(Vector3 position, Vector3 forward)
    {
        // A zero vector has no direction to normalise, so +Z stands in for it.
        var dir = Direction(forward, Vector3.UnitZ);
        var root = Begin("MuzzleFlash", position);
        var roll = Random.Range(0f, 360f);
        // The right-hand rotation applies first: the shape rolls about its own +Y, then that axis
        // is swung onto the barrel. The star therefore looks different from shot to shot without
        // tipping off the line of fire.
        var along = YToward(dir) * Rotations.Euler(0, roll, 0);

        Piece(root, "Core", PrimitiveMesh.Sphere, Vector3.Zero, Quaternion.Identity, unlit: true, p =>
        {
            p.lifetime = 0.07f;
            p.startScale = new Vector3(0.1f);
            p.endScale = new Vector3(0.2f);
            p.startColor = EffectPalette.FlashCore.WithAlpha(0.95f);
            p.endColor = EffectPalette.FlashFlame.WithAlpha(0f);
        });
        Piece(root, "Flame", PrimitiveMesh.Cone, dir * 0.16f, along, unlit: true, p =>
        {
            p.lifetime = 0.07f;
            p.startScale = new Vector3(0.1f, 0.26f, 0.1f);
            p.endScale = new Vector3(0.16f, 0.46f, 0.16f);
            p.startColor = EffectPalette.FlashFlame.WithAlpha(0.9f);
            p.endColor = EffectPalette.FlashFlame.WithAlpha(0f);
        });
        // Flat flame petals round the muzzle, tips outward: the star of a shot seen from the side.
        for (var i = 0; i < 5; i++)
        {
            // Five spokes 72 degrees apart close the full circle, and they share the roll in
            // along.
            var spoke = along * Rotations.Euler(0, i * 72f, 0);
            // Turning by -90 degrees about Z lays the cone's tip from +Y onto the spoke's +X, the
            // same direction the offset below pushes it, so the petal points away from the barrel.
            var petal = spoke * Rotations.Euler(0, 0, -90f);
            Piece(root, "Petal", PrimitiveMesh.Cone, dir * 0.03f + Vector3.Transform(Vector3.UnitX, spoke) * 0.1f, petal, unlit: true, p =>
            {
                p.lifetime = 0.06f;
                p.startScale = new Vector3(0.05f, 0.16f, 0.015f);
                p.endScale = new Vector3(0.07f, 0.26f, 0.01f);
                p.startColor = EffectPalette.FlashCore.WithAlpha(0.9f);
                p.endColor = EffectPalette.FlashFlame.WithAlpha(0f);
            });
        }
        for (var i = 0; i < 2; i++)
        {
            Piece(root, "Smoke", PrimitiveMesh.Sphere, dir * 0.1f, Quaternion.Identity, unlit: false, p =>
            {
                // The smoke far outlasts the 0.07 s flame, so it decides how long the root lives:
                // at most 0.8 s plus End's margin.
                p.lifetime = Random.Range(0.5f, 0.8f);
                p.velocity = dir * Random.Range(0.6f, 1.2f) + RandomUnit() * 0.15f;
                // Negative gravity makes the wisp drift upward while drag uses up its forward
                // push.
                p.gravity = -0.4f;
                p.drag = 2.5f;
                p.startScale = new Vector3(0.06f);
                p.endScale = new Vector3(Random.Range(0.28f, 0.4f));
                p.startColor = EffectPalette.GunSmoke.WithAlpha(0.25f);
                p.endColor = EffectPalette.GunSmoke.WithAlpha(0f);
            });
        }
        return End(root);
    }

    /// <summary>A puff of dust and a spray of chips where a shot struck a surface facing <paramref name="normal"/>.</summary>
    public static GameObject ImpactDust(Vector3 point, Vector3 normal)
    {
        var n = Direction(normal, Vector3.UnitY);
        var root = Begin("ImpactDust", point);
        // Lifted slightly off the surface along the normal, so that the wall does not swallow half
        // of the spark.
        Piece(root, "Spark", PrimitiveMesh.Sphere, n * 0.02f, Quaternion.Identity, unlit: true, p =>
        {
            p.lifetime = 0.06f;
            p.startScale = new Vector3(0.05f);
            p.endScale = new Vector3(0.14f);
            p.startColor = EffectPalette.Spark.WithAlpha(0.9f);
            p.endColor = EffectPalette.Spark.WithAlpha(0f);
        });
        for (var i = 0; i < 5; i++)
        {
            Piece(root, "Puff", PrimitiveMesh.Sphere, n * 0.05f, Quaternion.Identity, unlit: false, p =>
            {
                p.lifetime = Random.Range(0.7f, 1.1f);
                // A spread below 1 keeps the direction on the outer side of the surface: at 0.9
                // the widest angle from the normal is asin(0.9), about 64 degrees.
                p.velocity = Cone(n, 0.9f) * Random.Range(0.8f, 2.2f);
                p.gravity = 0.3f;
                p.drag = 3.5f;
                p.startScale = new Vector3(0.08f);
                p.endScale = new Vector3(Random.Range(0.45f, 0.75f));
                p.startColor = EffectPalette.Dust.WithAlpha(0.75f);
                p.endColor = EffectPalette.Dust.WithAlpha(0f);
                // Alpha stays at 0.75 for the first 35% of the life and only then thins; a puff
                // living 1 s starts to fade at 0.35 s.
                p.fadeFrom = 0.35f;
            });
        }
        Chips(root, n, 6, EffectPalette.Debris, size: 0.05f, speed: 4f, lifetime: 0.6f);
        return End(root);
    }

    /// <summary>Droplets and a red mist thrown out of a hit along <paramref name="normal"/>.</summary>
    public static GameObject Blood(Vector3 point, Vector3 normal)
    {
        var n = Direction(normal, Vector3.UnitY);
        var root = Begin("Blood", point);
        for (var i = 0; i < 3; i++)
        {
            Piece(root, "Mist", PrimitiveMesh.Sphere, Vector3.Zero, Quaternion.Identity, unlit: false, p =>
            {
                p.lifetime = Random.Range(0.35f, 0.5f);
                p.velocity = Cone(n, 0.7f) * Random.Range(0.6f, 1.4f);
                p.drag = 5f;
                p.startScale = new Vector3(0.07f);
                p.endScale = new Vector3(Random.Range(0.3f, 0.45f));
                p.startColor = EffectPalette.BloodMist.WithAlpha(0.7f);
                p.endColor = EffectPalette.BloodMist.WithAlpha(0f);
                p.fadeFrom = 0.3f;
            });
        }
        for (var i = 0; i < 9; i++)
        {
            // Drawn outside the setup because both scales need the same number: a 0.05 drop
            // shrinks to 0.02. A second draw inside could make a drop grow.
            var size = Random.Range(0.035f, 0.07f);
            Piece(root, "Drop", PrimitiveMesh.Sphere, Vector3.Zero, Quaternion.Identity, unlit: false, p =>
            {
                p.lifetime = Random.Range(0.4f, 0.6f);
                p.velocity = Cone(n, 0.6f) * Random.Range(1.5f, 4f);
                p.gravity = 9.81f;
                p.drag = 0.8f;
                p.startScale = new Vector3(size);
                p.endScale = new Vector3(size * 0.4f);
                // Start and end colour are equal, so a drop does not fade; it shrinks to 40% and
                // is removed when its lifetime ends.
                p.startColor = EffectPalette.Blood;
                p.endColor = EffectPalette.Blood;
            });
        }
        return End(root);
    }

    /// <summary>A flash, a rolling fireball about <paramref name="radius"/> across, a ring, flying debris and smoke that rises as the fire dies.</summary>
    public static GameObject Explosion(Vector3 position, float radius)
    {
        // The floor keeps scales positive and the square root for the chips real when the radius
        // is zero or negative. Everything below scales from r, not from radius.
        var r = MathF.Max(radius, 0.1f);
        var root = Begin("Explosion", position);
        Piece(root, "Flash", PrimitiveMesh.Sphere, Vector3.Zero, Quaternion.Identity, unlit: true, p =>
        {
            p.lifetime = 0.14f;
            p.startScale = new Vector3(r * 0.5f);
            p.endScale = new Vector3(r * 1.8f);
            p.startColor = EffectPalette.FlashCore.WithAlpha(0.9f);
            p.endColor = EffectPalette.FireHot.WithAlpha(0f);
        });
        // The cylinder keeps its axis upright, so this is a flat disc that spreads level with the
        // ground, growing from 0.3r to 3.2r while its thickness drops to a third.
        Piece(root, "Ring", PrimitiveMesh.Cylinder, Vector3.Zero, Quaternion.Identity, unlit: true, p =>
        {
            p.lifetime = 0.4f;
            p.startScale = new Vector3(r * 0.3f, r * 0.03f, r * 0.3f);
            p.endScale = new Vector3(r * 3.2f, r * 0.01f, r * 3.2f);
            p.startColor = EffectPalette.FireHot.WithAlpha(0.55f);
            p.endColor = EffectPalette.SmokeLight.WithAlpha(0f);
        });
        for (var i = 0; i < 7; i++)
        {
            var offset = RandomUnit() * r * Random.Range(0.05f, 0.3f);
            var hot = i % 2 == 0 ? EffectPalette.FireHot : EffectPalette.FireOrange;
            // Lit, with a strong glow: the balls keep a little roundness instead of flat discs.
            Piece(root, "Fire", PrimitiveMesh.Sphere, offset, Quaternion.Identity, unlit: false, p =>
            {
                p.lifetime = Random.Range(0.45f, 0.8f);
                // Outward from the centre, but biased upward twice. An offset of 0.2r straight
                // sideways gives (0.2, 0.1), normalised to about (0.89, 0.45), and the extra 0.6
                // makes it (0.89, 1.05), so the ball climbs a little faster than it spreads.
                p.velocity = (Vector3.Normalize(offset + new Vector3(0, r * 0.1f, 0)) + Vector3.UnitY * 0.6f) * r * Random.Range(1.2f, 2.4f);
                p.gravity = -r * 0.8f;
                p.drag = 3.2f;
                p.startScale = new Vector3(r * Random.Range(0.25f, 0.4f));
                p.endScale = new Vector3(r * Random.Range(0.7f, 1.05f));
                // Cooling into smoke: the glow dies and the ball darkens as it thins.
                p.startColor = hot;
                p.endColor = EffectPalette.SmokeDark.WithAlpha(0f);
                // Green and blue are cut more than red, so the glow is redder than the ball:
                // FireHot gives about (0.75, 0.52, 0.17).
                p.startEmission = new Color(hot.r * 0.75f, hot.g * 0.6f, hot.b * 0.4f);
                p.endEmission = Color.black;
                p.fadeFrom = 0.4f;
            });
        }
        for (var i = 0; i < 8; i++)
        {
            var offset = RandomUnit() * r * 0.3f;
            Piece(root, "Smoke", PrimitiveMesh.Sphere, offset, Quaternion.Identity, unlit: false, p =>
            {
                // The renderer stays hidden for this time, and the lifetime counts only after it.
                // The latest smoke can end at 0.3 + 3.2 = 3.5 s, which sets the root's life.
                p.delay = Random.Range(0.08f, 0.3f);
                p.lifetime = Random.Range(2.2f, 3.2f);
                // Only the sideways part of the offset is used; the climb is drawn separately, so
                // smoke that starts below the centre rises as well.
                p.velocity = new Vector3(offset.X * 1.5f, r * Random.Range(0.9f, 1.6f), offset.Z * 1.5f);
                p.gravity = -r * 0.1f;
                p.drag = 1.1f;
                p.startScale = new Vector3(r * Random.Range(0.35f, 0.5f));
                p.endScale = new Vector3(r * Random.Range(1.2f, 1.7f));
                p.startColor = EffectPalette.SmokeDark.WithAlpha(0.92f);
                p.endColor = EffectPalette.SmokeLight.WithAlpha(0f);
                p.easing = 1.6f;
                p.fadeFrom = 0.45f;
            });
        }
        // Gravity does not scale with r, and the height of a throw grows with speed squared. The
        // square root therefore makes that height grow in step with r: r = 4 doubles the speed to
        // 14 and quadruples the height.
        Chips(root, Vector3.UnitY, 8, EffectPalette.SmokeDark, size: 0.09f * r, speed: 7f * MathF.Sqrt(r), lifetime: 1.2f);
        return End(root);
    }

    /// <summary>A bright streak racing from <paramref name="from"/> to <paramref name="to"/> over a faint line that fades behind it.</summary>
    public static GameObject Tracer(Vector3 from, Vector3 to)
    {
        const float Speed = 320f;
        var path = to - from;
        var length = path.Length();
        var dir = Direction(path, Vector3.UnitZ);
        var root = Begin("Tracer", from);
        // An up vector parallel to the view direction leaves the roll undefined, so a nearly
        // vertical shot uses X instead of Y.
        var facing = Rotations.LookRotation(dir, MathF.Abs(dir.Y) > 0.99f ? Vector3.UnitX : Vector3.UnitY);
        // The cube is centred on its position, so half the length along the path makes it reach
        // from one end to the other.
        Piece(root, "Line", PrimitiveMesh.Cube, dir * (length / 2f), facing, unlit: true, p =>
        {
            p.lifetime = 0.18f;
            p.startScale = new Vector3(0.012f, 0.012f, length);
            p.endScale = new Vector3(0.004f, 0.004f, length);
            p.startColor = EffectPalette.Tracer.WithAlpha(0.4f);
            p.endColor = EffectPalette.Tracer.WithAlpha(0f);
        });
        var streak = MathF.Min(length * 0.4f, 5f);
        Piece(root, "Streak", PrimitiveMesh.Cube, dir * (streak / 2f), facing, unlit: true, p =>
        {
            // The streak starts with its tail at the muzzle and has only the rest of the path to
            // cover. For 100 m it is 5 m long and flies 95 / 320, about 0.3 s. Paths under 14.6 m
            // get the 0.03 s minimum, or they would be gone almost at once.
            p.lifetime = MathF.Max((length - streak) / Speed, 0.03f);
            p.velocity = dir * Speed;
            p.startScale = new Vector3(0.03f, 0.03f, streak);
            p.endScale = new Vector3(0.03f, 0.03f, streak);
            p.startColor = EffectPalette.Tracer.WithAlpha(0.95f);
            p.endColor = EffectPalette.Tracer.WithAlpha(0.6f);
            p.easing = 1f;
        });
        return End(root);
    }

    /// <summary>Small tumbling chips thrown in a cone about <paramref name="up"/> that fall and shrink away.</summary>
    private static void Chips(Transform root, Vector3 up, int count, Color color, float size, float speed, float lifetime)
    {
        for (var i = 0; i < count; i++)
        {
            // One draw per chip, shared by both scales, so that it always shrinks to a fifth of
            // its own size.
            var s = size * Random.Range(0.5f, 1.2f);
            Piece(root, "Chip", PrimitiveMesh.Cube, up * 0.03f, Rotations.Euler(RandomUnit() * 180f), unlit: false, p =>
            {
                p.lifetime = lifetime * Random.Range(0.7f, 1.1f);
                p.velocity = Cone(up, 0.8f) * speed * Random.Range(0.5f, 1f);
                p.gravity = 9.81f;
                p.spin = RandomUnit() * 720f;
                p.startScale = new Vector3(s);
                p.endScale = new Vector3(s * 0.2f);
                p.startColor = color;
                p.endColor = color;
                // High easing shrinks chips early: halfway through life k is 1 - 0.5^4 = 0.94,
                // which leaves a chip at a quarter of its starting size.
                p.easing = 4f;
            });
        }
    }

    /// <summary>The effect's root, switched off while it is built so its pieces wake with their settings filled in.</summary>
    private static Transform Begin(string name, Vector3 position)
    {
        var root = new GameObject(name);
        // If the root were on, EffectParticle.Awake would run inside AddComponent, before setup:
        // shapes would show white at unit scale, and delayed smoke would not be hidden.
        root.SetActive(false);
        // The root is moved but not rotated, so the offsets and velocities given to its pieces are
        // along world axes.
        root.transform.position = position;
        return root.transform;
    }

    /// <summary>
    /// Finds when the last particle ends, counting its delay, and must therefore run after all
    /// pieces are added. The extra 0.1 s lets that particle finish before the root goes.
    /// </summary>
    private static GameObject End(Transform root)
    {
        var last = 0f;
        foreach (var child in root.Children)
        {
            if (child.GetComponent<EffectParticle>() is { } p)
                last = MathF.Max(last, p.delay + p.lifetime);
        }
        // Added and set while the root is still off, because EffectLifetime reads seconds once, on
        // its start.
        root.gameObject.AddComponent<EffectLifetime>().seconds = last + 0.1f;
        root.gameObject.SetActive(true);
        return root.gameObject;
    }

    /// <summary>
    /// Runs setup at once, not later, so random draws inside it are made separately for each piece.
    /// </summary>
    private static void Piece(Transform root, string name, PrimitiveMesh mesh, Vector3 offset, Quaternion rotation, bool unlit, Action<EffectParticle> setup)
    {
        var go = new GameObject(name, root);
        go.transform.localPosition = offset;
        go.transform.localRotation = rotation;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        // A material of its own for each piece: EffectParticle writes colour and glow to it as it
        // ages, and pieces sharing one would overwrite each other.
        r.material = new Material(Color.white) { name = name, unlit = unlit };
        setup(go.AddComponent<EffectParticle>());
    }

    /// <summary>A rotation that turns a shape's +Y (a cone's tip, a cylinder's axis) toward <paramref name="direction"/>.</summary>
    private static Quaternion YToward(Vector3 direction)
    {
        var axis = Vector3.Cross(Vector3.UnitY, direction);
        // Expects a unit direction. Rounding can push the dot product just past 1, where Acos
        // gives NaN, hence the clamp.
        var dot = Math.Clamp(Vector3.Dot(Vector3.UnitY, direction), -1f, 1f);
        // Parallel vectors give no usable axis. Straight up needs no turn; straight down takes a
        // half turn about X, since any level axis would do.
        if (axis.LengthSquared() < 1e-10f)
            return dot > 0 ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }

    /// <summary>
    /// Anything no longer than a millionth counts as no direction. The fallback is returned as it
    /// is, so it must already have unit length.
    /// </summary>
    private static Vector3 Direction(Vector3 v, Vector3 fallback) => v.LengthSquared() > 1e-12f ? Vector3.Normalize(v) : fallback;

    /// <summary>
    /// Picks height and angle evenly, which spreads directions evenly over the sphere; two random
    /// angles would crowd the poles. The circle at height z has radius s, so z = 0.6 gives s = 0.8.
    /// </summary>
    private static Vector3 RandomUnit()
    {
        var z = Random.Range(-1f, 1f);
        var a = Random.Range(0f, MathF.PI * 2f);
        var s = MathF.Sqrt(1f - z * z);
        return new Vector3(s * MathF.Cos(a), s * MathF.Sin(a), z);
    }

    /// <summary>A random direction within a cone about <paramref name="axis"/>; a spread of 1 reaches out to the side.</summary>
    private static Vector3 Cone(Vector3 axis, float spread) => Direction(axis + RandomUnit() * spread, axis);
}
