using SoundGen.Mixing;
using SoundGen.Music.Instruments;
using SoundGen.Synthesis;

namespace SoundGen.Music;

/// <summary>
/// A looping tune: a tempo, a metre, a number of bars and its parts (an instrument, its notes, a level and how much
/// of it goes to the room). It renders onto a looping <see cref="Track"/>, so notes ringing past the last bar sound
/// over the first. Each note is nudged a few milliseconds and its velocity a few percent, from the song's own noise,
/// so the parts breathe like played ones.
/// </summary>
public sealed class Song
{
    private const double TimingJitterSeconds = 0.004;
    private const double VelocityJitter = 0.07;

    private readonly List<Part> _parts = new();

    public Song(double tempo, int beatsPerBar, int bars)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(tempo, 20);
        ArgumentOutOfRangeException.ThrowIfLessThan(beatsPerBar, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(bars, 1);
        Tempo = tempo;
        BeatsPerBar = beatsPerBar;
        Bars = bars;
    }

    public double Tempo { get; }

    public int BeatsPerBar { get; }

    public int Bars { get; }

    public double Beats => BeatsPerBar * Bars;

    public double SecondsPerBeat => 60 / Tempo;

    public double Seconds => Beats * SecondsPerBeat;

    /// <summary>Parses <paramref name="text"/> with <see cref="NoteText"/> in this song's metre.</summary>
    public IReadOnlyList<Note> Notes(string text) => NoteText.Parse(text, BeatsPerBar);

    /// <summary>Parses chords with <see cref="Progression"/> in this song's metre.</summary>
    public Progression Chords(string text) => Progression.Parse(text, BeatsPerBar);

    /// <exception cref="ArgumentException">A note starts outside the song: the part is longer than the tune.</exception>
    public Song Add(IInstrument instrument, IEnumerable<Note> notes, double level, double room = 0.2)
    {
        ArgumentNullException.ThrowIfNull(instrument);
        ArgumentNullException.ThrowIfNull(notes);
        var list = notes.ToList();
        var outside = list.FindIndex(n => n.Beat < 0 || n.Beat >= Beats - 1e-9);
        if (outside >= 0)
        {
            throw new ArgumentException($"A note at beat {list[outside].Beat} lies outside the song's {Beats} beats.", nameof(notes));
        }
        _parts.Add(new Part(instrument, list, level, room));
        return this;
    }

    /// <summary>The tune on a looping track, with the room's tail wrapped round.</summary>
    public Track Render(Noise noise, Reverb room)
    {
        ArgumentNullException.ThrowIfNull(noise);
        ArgumentNullException.ThrowIfNull(room);
        var dry = Track.Loop(Seconds);
        var wet = new Track(dry.Length, loops: true);
        foreach (var part in _parts)
        {
            foreach (var note in part.Notes)
            {
                var velocity = Math.Clamp(note.Velocity * (1 + VelocityJitter * noise.NextSigned()), 0.05, 1);
                var start = note.Beat * SecondsPerBeat + TimingJitterSeconds * noise.NextSigned();
                var samples = part.Instrument.Play(Pitch.Hz(note.Key), note.Beats * SecondsPerBeat, velocity);
                dry.Mix(samples, start, part.Level);
                wet.Mix(samples, start, part.Level * part.Room);
            }
        }
        wet.Apply(room.Process);
        dry.Mix(wet);
        return dry;
    }

    private sealed record Part(IInstrument Instrument, List<Note> Notes, double Level, double Room);
}
