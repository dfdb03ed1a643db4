/*
 * Reads the header and table directory of a font file and stops at the first problem, which it
 * puts in the error text. TrueTypeFontFace.Load calls it before handing the bytes to the
 * rasteriser. Table contents are not examined, only where each table lies and which tags exist.
 */
using System.Buffers.Binary;

namespace Engine.Desktop.Text;

/// <summary>
/// Checks a font file's table directory before the rasteriser, which reads with raw pointers and would
/// crash the process on a truncated or foreign file, ever sees it.
/// </summary>
internal static class TrueTypeFileCheck
{
    private static readonly string[] RequiredTables = ["cmap", "head", "hhea", "hmtx", "maxp"];

    public static bool IsReadable(ReadOnlySpan<byte> data, out string? error)
    {
        error = null;
        if (data.Length < 12)
        {
            error = "the file is too short to be a font";
            return false;
        }
        var version = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (version is not (0x00010000u or 0x74727565u /* 'true' */))
        {
            error = version == 0x74746366u /* 'ttcf' */ ? "a font collection (.ttc) cannot be read; extract one face" : "not a TrueType font";
            return false;
        }
        var tableCount = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        // Has to precede the loop, whose Slice would throw past the end. Ten tables, for example,
        // need 12 + 160 = 172 bytes.
        if (12 + 16 * tableCount > data.Length)
        {
            error = "the table directory runs past the end of the file";
            return false;
        }
        var found = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < tableCount; i++)
        {
            var record = data.Slice(12 + 16 * i, 16);
            var tag = System.Text.Encoding.ASCII.GetString(record[..4]);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            // Summed in 64 bits: in 32 bits, offset 0xFFFFFFF0 plus length 0x20 would wrap to 0x10
            // and pass.
            if ((ulong)offset + length > (ulong)data.Length)
            {
                error = $"table \"{tag}\" runs past the end of the file";
                return false;
            }
            found.Add(tag);
        }
        var missing = RequiredTables.Where(t => !found.Contains(t)).ToArray();
        // The outline tables are tested apart from the others; with just one of the two absent,
        // the message names both.
        if (missing.Length > 0 || !(found.Contains("glyf") && found.Contains("loca")))
        {
            error = "the font lacks the tables " + string.Join(", ", missing.Length > 0 ? missing : ["glyf", "loca"]);
            return false;
        }
        return true;
    }
}
