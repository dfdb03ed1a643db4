using Engine.Diagnostics;
using NVorbis;

namespace Engine.Audio;

/// <summary>Decodes a whole Ogg Vorbis stream (mono or stereo) into a clip, once, with the managed NVorbis decoder.</summary>
public static class OggVorbisDecoder
{
    private const int ChunkFrames = 4096;

    /// <summary>The clip, or null (error logged, naming <paramref name="name"/>) when the stream is no usable Ogg Vorbis file.</summary>
    public static AudioClip? Decode(Stream stream, string name)
    {
        ArgumentNullException.ThrowIfNull(stream);
        try
        {
            using var reader = new VorbisReader(stream, closeOnDispose: false);
            if (reader.Channels is < 1 or > AudioClip.MaxChannels)
            {
                return Refuse(name, $"it has {reader.Channels} channels; only mono and stereo are played.");
            }
            var samples = ReadAll(reader);
            if (samples.Length == 0)
            {
                return Refuse(name, "it holds no samples.");
            }
            return AudioClip.FromPcm16(name, reader.Channels, reader.SampleRate, samples);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder reports damaged or foreign data with several exception types; all mean "not usable".
            return Refuse(name, $"{e.GetType().Name}: {e.Message}");
        }
    }

    public static AudioClip? Decode(ReadOnlySpan<byte> file, string name)
    {
        using var stream = new MemoryStream(file.ToArray(), writable: false);
        return Decode(stream, name);
    }

    private static short[] ReadAll(VorbisReader reader)
    {
        var channels = reader.Channels;
        var expected = reader.TotalSamples > 0 && reader.TotalSamples < int.MaxValue / channels ? (int)reader.TotalSamples * channels : 0;
        var samples = new List<short>(expected);
        var buffer = new float[ChunkFrames * channels];
        int read;
        while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
        {
            for (var i = 0; i < read; i++)
            {
                samples.Add(AudioClip.ToPcm16(buffer[i]));
            }
        }
        // A stream cut inside a frame leaves a partial frame; drop it.
        var whole = samples.Count - samples.Count % channels;
        return samples.GetRange(0, whole).ToArray();
    }

    private static AudioClip? Refuse(string name, string reason)
    {
        Log.Error($"Audio clip '{name}' is not a usable Ogg Vorbis file: {reason}");
        return null;
    }
}
