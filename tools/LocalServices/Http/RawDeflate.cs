using System.IO.Compression;
using System.Text;

namespace LocalServices.Http;

/// <summary>Raw DEFLATE (no zlib header or checksum), as the game-centre protocol sends its bodies.</summary>
public static class RawDeflate
{
    public static byte[] Compress(byte[] data)
    {
        using var output = new MemoryStream();
        using (var deflate = new DeflateStream(output, CompressionLevel.Optimal, leaveOpen: true))
        {
            deflate.Write(data);
        }
        return output.ToArray();
    }

    public static byte[] Compress(string text) => Compress(Encoding.UTF8.GetBytes(text));

    /// <exception cref="InvalidDataException">The data is not a raw DEFLATE stream.</exception>
    public static byte[] Decompress(byte[] data)
    {
        using var deflate = new DeflateStream(new MemoryStream(data), CompressionMode.Decompress);
        using var output = new MemoryStream();
        deflate.CopyTo(output);
        return output.ToArray();
    }
}
