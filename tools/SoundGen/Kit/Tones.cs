using SoundGen.Music.Instruments;
using SoundGen.Synthesis;

namespace SoundGen.Kit;

/// <summary>
/// The small sounds effects are built from, all in the game's soft and warm manner: nothing harsh, quick to speak,
/// rounded at the top. Each gives its samples from its onset; mix them onto a <see cref="Mixing.Track"/>. Sounds
/// that use noise take the recipe's <see cref="Noise"/>, so they stay the same from one generation to the next.
/// </summary>
public static class Tones
{
    /// <summary>A wooden tock: a sine falling fast from 1.5 times <paramref name="frequency"/>, a hollow overtone, a tap of noise.</summary>
    public static double[] Tock(double frequency, double seconds, Noise noise)
    {
        ArgumentNullException.ThrowIfNull(noise);
        var output = new double[SoundFormat.Samples(seconds)];
        var drop = new Glide(frequency * 1.5, frequency, 0.012);
        var body = new Oscillator(Waveform.Sine);
        var hollow = new Oscillator(Waveform.Sine);
        var tap = new StateVariableFilter(FilterMode.BandPass, Math.Min(4500, frequency * 2.5), 1.4);
        var loudness = Envelope.Percussive(0.0008, seconds);
        var overtone = Envelope.Percussive(0.0005, seconds * 0.35);
        for (var i = 0; i < output.Length; i++)
        {
            var t = (double)i / SoundFormat.SampleRate;
            var hz = drop.At(t);
            var knock = DetMath.Exp(-t * 900) * tap.Process(noise.NextSigned());
            output[i] = loudness.At(t) * body.Next(hz) + 0.35 * overtone.At(t) * hollow.Next(hz * 2.7) + 0.6 * knock;
        }
        return output;
    }

    /// <summary>A soft pop, as of a bubble: a sine sweeping up from <paramref name="from"/> to <paramref name="to"/> and gone.</summary>
    public static double[] Pop(double from, double to, double seconds) => SweptSine(new Glide(from, to, seconds * 0.6), seconds);

    /// <summary>A bell struck once and left to ring (<see cref="StruckBar.Bell"/>).</summary>
    public static double[] Chime(double frequency, double seconds, double velocity = 1) =>
        StruckBar.Bell().Play(frequency, seconds, velocity);

    /// <summary>A short glassy plink: a music-box tine stopped quickly.</summary>
    public static double[] Plink(double frequency, double velocity = 1) =>
        StruckBar.MusicBox().Play(frequency, 0.05, velocity);

    /// <summary>A plucked string of <paramref name="seconds"/> (<see cref="PluckedString"/>).</summary>
    public static double[] Pluck(double frequency, double seconds, Noise noise, double brightness = 0.5) =>
        new PluckedString(noise, brightness).Play(frequency, seconds, 1);

    /// <summary>Air moving past: noise through a resonant band sweeping from <paramref name="fromHz"/> to <paramref name="toHz"/>, swelling and fading.</summary>
    public static double[] Whoosh(double seconds, double fromHz, double toHz, Noise noise)
    {
        ArgumentNullException.ThrowIfNull(noise);
        var output = new double[SoundFormat.Samples(seconds)];
        var sweep = new Glide(fromHz, toHz, seconds);
        var band = new StateVariableFilter(FilterMode.BandPass, fromHz, 1.8);
        for (var i = 0; i < output.Length; i++)
        {
            var x = (double)i / output.Length;
            band.Cutoff = sweep.At(x * seconds);
            // Rises over the first third, then falls away: sin over half a turn, squared for a softer edge.
            var swell = DetMath.SinTurns(0.5 * DetMath.Pow(x, 0.6));
            output[i] = swell * swell * band.Process(noise.NextSigned()) * 2.5;
        }
        return output;
    }

    /// <summary>Paper or ribbon rustling: many tiny crackles of noise over a soft hiss.</summary>
    public static double[] Rustle(double seconds, double crackles, Noise noise)
    {
        ArgumentNullException.ThrowIfNull(noise);
        var output = new double[SoundFormat.Samples(seconds)];
        var band = new StateVariableFilter(FilterMode.BandPass, 3800, 0.9);
        var bed = new StateVariableFilter(FilterMode.HighPass, 2500, 0.7);
        var chance = crackles / SoundFormat.SampleRate;
        var crackle = 0.0;
        for (var i = 0; i < output.Length; i++)
        {
            if (i == 0 || noise.NextUnit() < chance)
            {
                crackle = Math.Max(crackle, noise.Range(0.4, 1));
            }
            crackle *= 0.992;
            var edge = Math.Min(1, (output.Length - 1 - i) / (0.04 * SoundFormat.SampleRate));
            output[i] = edge * (crackle * band.Process(noise.NextSigned()) * 2 + 0.12 * bed.Process(noise.NextSigned()));
        }
        return output;
    }

