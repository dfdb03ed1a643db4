/*
 * Selects the formula Oscillator.Next evaluates per sample; undefined values throw there.
 */
namespace SoundGen.Synthesis;

public enum Waveform
{
    Sine,
    Triangle,
    Saw,
    Square,
}
