/*
 * Turns a colour tag's value into a Color32, by hex digits after a leading '#' or else by a name
 * lookup in a fixed table. A value that starts with '#' never falls through to the names.
 */
using Engine.Maths;

namespace Engine.Text;

/// <summary>The colour names a colour tag accepts besides "#RRGGBB" and "#RRGGBBAA".</summary>
public static class ColorNames
{
    /// <summary>
    /// Keys match in any letter case, so "Red" and "RED" both find "red".
    /// </summary>
    private static readonly Dictionary<string, Color32> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["black"] = new(0, 0, 0),
        ["white"] = new(255, 255, 255),
        ["red"] = new(255, 0, 0),
        ["green"] = new(0, 128, 0),
        ["lime"] = new(0, 255, 0),
        ["blue"] = new(0, 0, 255),
        ["yellow"] = new(255, 255, 0),
        ["cyan"] = new(0, 255, 255),
        ["aqua"] = new(0, 255, 255),
        ["magenta"] = new(255, 0, 255),
        ["fuchsia"] = new(255, 0, 255),
        ["grey"] = new(128, 128, 128),
        ["gray"] = new(128, 128, 128),
        ["silver"] = new(192, 192, 192),
        ["orange"] = new(255, 165, 0),
        ["purple"] = new(128, 0, 128),
        ["brown"] = new(165, 42, 42),
        ["maroon"] = new(128, 0, 0),
        ["navy"] = new(0, 0, 128),
        ["olive"] = new(128, 128, 0),
        ["teal"] = new(0, 128, 128),
    };

    /// <summary>Reads "#RRGGBB", "#RRGGBBAA" or a colour name; false for anything else.</summary>
    public static bool TryParse(ReadOnlySpan<char> value, out Color32 color)
    {
        color = default;
        if (value.Length > 0 && value[0] == '#')
        {
            var hex = value[1..];
            // The length test is needed because TryParse alone would accept shorter runs such as
            // "FFF"; AllowHexSpecifier permits no sign, spaces or "0x".
            if ((hex.Length != 6 && hex.Length != 8) || !uint.TryParse(hex, System.Globalization.NumberStyles.AllowHexSpecifier, null, out var bits))
            {
                return false;
            }
            if (hex.Length == 6)
            {
                // Makes six digits opaque RRGGBBAA: FF8000 becomes 0xFF8000FF, so one unpacking
                // serves both lengths.
                bits = (bits << 8) | 0xFF;
            }
            color = new Color32((byte)(bits >> 24), (byte)(bits >> 16), (byte)(bits >> 8), (byte)bits);
            return true;
        }
        // Names are not trimmed, so " red" misses; a miss leaves color at default.
        return Named.TryGetValue(value.ToString(), out color);
    }
}
