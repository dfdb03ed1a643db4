using Engine.Diagnostics;
using Engine.Resources;

namespace Engine.Audio;

/// <summary>
/// Decodes a clip from WAV or Ogg Vorbis bytes, telling the two apart by their opening bytes, so a file of
/// either kind works whatever its name says (a patch may carry a replacement of either kind).
/// Decoding a long piece of music takes a while: load it with <see cref="DecodeAsync(byte[], string, CancellationToken)"/>
/// and keep the clip, rather than decoding on the frame that needs it.
/// </summary>
public static class AudioClipDecoder
{
    private static ReadOnlySpan<byte> RiffMagic => "RIFF"u8;

    private static ReadOnlySpan<byte> OggMagic => "OggS"u8;

    /// <summary>Lets resource stores load clips from .wav and .ogg files.</summary>
    public static void Register(ResourceDecoders decoders) =>
        decoders.Register<AudioClip>([".wav", ".ogg"], input => Decode(input.Bytes, input.Origin));

    /// <summary>The clip, or null (error logged, naming <paramref name="name"/>) when the bytes are neither WAV nor Ogg Vorbis, or damaged.</summary>
    public static AudioClip? Decode(byte[] file, string name)
    {
        ArgumentNullException.ThrowIfNull(file);
        if (file.AsSpan().StartsWith(RiffMagic))
        {
            return WavDecoder.Decode(file, name);
        }
        if (file.AsSpan().StartsWith(OggMagic))
        {
            using var stream = new MemoryStream(file, writable: false);
            return OggVorbisDecoder.Decode(stream, name);
        }
        Log.Error($"Audio clip '{name}' is neither a WAV nor an Ogg Vorbis file.");
        return null;
    }

    public static AudioClip? Decode(Stream stream, string name) => Decode(ReadAll(stream), name);

    /// <summary>The clip of a file on disk, or null (logged) when it cannot be read or decoded.</summary>
    public static AudioClip? DecodeFile(string path)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Audio clip file '{path}' cannot be read: {e.Message}");
            return null;
        }
        return Decode(bytes, Path.GetFileNameWithoutExtension(path));
    }

    /// <summary>Decodes on a worker thread; the clip is not touched by that thread afterwards.</summary>
    public static Task<AudioClip?> DecodeAsync(byte[] file, string name, CancellationToken cancellation = default) =>
        Task.Run(() => Decode(file, name), cancellation);

    internal static byte[] ReadAll(Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return copy.ToArray();
    }
}
