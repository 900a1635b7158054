using Longshot.Engine.Rendering;
using Longshot.Engine.UI;

namespace Longshot.Game.Frontend;

/// <summary>
/// The part of the screen clear of notches and rounded corners, in screen pixels (origin bottom-left, y up).
/// A desktop window has none, so it is the whole screen unless insets are emulated (a phone's notch, for trying
/// the screens out).
/// </summary>
public static class SafeArea
{
    private static readonly GameLocal<SafeAreaInsets> Emulated = new(default);

    /// <summary>The edges cut off the current screen; none by default.</summary>
    public static SafeAreaInsets EmulatedInsets { get => Emulated.Value; set => Emulated.Value = value; }

    /// <summary>The safe rectangle of the screen as it is now; insets wider than the screen leave it empty.</summary>
    public static Rect Current
    {
        get
        {
            var emulated = Emulated.Value;
            var left = Math.Min(emulated.Left, Screen.width);
            var bottom = Math.Min(emulated.Bottom, Screen.height);
            var width = Math.Max(0, Screen.width - left - emulated.Right);
            var height = Math.Max(0, Screen.height - bottom - emulated.Top);
            return new Rect(left, bottom, width, height);
        }
    }
}
