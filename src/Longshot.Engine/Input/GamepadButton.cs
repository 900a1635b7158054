namespace Longshot.Engine.Input;

/// <summary>The first gamepad's buttons, by where they sit (the face buttons by the letters most pads print on them).</summary>
public enum GamepadButton
{
    DPadUp = 0,
    DPadDown = 1,
    DPadLeft = 2,
    DPadRight = 3,
    /// <summary>The bottom face button (cross on some pads).</summary>
    A = 4,
    /// <summary>The right face button (circle on some pads).</summary>
    B = 5,
    X = 6,
    Y = 7,
    LeftShoulder = 8,
    RightShoulder = 9,
    /// <summary>The small button left of the middle (back, select, view).</summary>
    Back = 10,
    /// <summary>The small button right of the middle (start, options, menu).</summary>
    Start = 11,
}
