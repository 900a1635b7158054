using Longshot.Game.Player;

namespace Longshot.Game.Frontend;

/// <summary>
/// Pushes a slider's value, with a fixed offset for each, into the gun camera's two rotators.
/// No scene of ours places it (the settings panel sets the sensitivity itself); it is kept for a slider bound straight to the rotators.
/// </summary>
public sealed class SensitivitySetting : Behaviour
{
    public camerarotate? GunCameraRotate;
    public playerrotate? GunCameraPlayerRotate;
    public float XSensAdd;
    public float YSensAdd;

    /// <summary>Bound to a slider; both rotators must be assigned.</summary>
    public void SettingSensitivity(float SensVal)
    {
        GunCameraPlayerRotate!.sensitivityX = XSensAdd + SensVal;
        GunCameraRotate!.sensitivityY = YSensAdd + SensVal;
    }
}
