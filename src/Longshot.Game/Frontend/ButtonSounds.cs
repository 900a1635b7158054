using Longshot.Engine.UI;
using Longshot.Game.Foundation;

namespace Longshot.Game.Frontend;

/// <summary>
/// Gives every button of its scene the interface's sounds: a tick under the pointer, a knock when pressed, and
/// a falling knock for a screen's way back. The sounds go through the audio manager, so the Sound switch and
/// slider hold for them as for every other effect.
/// </summary>
public sealed class ButtonSounds : Behaviour
{
    protected override void OnEnable() => UiSystem.Current.ButtonCued += Play;

    protected override void OnDisable() => UiSystem.Current.ButtonCued -= Play;

    /// <summary>The sound for <paramref name="cue"/> on <paramref name="button"/>.</summary>
    public static string SoundOf(Button button, ButtonCue cue) =>
        cue == ButtonCue.Hovered ? SoundNames.UiHover
        : button.GetComponentInParent<NavigableScreen>()?.backButton == button ? SoundNames.UiBack
        : SoundNames.UiPress;

    private static void Play(Button button, ButtonCue cue) => Audio_Manager.Live?.PlaySound(SoundOf(button, cue));
}
