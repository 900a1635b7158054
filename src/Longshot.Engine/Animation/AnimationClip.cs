using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Animation;

/// <summary>
/// A clip made in code: curves of keys for properties of the animated object or its children, and calls at
/// times of the clip. Paths name a child by its name, or a deeper one by names joined with '/'; "" is the
/// object itself. Curves and events are shared by every object that plays the clip, so an event's callback
/// should not hold on to one particular object of a template that gets copied.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<ClipCurve> curves = [];
    private readonly List<ClipEvent> events = [];

    public AnimationClip(string name, float length, WrapMode wrapMode = WrapMode.Once)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!float.IsFinite(length) || length < 0f)
            throw new ArgumentOutOfRangeException(nameof(length), length, "A clip lasts zero seconds or more");
        this.name = name;
        this.length = length;
        this.wrapMode = wrapMode;
    }

    public string name { get; }

    /// <summary>Seconds from the first frame to the last.</summary>
    public float length { get; }

    public WrapMode wrapMode { get; set; }

    internal IReadOnlyList<ClipCurve> Curves => curves;

    /// <summary>The clip's calls, earliest first.</summary>
    internal IReadOnlyList<ClipEvent> Events => events;

    public AnimationClip AddPositionCurve(string path, params Keyframe<Vector3>[] keys) =>
        Add(path, keys, Vector3.Lerp, static (go, v) => go.transform.localPosition = v);

    /// <summary>Local rotation keys, turned between by the shortest way.</summary>
    public AnimationClip AddRotationCurve(string path, params Keyframe<Quaternion>[] keys) =>
        Add(path, keys, Quaternion.Slerp, static (go, q) => go.transform.localRotation = q);

    /// <summary>Local Euler angle keys in degrees, blended angle by angle, so 0 to 360 makes a full turn.</summary>
    public AnimationClip AddEulerCurve(string path, params Keyframe<Vector3>[] keys) =>
        Add(path, keys, Vector3.Lerp, static (go, v) => go.transform.localEulerAngles = v);

    public AnimationClip AddScaleCurve(string path, params Keyframe<Vector3>[] keys) =>
        Add(path, keys, Vector3.Lerp, static (go, v) => go.transform.localScale = v);

    /// <summary>The colour of the target's <see cref="IAnimatedColor"/> component (nothing if it has none).</summary>
    public AnimationClip AddColorCurve(string path, params Keyframe<Color>[] keys) =>
        Add(path, keys, LerpColor, static (go, c) =>
        {
            if (go.GetComponent<IAnimatedColor>() is { } target)
                target.AnimatedColor = c;
        });

    /// <summary>Only the alpha of the target's <see cref="IAnimatedColor"/> component, keeping its hue.</summary>
    public AnimationClip AddAlphaCurve(string path, params Keyframe<float>[] keys) =>
        Add(path, keys, float.Lerp, static (go, a) =>
        {
            if (go.GetComponent<IAnimatedColor>() is { } target)
                target.AnimatedColor = target.AnimatedColor.WithAlpha(a);
        });

    /// <summary>Any other number (an image's fill amount, a light's intensity) through <paramref name="setter"/>.</summary>
    public AnimationClip AddFloatCurve(string path, Action<GameObject, float> setter, params Keyframe<float>[] keys)
    {
        ArgumentNullException.ThrowIfNull(setter);
        return Add(path, keys, float.Lerp, setter);
    }

    /// <summary>Calls <paramref name="callback"/> each time the playing clip reaches <paramref name="time"/> seconds.</summary>
    public AnimationClip AddEvent(float time, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (!(time >= 0f && time <= length))
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Clip '{name}' lasts {length} s");
        var at = events.FindLastIndex(e => e.Time <= time) + 1;
        events.Insert(at, new ClipEvent(time, callback));
        return this;
    }

    private AnimationClip Add<T>(string path, Keyframe<T>[] keys, Func<T, T, float, T> interpolate, Action<GameObject, T> set)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0)
            throw new ArgumentException($"A curve of clip '{name}' needs at least one key", nameof(keys));
        if (keys.Any(k => !float.IsFinite(k.time)))
            throw new ArgumentException($"A key of clip '{name}' has no valid time", nameof(keys));
        var sorted = keys.OrderBy(k => k.time).ToArray();
        curves.Add(new ClipCurve(path, (go, time) => set(go, KeyframeSampler.Sample(sorted, time, interpolate))));
        return this;
    }

    private static Color LerpColor(Color a, Color b, float t) => new(
        float.Lerp(a.r, b.r, t),
        float.Lerp(a.g, b.g, t),
        float.Lerp(a.b, b.b, t),
        float.Lerp(a.a, b.a, t));
}
