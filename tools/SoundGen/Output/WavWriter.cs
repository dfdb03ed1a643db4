using System.Buffers.Binary;

namespace SoundGen.Output;

/// <summary>
/// Writes the RIFF/WAVE file of a clip: a 16-byte PCM "fmt " chunk (mono, 16-bit, <see cref="SoundFormat.SampleRate"/>)
/// and the "data" chunk, nothing else: no dates or tool names, so the same samples always give the same bytes.
/// </summary>
public static class WavWriter
{
    private const int HeaderLength = 44;

    public static byte[] Write(ReadOnlySpan<short> samples)
    {
        var dataLength = samples.Length * 2;
        var file = new byte[HeaderLength + dataLength];
        var span = file.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderLength - 8 + dataLength);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], SoundFormat.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], SoundFormat.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], SoundFormat.SampleRate * SoundFormat.Channels * SoundFormat.BitsPerSample / 8);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], SoundFormat.Channels * SoundFormat.BitsPerSample / 8);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], SoundFormat.BitsPerSample);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataLength);
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderLength + 2 * i)..], samples[i]);
        }
        return file;
    }
}
