using System.Numerics;
using Longshot.Engine.Core;
using Object = Longshot.Engine.Core.Object;

namespace Longshot.Engine.Tweening;

/// <summary>
/// A value moved towards an end value over a duration along an <see cref="Ease"/>, stepped once a frame by the
/// game's <see cref="TweenSystem"/>. Tweens run on unscaled (real) time unless <see cref="SetUpdate"/> says
/// otherwise, so they keep moving while the game is paused by a time scale of 0, and ease linearly unless
/// <see cref="SetEase(Ease)"/> says otherwise. The start value is read when
/// the tween begins to move (after its delay). A tween linked to an object (<see cref="SetLink"/>, done for you
/// by the transform helpers) ends quietly, without its completion callback, once that object is destroyed.
/// </summary>
public abstract class Tween
{
    private readonly float duration;
    private Ease ease = Ease.Linear;
    private float overshoot = 1f;
    private float period;
    private bool useUnscaledTime = true;
    private float delay;
    private float elapsed;
    private bool begun;
    private Action? onComplete;
    private Object? link;
    private bool linked;

    private protected Tween(float duration) => this.duration = Math.Max(0f, duration);

    /// <summary>False once the tween has completed, been killed or lost its linked object.</summary>
    public bool IsActive { get; private set; } = true;

    public static Tween To(Func<float> get, Action<float> set, float to, float duration) =>
        Start(new ValueTween<float>(get, set, to, duration, static (a, b, t) => a + (b - a) * t));

    public static Tween To(Func<Vector2> get, Action<Vector2> set, Vector2 to, float duration) =>
        Start(new ValueTween<Vector2>(get, set, to, duration, static (a, b, t) => a + (b - a) * t));

    public static Tween To(Func<Vector3> get, Action<Vector3> set, Vector3 to, float duration) =>
        Start(new ValueTween<Vector3>(get, set, to, duration, static (a, b, t) => a + (b - a) * t));

    public static Tween To(Func<Color> get, Action<Color> set, Color to, float duration) =>
        Start(new ValueTween<Color>(get, set, to, duration, static (a, b, t) =>
            new Color(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t)));

    public static Tween To(Func<Quaternion> get, Action<Quaternion> set, Quaternion to, float duration) =>
        Start(new ValueTween<Quaternion>(get, set, to, duration, static (a, b, t) => Quaternion.Slerp(a, b, t)));

    /// <summary>Uses <paramref name="curve"/> with its default overshoot (<see cref="EaseCurves.DefaultOvershoot"/>) and no fading.</summary>
    public Tween SetEase(Ease curve) => SetEase(curve, EaseCurves.DefaultOvershoot(curve), 0f);

    /// <summary>Uses <paramref name="curve"/> with an overshoot (OutBack's swing, the flash family's step count) and a period (the flash family's fading).</summary>
    public Tween SetEase(Ease curve, float overshootOrSteps, float fadePeriod = 0f)
    {
        ease = curve;
        overshoot = overshootOrSteps;
        period = fadePeriod;
        return this;
    }

    /// <summary>True (the default): real time, unaffected by the time scale. False: game time, frozen at a time scale of 0.</summary>
    public Tween SetUpdate(bool useUnscaledTime)
    {
        this.useUnscaledTime = useUnscaledTime;
        return this;
    }

    /// <summary>Waits this many seconds (in the tween's own time) before it begins to move.</summary>
    public Tween SetDelay(float seconds)
    {
        delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Called once, after the end value has been set.</summary>
    public Tween OnComplete(Action action)
    {
        onComplete = action;
        return this;
    }

    /// <summary>Ends the tween quietly once <paramref name="owner"/> is destroyed.</summary>
    public Tween SetLink(Object owner)
    {
        link = owner;
        linked = true;
        return this;
    }

    /// <summary>Stops where it is; the completion callback is not called.</summary>
    public void Kill() => IsActive = false;

    internal void Step(TimeState time)
    {
        if (!IsActive)
            return;
        if (linked && !Object.IsAlive(link))
        {
            IsActive = false;
            return;
        }
        var dt = useUnscaledTime ? time.unscaledDeltaTime : time.deltaTime;
        if (delay > 0f)
        {
            delay -= dt;
            if (delay > 0f)
                return;
            // The part of the frame left after the delay already counts as moving time.
            dt = -delay;
            delay = 0f;
        }
        if (!begun)
        {
            begun = true;
            Begin();
        }
        elapsed += dt;
        var fraction = duration > 0f ? Math.Min(1f, elapsed / duration) : 1f;
        Apply(EaseCurves.Evaluate(ease, fraction, overshoot, period));
        if (fraction < 1f)
            return;
        IsActive = false;
        onComplete?.Invoke();
    }

    /// <summary>Reads the start value.</summary>
    private protected abstract void Begin();

    /// <summary>Sets the value for an eased fraction (which may leave 0..1 for an overshooting curve).</summary>
    private protected abstract void Apply(float eased);

    private static Tween Start(Tween tween)
    {
        GameRuntime.Current.GetService<TweenSystem>().Add(tween);
        return tween;
    }
}
