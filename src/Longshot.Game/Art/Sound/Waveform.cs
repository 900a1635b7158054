/*
 * Selects the formula `Synth.Oscillator` evaluates per sample; unmatched values play as saw.
 */
namespace Longshot.Game.Art.Sound;

public enum Waveform
{
    Sine = 0,
    Triangle = 1,
    Square = 2,
    Saw = 3,
}
