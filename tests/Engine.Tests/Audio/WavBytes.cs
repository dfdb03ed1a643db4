/*
 * Collects chunks as finished byte arrays, each with its id, size field, body and padding, and
 * joins them behind a 12-byte header only in ToArray. The building methods change this instance
 * and return it, so calls chain and chunks appear in the file in call order.
 */
using System.Buffers.Binary;
using System.Text;

namespace Engine.Tests.Audio;

/// <summary>Builds WAV files chunk by chunk, so tests can make well-formed and damaged ones alike.</summary>
internal sealed class WavBytes
{
    private readonly List<byte[]> _chunks = new();
    private string _riff = "RIFF";
    private string _wave = "WAVE";

    /// <summary>A plain PCM file of the given shape whose data is <paramref name="frames"/> frames of a ramp.</summary>
    public static WavBytes Pcm(int channels, int sampleRate, int bits, int frames)
    {
        // Bytes per frame: 2 channels of 16 bits give 4. The ramp below counts bytes, not samples,
        // and wraps to 0 after 255.
        var blockAlign = channels * bits / 8;
        return new WavBytes()
            .Format(1, channels, sampleRate, blockAlign, bits)
            .Data(Enumerable.Range(0, frames * blockAlign).Select(i => (byte)i).ToArray());
    }

    public WavBytes Header(string riff, string wave)
    {
        (_riff, _wave) = (riff, wave);
        return this;
    }

    /// <summary>
    /// A length under 16 leaves the whole body zero, because the fields would not fit; a longer one
    /// leaves zeros after them.
    /// </summary>
    public WavBytes Format(ushort tag, int channels, int sampleRate, int blockAlign, int bits, int length = 16)
    {
        var body = new byte[length];
        var span = body.AsSpan();
        if (length >= 16)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(span, tag);
            BinaryPrimitives.WriteUInt16LittleEndian(span[2..], (ushort)channels);
            BinaryPrimitives.WriteUInt32LittleEndian(span[4..], (uint)sampleRate);
            BinaryPrimitives.WriteUInt32LittleEndian(span[8..], (uint)(sampleRate * blockAlign));
            BinaryPrimitives.WriteUInt16LittleEndian(span[12..], (ushort)blockAlign);
            BinaryPrimitives.WriteUInt16LittleEndian(span[14..], (ushort)bits);
        }
        return Chunk("fmt ", body);
    }

    public WavBytes Data(byte[] body) => Chunk("data", body);

    /// <summary>A chunk whose size field says <paramref name="declaredSize"/> whatever its body holds.</summary>
    public WavBytes Chunk(string id, byte[] body, uint? declaredSize = null)
    {
        // Chunks start on even offsets, so an odd body gets one zero byte that the size field
        // leaves out: 3 bytes make a 12-byte chunk with size 3. The id must be four ASCII
        // characters, since the size is written at byte 4.
        var chunk = new byte[8 + body.Length + (body.Length & 1)];
        Encoding.ASCII.GetBytes(id).CopyTo(chunk, 0);
        BinaryPrimitives.WriteUInt32LittleEndian(chunk.AsSpan(4), declaredSize ?? (uint)body.Length);
        body.CopyTo(chunk, 8);
        _chunks.Add(chunk);
        return this;
    }

    public WavBytes WithoutChunk(string id)
    {
        _chunks.RemoveAll(c => Encoding.ASCII.GetString(c, 0, 4) == id);
        return this;
    }

    public byte[] ToArray()
    {
        var length = _chunks.Sum(c => c.Length);
        var file = new byte[12 + length];
        Encoding.ASCII.GetBytes(_riff).CopyTo(file, 0);
        // The RIFF size leaves out its own 8 bytes but counts the 4 of the form type. With 40
        // bytes of chunks the file has 52 and this field says 44.
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(4), (uint)(4 + length));
        Encoding.ASCII.GetBytes(_wave).CopyTo(file, 8);
        var offset = 12;
        foreach (var chunk in _chunks)
        {
            chunk.CopyTo(file, offset);
            offset += chunk.Length;
        }
        return file;
    }
}
