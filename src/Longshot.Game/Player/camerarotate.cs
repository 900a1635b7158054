using System.Numerics;
using Longshot.Game.Foundation;
using Longshot.Game.Platform.Devices;
using Input = Longshot.Engine.Input.Input;

namespace Longshot.Game.Player;

/// <summary>
/// Up-and-down look by drag, within limits, with a recoil kick that builds and is taken back, a faint idle
/// sway, and a haptic warning when a drag pushes past the limits. <see cref="playerrotate"/> is its
/// left-and-right twin.
/// </summary>
public sealed class camerarotate : Behaviour
{
    private static readonly Vector3 LeftAxis = new(-1f, 0f, 0f);

    /// <summary>Degrees per unit of axis input; the settings screen writes it.</summary>
    public float sensitivityY = 6f;
    public float minimumY = -70f;
    public float maximumY = 70f;
    public float rotationY;
    /// <summary>Kick added per frame while the kick is building.</summary>
    public float offsetY;
    public float totalOffsetY;
    /// <summary>Degrees per second at which the accumulated kick is taken back.</summary>
    public float resetSpeed = 0.1f;
    /// <summary>Seconds before the take-back starts.</summary>
    public float resetDelay;
    public float maxKickback;
    public float idleSway = 0.01f;
    /// <summary>Least seconds between two out-of-range warnings.</summary>
    public float WarningDelayTime = 1f;
    public bool WarningChcek;
    public Quaternion tRotation = Quaternion.Identity;
    public Quaternion originalRotation = Quaternion.Identity;
    public float smooth = 0.5f;
    public float smoothFactor = 1f;

    protected override void Start()
    {
        WarningChcek = false;
        originalRotation = transform.localRotation;
    }

    protected override void Update()
    {
        var dt = Time.deltaTime;
        var drag = Input.GetAxis("Mouse Y") * sensitivityY * PlayerCameraRotation.LookUpSign;
        rotationY += drag;

        var takeBack = Math.Clamp(resetSpeed * dt, 0f, totalOffsetY);
        if (resetDelay > 0f)
        {
            resetDelay = Math.Clamp(resetDelay - dt, 0f, resetDelay);
            takeBack = 0f;
        }

        if (totalOffsetY < maxKickback)
        {
            totalOffsetY += offsetY;
        }
        else
        {
            offsetY = 0f;
            resetDelay *= 0.5f;
        }

        if (rotationY > maximumY || rotationY < minimumY)
            Warn();

        rotationY = offsetY + ClampAngle(rotationY, minimumY, maximumY) - takeBack;
        // A drag against the kick eats it up.
        if (drag < 0f)
            totalOffsetY += drag;
        rotationY += MathF.Sin(Time.time) * idleSway;
        totalOffsetY = Math.Max(totalOffsetY - takeBack, 0f);

        tRotation = originalRotation * Quaternion.CreateFromAxisAngle(LeftAxis, rotationY * (MathF.PI / 180f));
        var turned = Rotations.ToEuler(Quaternion.Slerp(transform.localRotation, tRotation, Math.Clamp(5f * dt, 0f, 1f)));
        var current = transform.localEulerAngles;
        transform.localEulerAngles = new Vector3(turned.X, current.Y, current.Z);
    }

    public void ResetWarningDelay() => WarningChcek = false;

    /// <summary>Wraps an angle once into [-360, 360], then clamps it to [min, max].</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f)
            angle += 360f;
        if (angle > 360f)
            angle -= 360f;
        return Math.Clamp(angle, min, max);
    }

    /// <summary>Kept for the scene's recoil binding; the kick fields carry recoil instead.</summary>
    public void dorecoil(float recoil)
    {
    }

    private void Warn()
    {
        // The flag only counts a pulse that was given, so with vibration off nothing waits out a delay.
        if (WarningChcek || !GlobalValues.IsVibrationOn)
            return;
        WarningChcek = true;
        Haptics.Play(HapticKind.Warning);
        Invoke(nameof(ResetWarningDelay), WarningDelayTime);
    }
}
