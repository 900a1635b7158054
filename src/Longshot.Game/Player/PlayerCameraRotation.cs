using System.Numerics;
using Longshot.Engine.Animation;
using Longshot.Engine.Input;
using Longshot.Game.Foundation;
using Input = Longshot.Engine.Input.Input;

namespace Longshot.Game.Player;

/// <summary>
/// The scope pivot's drag-to-look: drags turn the view within its limits (up and down the other way round with
/// the settings' Invert Y), and a finger resting in one of the two edge zones keeps turning it toward that side.
/// </summary>
public sealed class PlayerCameraRotation : Behaviour
{
    public const string IntroClip = "Intro";
    public const string OuterClip = "Outer";

    /// <summary>The drag area; its pressed state comes from <see cref="VirtualControls.TrackPadPressed"/>, which the pad widget sets.</summary>
    public GameObject? trackPad;
    /// <summary>Overwritten every frame by the stored look sensitivity.</summary>
    public float turnSpeed = 3f;
    public float DampingSpeed = 10f;
    /// <summary>Limits of <see cref="yaw"/>, degrees.</summary>
    public RangeValues X_Restrictoins = new(-90f, 90f);
    /// <summary>Limits of <see cref="pitch"/>, degrees.</summary>
    public RangeValues Y_Restrictions = new(-30f, 30f);
    /// <summary>Target angles in degrees; the firing system's cancel zeroes them.</summary>
    public float yaw;
    public float pitch;
    public bool InAutoDragZone;
    /// <summary>Turning input used while an edge zone is held.</summary>
    public float DragValue = 1f;
    /// <summary><see cref="DragValue"/> with the sign of the held side.</summary>
    public float finalDragValue;
    public Animation? RightSlider;
    public Animation? LeftSlider;

    private bool zoneIsLeft;

    // A zone entered before the scope first came up keeps its side: the plain assignment would turn the
    // view the wrong way for a finger already resting in the left zone.
    protected override void Start() => finalDragValue = InAutoDragZone && zoneIsLeft ? -MathF.Abs(DragValue) : DragValue;

    protected override void Update()
    {
        turnSpeed = GlobalValues.Sensitivity;
        var h = InAutoDragZone && VirtualControls.TrackPadPressed ? finalDragValue : Input.GetAxisRaw("Mouse X");
        yaw += turnSpeed * h;
        pitch -= turnSpeed * Input.GetAxisRaw("Mouse Y") * LookUpSign;
        yaw = Math.Clamp(yaw, X_Restrictoins.Min, X_Restrictoins.Max);
        pitch = Math.Clamp(pitch, Y_Restrictions.Min, Y_Restrictions.Max);
        // A fraction past 1 would swing beyond the target on a long frame.
        var fraction = Math.Clamp(DampingSpeed * Time.deltaTime, 0f, 1f);
        transform.localRotation = Quaternion.Slerp(transform.localRotation, Rotations.Euler(pitch, yaw, 0f), fraction);
    }

    /// <summary>1 when moving the mouse up looks up, -1 with the inverted look of the settings.</summary>
    public static float LookUpSign => GlobalValues.InvertY ? -1f : 1f;

    /// <summary>A finger entered an edge zone (bound to the zone's pointer-down event).</summary>
    public void BeginDrag(bool IsLeft)
    {
        InAutoDragZone = true;
        zoneIsLeft = IsLeft;
        finalDragValue = IsLeft ? -MathF.Abs(finalDragValue) : MathF.Abs(finalDragValue);
        SliderOf(IsLeft)?.Play(IntroClip);
    }

    /// <summary>The finger left the edge zone (bound to the zone's pointer-up event).</summary>
    public void EndDrag(bool IsLeft)
    {
        InAutoDragZone = false;
        SliderOf(IsLeft)?.Play(OuterClip);
    }

    /// <summary>Centres the yaw limits on where the view points now.</summary>
    public void SetYawAxis()
    {
        X_Restrictoins.Min = yaw - 90f;
        X_Restrictoins.Max = yaw + 90f;
    }

    private Animation? SliderOf(bool isLeft) => isLeft ? LeftSlider : RightSlider;
}
