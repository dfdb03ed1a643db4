using System.Buffers.Binary;

namespace Engine.Audio;

/// <summary>The fields of a WAV file's "fmt " chunk that decoding needs, checked.</summary>
internal sealed record WavFormat(int Channels, int SampleRate, int BlockAlign, int BitsPerSample)
{
    private const ushort FormatPcm = 1;
    private const ushort FormatExtensible = 0xFFFE;
    private const int BasicLength = 16;
    private const int ExtensibleLength = 40;
    private const int SubFormatOffset = 24;
    private const uint MaxSampleRate = 384_000;

    /// <summary>The format, or null and a sentence saying what is wrong with it.</summary>
    public static WavFormat? Parse(ReadOnlySpan<byte> body, out string error)
    {
        if (body.Length < BasicLength)
        {
            error = $"its \"fmt \" chunk is {body.Length} bytes long, shorter than {BasicLength}.";
            return null;
        }
        var tag = BinaryPrimitives.ReadUInt16LittleEndian(body);
        if (tag == FormatExtensible && body.Length >= ExtensibleLength)
        {
            // The extensible header names the real format in the first two bytes of its sub-format GUID.
            tag = BinaryPrimitives.ReadUInt16LittleEndian(body[SubFormatOffset..]);
        }
        var channels = BinaryPrimitives.ReadUInt16LittleEndian(body[2..]);
        var sampleRate = BinaryPrimitives.ReadUInt32LittleEndian(body[4..]);
        var blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(body[12..]);
        var bits = BinaryPrimitives.ReadUInt16LittleEndian(body[14..]);
        error = tag != FormatPcm ? $"its sample format {tag} is not plain PCM (1)."
            : bits is not (8 or 16) ? $"it has {bits}-bit samples; only 8 and 16 are read."
            : channels is < 1 or > AudioClip.MaxChannels ? $"it has {channels} channels; only mono and stereo are played."
            : sampleRate is 0 or > MaxSampleRate ? $"its sample rate {sampleRate} is not usable."
            : blockAlign != channels * bits / 8 ? $"its block alignment {blockAlign} does not match {channels} channels of {bits} bits."
            : "";
        return error.Length > 0 ? null : new WavFormat(channels, (int)sampleRate, blockAlign, bits);
    }
}
