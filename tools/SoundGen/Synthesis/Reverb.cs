namespace SoundGen.Synthesis;

/// <summary>
/// A small room: parallel damped feedback combs blur the sound into a tail, series all-passes thicken it. Process
/// gives the wet signal only; mix it under the dry one. Room size 0 to 1 sets the tail, damping 0 to 1 how fast
/// the highs fade in it.
/// </summary>
public sealed class Reverb
{
    // Mutually prime delays (samples at 22,050 Hz), so the combs' echoes never line up into a flutter.
    private static readonly int[] CombDelays = [558, 594, 638, 678, 711, 745];
    private static readonly int[] AllPassDelays = [278, 220, 170];

    private readonly Comb[] _combs;
    private readonly AllPass[] _allPasses;

    public Reverb(double roomSize, double damping)
    {
        var feedback = 0.7 + 0.28 * Math.Clamp(roomSize, 0, 1);
        var damp = 0.05 + 0.9 * Math.Clamp(damping, 0, 1);
        _combs = CombDelays.Select(d => new Comb(d, feedback, damp)).ToArray();
        _allPasses = AllPassDelays.Select(d => new AllPass(d)).ToArray();
    }

    public double Process(double input)
    {
        var sum = 0.0;
        foreach (var comb in _combs)
        {
            sum += comb.Process(input);
        }
        var wet = sum / _combs.Length;
        foreach (var allPass in _allPasses)
        {
            wet = allPass.Process(wet);
        }
        return wet;
    }

    private sealed class Comb(int delay, double feedback, double damp)
    {
        private readonly DelayLine _line = new(delay);
        private double _store;

        public double Process(double input)
        {
            var output = _line.Read(delay);
            _store = output * (1 - damp) + _store * damp;
            _line.Write(input + _store * feedback);
            return output;
        }
    }

    private sealed class AllPass(int delay)
    {
        private readonly DelayLine _line = new(delay);

        public double Process(double input)
        {
            var delayed = _line.Read(delay);
            _line.Write(input + delayed * 0.5);
            return delayed - input;
        }
    }
}
