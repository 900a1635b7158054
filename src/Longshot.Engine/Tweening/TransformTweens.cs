/*
 * Hands a getter and setter for one transform property to Tween.To, which registers the tween at
 * once, then links it so stepping stops before a destroyed transform is touched.
 */
using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Tweening;

/// <summary>Tweens of a transform's placement; each ends quietly when the transform is destroyed.</summary>
public static class TransformTweens
{
    public static Tween TweenPosition(this Transform transform, Vector3 to, float duration) =>
        Tween.To(() => transform.position, v => transform.position = v, to, duration).SetLink(transform);

    /// <summary>
    /// An earlier tween of the same property keeps running; the one added later writes last each
    /// frame.
    /// </summary>
    public static Tween TweenLocalPosition(this Transform transform, Vector3 to, float duration) =>
        Tween.To(() => transform.localPosition, v => transform.localPosition = v, to, duration).SetLink(transform);

    public static Tween TweenScale(this Transform transform, Vector3 to, float duration) =>
        Tween.To(() => transform.localScale, v => transform.localScale = v, to, duration).SetLink(transform);

    /// <summary>
    /// Slerp takes the shorter arc, so a 270 degree turn runs 90 degrees the other way.
    /// </summary>
    public static Tween TweenRotation(this Transform transform, Quaternion to, float duration) =>
        Tween.To(() => transform.rotation, v => transform.rotation = v, to, duration).SetLink(transform);
}
