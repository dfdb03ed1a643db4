namespace SoundGen.Music;

/// <summary>One note of a part: when it starts and how long its gate is open (in beats), its key and how hard it is played (0 to 1).</summary>
public readonly record struct Note(double Beat, double Beats, int Key, double Velocity)
{
    public Note Transposed(int semitones) => this with { Key = Key + semitones };

    public Note Shifted(double beats) => this with { Beat = Beat + beats };
}
