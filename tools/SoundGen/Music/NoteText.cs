using System.Globalization;

namespace SoundGen.Music;

/// <summary>
/// Reads a part written as text, one token per note, separated by spaces:
/// <list type="bullet">
/// <item><c>E5:1</c> a note and its length in beats (<c>0.5</c>, or a fraction such as <c>1/3</c>); without a length
/// a note lasts as long as the token before it;</item>
/// <item><c>-:2</c> a rest; <c>[C4,E4,G4]:2</c> a chord;</item>
/// <item>a trailing <c>!</c> plays the note accented, a trailing <c>?</c> softly;</item>
/// <item><c>|</c> a bar line: the bar before it must hold exactly one bar of beats, which catches a miscounted bar.</item>
/// </list>
/// </summary>
public static class NoteText
{
    public const double Normal = 0.8;
    public const double Accent = 1.0;
    public const double Soft = 0.55;

    /// <exception cref="FormatException">A token is unreadable or a bar is miscounted; the message names it.</exception>
    public static IReadOnlyList<Note> Parse(string text, int beatsPerBar)
    {
        ArgumentNullException.ThrowIfNull(text);
        var notes = new List<Note>();
        var beat = 0.0;
        var barStart = 0.0;
        var bar = 1;
        var length = 1.0;
        foreach (var token in text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                var counted = beat - barStart;
                if (Math.Abs(counted - beatsPerBar) > 1e-9)
                {
                    throw new FormatException($"Bar {bar} holds {counted.ToString(CultureInfo.InvariantCulture)} beats, not {beatsPerBar}.");
                }
                barStart = beat;
                bar++;
                continue;
            }
            var (keys, velocity, given) = ReadToken(token, bar);
            length = given ?? length;
            foreach (var key in keys)
            {
                notes.Add(new Note(beat, length, key, velocity));
            }
            beat += length;
        }
        return notes;
    }

    private static (int[] Keys, double Velocity, double? Length) ReadToken(string token, int bar)
    {
        var body = token;
        var velocity = Normal;
        if (body.EndsWith('!') || body.EndsWith('?'))
        {
            velocity = body[^1] == '!' ? Accent : Soft;
            body = body[..^1];
        }
        double? length = null;
        var colon = body.IndexOf(':');
        if (colon >= 0)
        {
            length = ReadLength(body[(colon + 1)..]) ?? throw Bad(token, bar, "its length is no positive number of beats");
            body = body[..colon];
        }
        if (body == "-")
        {
            return ([], velocity, length);
        }
        var names = body.StartsWith('[') && body.EndsWith(']') ? body[1..^1].Split(',') : [body];
        var keys = new int[names.Length];
        for (var i = 0; i < names.Length; i++)
        {
            if (!Pitch.TryKey(names[i], out keys[i]))
            {
                throw Bad(token, bar, $"\"{names[i]}\" is no note name");
            }
        }
        return (keys, velocity, length);
    }

    private static double? ReadLength(string text)
    {
        var slash = text.IndexOf('/');
        if (slash > 0)
        {
            return Number(text[..slash]) is { } top && Number(text[(slash + 1)..]) is { } bottom ? top / bottom : null;
        }
        return Number(text);
    }

    private static double? Number(string text) =>
        double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var value) && value > 0 ? value : null;

    private static FormatException Bad(string token, int bar, string reason) => new($"Token \"{token}\" in bar {bar}: {reason}.");
}
