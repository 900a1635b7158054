/*
 * Derives six inward-facing planes from the matrix once, then tests spheres by their signed
 * distance to each.
 */
using System.Numerics;

namespace Longshot.Engine.Raylib.Rendering;

/// <summary>The six planes of a view, taken from a row-vector view-projection matrix, for sphere tests.</summary>
internal readonly struct Frustum
{
    private readonly Plane left, right, bottom, top, near, far;

    public Frustum(Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        // A row vector's clip x and w are its dots with c1 and c4, so -w <= x becomes dot(point,
        // c4 + c1) >= 0.
        left = Make(c4 + c1);
        right = Make(c4 - c1);
        bottom = Make(c4 + c2);
        top = Make(c4 - c2);
        // Takes clip depth as running from -w to w, as in OpenGL.
        near = Make(c4 + c3);
        far = Make(c4 - c3);
    }

    public bool Intersects(Vector3 centre, float radius) =>
        Inside(left, centre, radius) && Inside(right, centre, radius) && Inside(bottom, centre, radius)
        && Inside(top, centre, radius) && Inside(near, centre, radius) && Inside(far, centre, radius);

    private static bool Inside(Plane p, Vector3 c, float r) => Vector3.Dot(p.Normal, c) + p.D >= -r;

    /// <summary>
    /// Normalizing scales D too, making distances comparable with a radius.
    /// </summary>
    private static Plane Make(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));
}
