using System.Globalization;
using SoundGen.Synthesis;

namespace SoundGen.Music;

/// <summary>Note names ("C4", "F#3", "Bb5"; C4 is middle C, A4 is 440 Hz) as key numbers (60 = C4) and as Hz.</summary>
public static class Pitch
{
    private static readonly Dictionary<char, int> Letters = new()
    {
        ['C'] = 0, ['D'] = 2, ['E'] = 4, ['F'] = 5, ['G'] = 7, ['A'] = 9, ['B'] = 11,
    };

    /// <summary>The key number of a note name.</summary>
    /// <exception cref="FormatException">The text is no note name.</exception>
    public static int Key(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!TryKey(name, out var key))
        {
            throw new FormatException($"\"{name}\" is no note name (a letter A to G, an optional # or b, an octave 0 to 8).");
        }
        return key;
    }

    public static bool TryKey(string name, out int key)
    {
        key = 0;
        if (name.Length < 2 || !Letters.TryGetValue(name[0], out var pitchClass))
        {
            return false;
        }
        var rest = name.AsSpan(1);
        if (rest[0] is '#' or 'b')
        {
            pitchClass += rest[0] == '#' ? 1 : -1;
            rest = rest[1..];
        }
        if (!int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out var octave) || octave > 8)
        {
            return false;
        }
        key = 12 * (octave + 1) + pitchClass;
        return true;
    }

    /// <summary>The pitch class (0 = C ... 11 = B) of a name without octave ("C", "F#", "Bb").</summary>
    public static bool TryPitchClass(ReadOnlySpan<char> name, out int pitchClass, out int length)
    {
        pitchClass = 0;
        length = 0;
        if (name.IsEmpty || !Letters.TryGetValue(name[0], out pitchClass))
        {
            return false;
        }
        length = 1;
        if (name.Length > 1 && name[1] is '#' or 'b')
        {
            pitchClass = (pitchClass + (name[1] == '#' ? 1 : 11)) % 12;
            length = 2;
        }
        return true;
    }

    public static double Hz(int key) => 440 * DetMath.Exp2((key - 69) / 12.0);

    public static double Hz(string name) => Hz(Key(name));
}
