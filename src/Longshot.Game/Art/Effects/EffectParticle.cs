using System.Numerics;
using Longshot.Engine.Rendering;

namespace Longshot.Game.Art.Effects;

/// <summary>
/// One piece of a short-lived effect: it flies, falls, slows, spins, grows and fades on game time (slow motion
/// slows it too), then destroys its object. Size and colour ease out: quick at first, settling at the end.
/// </summary>
public sealed class EffectParticle : Behaviour
{
    public float lifetime = 0.5f;

    /// <summary>Seconds it stays hidden before it starts (smoke that rises as the fire dies).</summary>
    public float delay;

    public Vector3 velocity;

    /// <summary>Downward acceleration in m/s² (negative: it rises, like smoke).</summary>
    public float gravity;

    /// <summary>Share of the speed lost per second, as air slows a puff.</summary>
    public float drag;

    /// <summary>Turn in degrees per second about the object's own axes.</summary>
    public Vector3 spin;

    public Vector3 startScale = Vector3.One;
    public Vector3 endScale = Vector3.One;
    public Color startColor = Color.white;
    public Color endColor = Color.white;
    public Color startEmission = Color.black;
    public Color endEmission = Color.black;

    /// <summary>How sharply size and colour ease out: 1 is even, higher settles sooner.</summary>
    public float easing = 2f;

    /// <summary>Share of the lifetime the alpha holds before it fades evenly to the end colour's: a puff stays solid, then thins away.</summary>
    public float fadeFrom;

    private float age;
    private MeshRenderer? look;

    protected override void Awake()
    {
        look = GetComponent<MeshRenderer>();
        Apply(0f);
        if (look is not null && delay > 0f)
            look.enabled = false;
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        age += dt;
        if (age < delay)
            return;
        if (look is not null && !look.enabled)
            look.enabled = true;
        var t = lifetime > 0f ? (age - delay) / lifetime : 1f;
        if (t >= 1f)
        {
            Object.Destroy(gameObject);
            return;
        }
        velocity *= MathF.Max(0f, 1f - drag * dt);
        velocity.Y -= gravity * dt;
        transform.localPosition += velocity * dt;
        if (spin != Vector3.Zero)
            transform.localRotation *= Rotations.Euler(spin * dt);
        Apply(t);
    }

    private void Apply(float t)
    {
        var k = 1f - MathF.Pow(1f - Math.Clamp(t, 0f, 1f), easing);
        transform.localScale = Vector3.Lerp(startScale, endScale, k);
        if (look?.material is not { } material)
            return;
        var fade = fadeFrom < 1f ? Math.Clamp((t - fadeFrom) / (1f - fadeFrom), 0f, 1f) : 0f;
        material.color = Mix(startColor, endColor, k).WithAlpha(startColor.a + (endColor.a - startColor.a) * fade);
        material.emissionColor = Mix(startEmission, endEmission, k);
    }

    private static Color Mix(Color a, Color b, float t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);
}