    /// <summary><paramref name="count"/> tiny high plinks scattered over the first part of <paramref name="seconds"/>, fading as they go.</summary>
    public static double[] Sparkle(double seconds, int count, double lowHz, double highHz, Noise noise)
    {
        ArgumentNullException.ThrowIfNull(noise);
        var output = new double[SoundFormat.Samples(seconds)];
        for (var k = 0; k < count; k++)
        {
            var at = (double)k / count * seconds * 0.6 + noise.Range(0, 0.03);
            var plink = Plink(noise.Range(lowHz, highHz), 0.35 + 0.5 * (1 - (double)k / count));
            var start = SoundFormat.Samples(at);
            for (var i = 0; i < plink.Length && start + i < output.Length; i++)
            {
                output[start + i] += plink[i];
            }
        }
        return output;
    }

    /// <summary>A soft low thump: a sine sinking a little in pitch, as a cushion or a closing door heard from inside.</summary>
    public static double[] Thump(double frequency, double seconds) => SweptSine(new Glide(frequency * 1.6, frequency, 0.04), seconds);

    /// <summary>
    /// Wood rubbing on wood: a train of small slips whose rate climbs from <paramref name="lowHz"/> to
    /// <paramref name="highHz"/>, unevenly, each ringing two wooden resonances.
    /// </summary>
    public static double[] Creak(double seconds, double lowHz, double highHz, Noise noise)
    {
        ArgumentNullException.ThrowIfNull(noise);
        var output = new double[SoundFormat.Samples(seconds)];
        var rate = new Glide(lowHz, highHz, seconds);
        var grain = new StateVariableFilter(FilterMode.BandPass, 1150, 6);
        var panel = new StateVariableFilter(FilterMode.BandPass, 2300, 5);
        var warmth = new StateVariableFilter(FilterMode.BandPass, 480, 3);
        var phase = 0.0;
        for (var i = 0; i < output.Length; i++)
        {
            var t = (double)i / SoundFormat.SampleRate;
            phase += rate.At(t) * (1 + 0.35 * noise.NextSigned()) / SoundFormat.SampleRate;
            var slip = 0.0;
            if (phase >= 1)
            {
                phase -= Math.Floor(phase);
                slip = noise.Range(0.5, 1);
            }
            var x = t / seconds;
            var swell = DetMath.SinTurns(0.5 * x);
            output[i] = swell * (grain.Process(slip) + 0.5 * panel.Process(slip) + 0.8 * warmth.Process(slip)) * 3;
        }
        return output;
    }

    /// <summary>
    /// One sung syllable of a small creature's babble: a buzzing voice gliding from <paramref name="pitch"/> to
    /// <paramref name="endPitch"/>, shaped by the mouth's two resonances (raised a little: a small mouth).
    /// </summary>
    public static double[] Syllable(double pitch, double endPitch, Vowel vowel, double seconds, Noise noise)
    {
        ArgumentNullException.ThrowIfNull(vowel);
        ArgumentNullException.ThrowIfNull(noise);
        var loudness = new Envelope(0.006, 0.08, 0.7, 0.05);
        var output = new double[SoundFormat.Samples(loudness.Length(seconds))];
        var glide = new Glide(pitch, endPitch, seconds);
        var voice = new Oscillator(Waveform.Saw);
        var first = new StateVariableFilter(FilterMode.BandPass, vowel.First * 1.2, 5);
        var second = new StateVariableFilter(FilterMode.BandPass, vowel.Second * 1.2, 7);
        var soften = new OnePole(FilterMode.LowPass, 3500);
        for (var i = 0; i < output.Length; i++)
        {
            var t = (double)i / SoundFormat.SampleRate;
            var source = voice.Next(glide.At(t)) + 0.08 * noise.NextSigned();
            output[i] = loudness.At(t, seconds) * soften.Process(first.Process(source) + 0.55 * second.Process(source)) * 2;
        }
        return output;
    }

    // A sine following a pitch sweep, struck and dying away over the whole length.
    private static double[] SweptSine(Glide sweep, double seconds)
    {
        var output = new double[SoundFormat.Samples(seconds)];
        var sine = new Oscillator(Waveform.Sine);
        var loudness = Envelope.Percussive(0.002, seconds);
        for (var i = 0; i < output.Length; i++)
        {
            var t = (double)i / SoundFormat.SampleRate;
            output[i] = loudness.At(t) * sine.Next(sweep.At(t));
        }
        return output;
    }
}
