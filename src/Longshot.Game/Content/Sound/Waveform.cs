/*
 * Names the wave shapes an oscillator can draw; the voice synthesiser uses Saw for the throat.
 */
namespace Longshot.Game.Content.Sound;

public enum Waveform
{
    Sine = 0,
    Triangle = 1,
    Square = 2,
    Saw = 3,
}
