using System.Numerics;
using Longshot.Game.Foundation;
using Longshot.Game.Platform.Devices;
using Input = Longshot.Engine.Input.Input;

namespace Longshot.Game.Player;

/// <summary>
/// Left-and-right look by drag: the twin of <see cref="camerarotate"/> about the up axis, whose kick is taken
/// back toward zero from either side and which has no idle sway.
/// </summary>
public sealed class playerrotate : Behaviour
{
    /// <summary>Degrees per unit of axis input; the settings screen writes it.</summary>
    public float sensitivityX = 6f;
    public float minimumX = -360f;
    public float maximumX = 360f;
    public float rotationX;
    /// <summary>Kick added per frame while the kick is building.</summary>
    public float offsetX;
    public float totalOffsetX;
    /// <summary>Degrees per second at which the accumulated kick is taken back.</summary>
    public float resetSpeed = 0.5f;
    /// <summary>Seconds before the take-back starts.</summary>
    public float resetDelay;
    public float maxKickback;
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
        var drag = Input.GetAxis("Mouse X") * sensitivityX;
        rotationX += drag;

        var takeBack = totalOffsetX > 0f
            ? Math.Clamp(resetSpeed * dt, 0f, totalOffsetX)
            : Math.Clamp(-resetSpeed * dt, totalOffsetX, 0f);
        if (resetDelay > 0f)
        {
            resetDelay = Math.Clamp(resetDelay - dt, 0f, resetDelay);
            takeBack = 0f;
        }

        if (totalOffsetX >= 0f && totalOffsetX < maxKickback || totalOffsetX > -maxKickback && totalOffsetX <= 0f)
            totalOffsetX += offsetX;
        else
            resetDelay *= 0.5f;

        if (rotationX > maximumX || rotationX < minimumX)
            Warn();

        rotationX = offsetX + ClampAngle(rotationX, minimumX, maximumX) - takeBack;
        // A drag against the kick eats it up.
        if (drag < 0f)
            totalOffsetX += drag;
        totalOffsetX = Math.Max(totalOffsetX - takeBack, 0f);

        tRotation = originalRotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, rotationX * (MathF.PI / 180f));
        var turned = Rotations.ToEuler(Quaternion.Slerp(transform.localRotation, tRotation, Math.Clamp(5f * dt, 0f, 1f)));
        var current = transform.localEulerAngles;
        transform.localEulerAngles = new Vector3(current.X, turned.Y, current.Z);
    }

    public void ResetWarningDelay() => WarningChcek = false;

    /// <summary>Wraps an angle once into [-360, 360], then clamps it to [min, max].</summary>
    public static float ClampAngle(float angle, float min, float max) => camerarotate.ClampAngle(angle, min, max);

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
