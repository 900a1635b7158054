using System.Numerics;
using Longshot.Engine.Core;

namespace Longshot.Engine.Rendering;

/// <summary>
/// A view of the world. The enabled camera of highest depth draws it. Screen points are in pixels with the
/// origin at the bottom-left corner, y up, and z the distance in front of the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.1f;
    public float farClipPlane = 1000f;
    public float depth;
    public CameraClearFlags clearFlags = CameraClearFlags.Skybox;
    public Color backgroundColor = Color.black;

    /// <summary>How dark the corners of the view go, 0 to 1: the scope's lens sets it while it is up.</summary>
    public float vignette;

    /// <summary>
    /// How much more the picture is magnified than <see cref="fieldOfView"/> says; 1 draws it as it is. A zoom's
    /// settle is drawn with it, while screen points and rays keep to the field of view.
    /// </summary>
    public float drawnMagnification = 1f;

    /// <summary>The camera drawing the world now: enabled, on an active object, of highest depth.</summary>
    public static Camera? main => RenderWorld.Current.MainCamera;

    public int pixelWidth => Screen.width;

    public int pixelHeight => Screen.height;

    public float aspect => pixelHeight > 0 ? (float)pixelWidth / pixelHeight : 16f / 9f;

    /// <summary>World to view space: the camera at the origin looking along +Z, +X right, +Y up.</summary>
    public Matrix4x4 worldToCameraMatrix =>
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(transform.rotation) * Matrix4x4.CreateTranslation(transform.position), out var m) ? m : Matrix4x4.Identity;

    /// <summary>
    /// View space to clip space in OpenGL's convention (depth -1 at the near plane, +1 at the far plane), row-vector
    /// layout like <see cref="worldToCameraMatrix"/>. View space looks along +Z, so no axis is mirrored on the way.
    /// </summary>
    public Matrix4x4 projectionMatrix
    {
        get
        {
            var f = FocalLength * drawnMagnification;
            var near = MathF.Max(nearClipPlane, 1e-4f);
            var far = MathF.Max(farClipPlane, near * 1.001f);
            return new Matrix4x4(
                f / aspect, 0, 0, 0,
                0, f, 0, 0,
                0, 0, (far + near) / (far - near), 1,
                0, 0, -2f * far * near / (far - near), 0);
        }
    }

    private float FocalLength => 1f / MathF.Tan(Math.Clamp(fieldOfView, 0.01f, 179f) * MathF.PI / 360f);

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var view = Vector3.Transform(world, worldToCameraMatrix);
        var f = FocalLength;
        var z = view.Z;
        var safeZ = MathF.Abs(z) < 1e-6f ? 1e-6f : z;
        var ndcX = view.X * f / aspect / safeZ;
        var ndcY = view.Y * f / safeZ;
        return new Vector3((ndcX + 1f) * 0.5f * pixelWidth, (ndcY + 1f) * 0.5f * pixelHeight, z);
    }

    /// <summary>The ray from the camera through a screen point (pixels, origin bottom-left).</summary>
    public Ray ScreenPointToRay(Vector3 screen)
    {
        var f = FocalLength;
        var ndcX = screen.X / pixelWidth * 2f - 1f;
        var ndcY = screen.Y / pixelHeight * 2f - 1f;
        var local = new Vector3(ndcX * aspect / f, ndcY / f, 1f);
        return new Ray(transform.position, Vector3.Transform(local, transform.rotation));
    }

    protected override void OnEnable() => RenderWorld.Current.Cameras.Add(this);

    protected override void OnDisable() => RenderWorld.Current.Cameras.Remove(this);

    internal override void OnRemoved() => RenderWorld.Current.Cameras.Remove(this);
}
