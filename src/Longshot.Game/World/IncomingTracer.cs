using System.Numerics;
using Longshot.Engine.Rendering;
using Longshot.Game.Art.Effects;

namespace Longshot.Game.World;

/// <summary>
/// The look of a soldier's shot at the player: his muzzle flash flickers out after a moment, and one glowing
/// sliver per soldier, made once and reused, runs from the muzzle to just beside the player's eye in a tenth of a
/// second. Looks only, driven by its own clock: the firing's timing and effect are the game's, and the streak
/// passes the eye a little to the side so it never fills the view.
/// </summary>
public sealed class IncomingTracer : Behaviour
{
    private const float Flight = 0.1f;
    private const float FlashShows = 0.08f;
    private const float Length = 3f;
    private static readonly Vector3 BesideTheEye = new(0.6f, -0.25f, 0f);

    private Transform? streak;
    private GameObject? flash;
    private Vector3 from;
    private Vector3 to;
    private float flown = -1f;

    /// <summary>Sends a streak from <paramref name="muzzleFlash"/> toward the camera that draws the world, and puts the flash out soon.</summary>
    public void Fire(GameObject muzzleFlash)
    {
        flash = muzzleFlash;
        if (Camera.main is not { } eye)
            return;
        streak ??= Build();
        from = muzzleFlash.transform.position;
        to = eye.transform.position + Vector3.Transform(BesideTheEye, eye.transform.rotation);
        flown = 0f;
        streak.gameObject.SetActive(true);
        Place(0f);
    }

    protected override void Update()
    {
        if (flown < 0f || streak is null)
            return;
        flown += Time.deltaTime;
        if (flown >= FlashShows && flash is not null)
        {
            flash.SetActive(false);
            flash = null;
        }
        if (flown >= Flight)
        {
            flown = -1f;
            streak.gameObject.SetActive(false);
            return;
        }
        Place(flown / Flight);
    }

    private void Place(float t)
    {
        var along = to - from;
        var distance = along.Length();
        if (distance < 1e-3f || streak is null)
            return;
        var direction = along / distance;
        var length = MathF.Min(Length, distance);
        streak.position = from + direction * (MathF.Min(t * distance, distance - length / 2f) + length / 2f);
        streak.rotation = Rotations.LookRotation(direction, MathF.Abs(direction.Y) > 0.99f ? Vector3.UnitX : Vector3.UnitY);
        streak.localScale = new Vector3(0.02f, 0.02f, length);
    }

    private Transform Build()
    {
        var go = new GameObject("IncomingTracer");
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = PrimitiveMesh.Cube;
        r.castShadows = false;
        r.material = new Material(EffectPalette.Tracer.WithAlpha(0.85f), EffectPalette.Tracer) { name = "IncomingTracer", unlit = true };
        go.SetActive(false);
        return go.transform;
    }

    protected override void OnDestroy()
    {
        if (streak is not null)
            Object.Destroy(streak.gameObject);
    }
}
