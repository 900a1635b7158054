/*
 * Rewrites the scope's zoom text late in the frame, only when the field of view has changed since
 * the last write.
 */
using System.Globalization;
using Longshot.Engine.Rendering;
using Longshot.Engine.UI;

namespace Longshot.Game.Scenes.Screens;

/// <summary>The scope's magnification, worked out from its field of view against the unzoomed one.</summary>
public sealed class ZoomReadout : Behaviour
{
    public Camera? scope;
    public float unzoomedFieldOfView = 60f;
    public Text? readout;

    /// <summary>
    /// NaN equals nothing, so the first complete frame writes the text.
    /// </summary>
    private float shown = float.NaN;

    protected override void LateUpdate()
    {
        if (scope is null || readout is null || scope.fieldOfView == shown)
            return;
        shown = scope.fieldOfView;
        // Compares half angles in radians: 60 against 30 degrees is 0.577 / 0.268, shown as x2.2.
        var magnification = MathF.Tan(unzoomedFieldOfView * MathF.PI / 360f) / MathF.Tan(shown * MathF.PI / 360f);
        readout.text = "x" + magnification.ToString("0.0", CultureInfo.InvariantCulture);
    }
}
