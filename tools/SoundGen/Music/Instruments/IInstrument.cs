namespace SoundGen.Music.Instruments;

/// <summary>Something that plays notes: each call gives one note's samples from its onset until it has died away.</summary>
public interface IInstrument
{
    /// <param name="frequency">Hz.</param>
    /// <param name="gateSeconds">How long the note is held; struck instruments may ring on past it.</param>
    /// <param name="velocity">How hard it is played, 0 to 1.</param>
    double[] Play(double frequency, double gateSeconds, double velocity);
}
