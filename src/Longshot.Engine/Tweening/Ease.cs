namespace Longshot.Engine.Tweening;

/// <summary>
/// Easing curves: how far along a tween is (0..1) for how much of its time has gone. The flash family splits
/// the time into steps that swing back and forth (see <see cref="EaseCurves"/>).
/// </summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    OutCubic,
    OutBack,
    Flash,
    InFlash,
    OutFlash,
    InOutFlash,
}
