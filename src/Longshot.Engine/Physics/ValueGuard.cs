/*
 * Checks floats, vectors and quaternions for NaN and infinity; a failed Accept ends in Refuse,
 * which logs at most once per caller-held flag and returns false so the caller can keep its old
 * value.
 */
using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Physics;

/// <summary>Keeps NaN and infinity out of the physics world: the value is refused, with one warning per component.</summary>
internal static class ValueGuard
{
    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public static bool IsFinite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    /// <summary>
    /// The short circuit means a finite value is never formatted and leaves the flag untouched.
    /// </summary>
    public static bool Accept(ref bool warned, Component owner, Vector3 value, string what) =>
        IsFinite(value) || Refuse(ref warned, owner, value.ToString(), what);

    public static bool Accept(ref bool warned, Component owner, float value, string what) =>
        float.IsFinite(value) || Refuse(ref warned, owner, value.ToString(System.Globalization.CultureInfo.InvariantCulture), what);

    public static bool Refuse(ref bool warned, Component owner, string value, string what)
    {
        // Nothing here resets the flag, so properties sharing one also share its single warning.
        if (!warned)
        {
            warned = true;
            // gameObject is read only while the owner is alive; otherwise the component's own name
            // is used.
            var objectName = Core.Object.IsAlive(owner) ? owner.gameObject.name : owner.name;
            Log.Warning($"{objectName} ({owner.GetType().Name}): ignored {what} {value}; further bad values on it are ignored silently");
        }
        return false;
    }
}
