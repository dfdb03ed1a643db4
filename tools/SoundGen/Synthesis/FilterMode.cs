/*
 * Selects the filter output; OnePole throws on BandPass, StateVariableFilter takes all three.
 */
namespace SoundGen.Synthesis;

public enum FilterMode
{
    LowPass,
    BandPass,
    HighPass,
}
