/*
 * Turns the bytes of a WAV file into a clip of 16-bit samples. The stream overload reads
 * everything into memory and joins the span overload, which logs the reason whenever TryDecode
 * returns null. TryDecode walks the chunks once, noting only the format and the slice of sample
 * data, and converts after the walk, so the two chunks may come in either order. No state is kept
 * between calls.
 */
using System.Buffers.Binary;
using System.Text;
using Engine.Diagnostics;

namespace Engine.Audio;

/// <summary>
/// Reads RIFF/WAVE files holding uncompressed PCM: 8-bit (unsigned) or 16-bit (signed), mono or stereo.
/// Chunks other than "fmt " and "data" are skipped. A data chunk that claims more bytes than the file holds
/// (as recorders that were cut off leave it) keeps the whole frames that are there, with a warning.
/// </summary>
public static class WavDecoder
{
    private const int RiffHeaderLength = 12;
    private const int ChunkHeaderLength = 8;

    /// <summary>The clip, or null (error logged, naming <paramref name="name"/>) when the bytes are no usable WAV file.</summary>
    public static AudioClip? Decode(ReadOnlySpan<byte> file, string name)
    {
        var clip = TryDecode(file, name, out var error);
        if (clip is null)
        {
            Log.Error($"Audio clip '{name}' is not a usable WAV file: {error}");
        }
        return clip;
    }

    public static AudioClip? Decode(Stream stream, string name) => Decode(AudioClipDecoder.ReadAll(stream), name);

    private static AudioClip? TryDecode(ReadOnlySpan<byte> file, string name, out string error)
    {
        // The length test must come first: HasId slices up to byte 12 and would throw on a shorter
        // file.
        if (file.Length < RiffHeaderLength || !HasId(file, 0, "RIFF") || !HasId(file, 8, "WAVE"))
        {
            error = "it does not start with a RIFF/WAVE header.";
            return null;
        }
        WavFormat? format = null;
        var data = ReadOnlySpan<byte>.Empty;
        var dataFound = false;
        var offset = RiffHeaderLength;
        // Fewer than 8 bytes left cannot hold a chunk header, so stray bytes at the end are
        // ignored.
        while (offset + ChunkHeaderLength <= file.Length)
        {
            var id = Encoding.ASCII.GetString(file.Slice(offset, 4));
            var declared = BinaryPrimitives.ReadUInt32LittleEndian(file[(offset + 4)..]);
            var bodyStart = offset + ChunkHeaderLength;
            var available = file.Length - bodyStart;
            // Tested before the general length check because this is the one chunk accepted when
            // cut short; other chunks that overrun the file refuse it.
            if (id == "data")
            {
                if (declared > (uint)available)
                {
                    Log.Warning($"Audio clip '{name}': the data chunk claims {declared} bytes but the file holds {available}; the rest is taken as cut off.");
                }
                // The smaller of the two lengths never exceeds the file's own, so the cast to int
                // cannot overflow.
                data = file.Slice(bodyStart, (int)Math.Min(declared, (uint)available));
                dataFound = true;
            }
            else if (declared > (uint)available)
            {
                error = $"the \"{id}\" chunk claims {declared} bytes but only {available} remain.";
                return null;
            }
            else if (id == "fmt ")
            {
                format = WavFormat.Parse(file.Slice(bodyStart, (int)declared), out error);
                if (format is null)
                {
                    return null;
                }
            }
            // Chunks are padded to an even length.
            offset = (int)Math.Min(file.Length, bodyStart + (long)declared + (declared & 1));
        }
        if (format is null)
        {
            error = "it has no \"fmt \" chunk.";
            return null;
        }
        if (!dataFound)
        {
            error = "it has no \"data\" chunk.";
            return null;
        }
        // Integer division drops a partial last frame: 10 bytes at a BlockAlign of 4 give 2
        // frames, and 8 bytes are converted. Parse has checked BlockAlign against channels and
        // bits, so it is not zero.
        var frames = data.Length / format.BlockAlign;
        if (frames == 0)
        {
            error = "its data chunk holds no whole sample frame.";
            return null;
        }
        error = "";
        return AudioClip.FromPcm16(name, format.Channels, format.SampleRate, ToPcm16(data[..(frames * format.BlockAlign)], format.BitsPerSample));
    }

    private static short[] ToPcm16(ReadOnlySpan<byte> data, int bitsPerSample)
    {
        if (bitsPerSample == 8)
        {
            var samples8 = new short[data.Length];
            for (var i = 0; i < data.Length; i++)
            {
                // Unsigned 8-bit samples rest at 128, so centre them, then scale: 0 becomes
                // -32768, 128 becomes 0 and 255 becomes 32512.
                samples8[i] = (short)((data[i] - 128) << 8);
            }
            return samples8;
        }
        var samples = new short[data.Length / 2];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(data[(2 * i)..]);
        }
        return samples;
    }

    private static bool HasId(ReadOnlySpan<byte> file, int offset, string id) =>
        file.Slice(offset, 4).SequenceEqual(Encoding.ASCII.GetBytes(id));
}
