/*
 * Gives a resource test its own temporary folder and a ResourceStore reading from it. Both write
 * methods put the file on disk and then refresh the store, so a test can load a path straight
 * after writing it.
 */
using Engine.Resources;
using Fixtures;

namespace Engine.Tests.Resources;

/// <summary>A throw-away assets folder with a store over it.</summary>
internal sealed class AssetsFixture : IDisposable
{
    private readonly TempFolder _folder = new();

    /// <param name="decoders">The store's decoders; the process's when null.</param>
    public AssetsFixture(ResourceDecoders? decoders = null) => Store = new ResourceStore(_folder.Path, decoders);

    public ResourceStore Store { get; }

    public string Root => _folder.Path;

    /// <summary>Writes a file and makes the store see it.</summary>
    public string Write(string relativePath, string content)
    {
        var path = _folder.WriteFile(relativePath, content);
        Store.Refresh();
        return path;
    }

    public string WriteBytes(string relativePath, byte[] content)
    {
        var path = _folder.Combine(relativePath.Split('/'));
        // File.WriteAllBytes fails when the directory is absent, so it is created first.
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, content);
        Store.Refresh();
        return path;
    }

    public static byte[] Png(int width, int height)
    {
        using var stream = new MemoryStream();
        // A new array is all zeros, so the picture is fully transparent; at four bytes a pixel, 3
        // by 5 takes 60 bytes.
        new StbImageWriteSharp.ImageWriter().WritePng(new byte[width * height * 4], width, height,
            StbImageWriteSharp.ColorComponents.RedGreenBlueAlpha, stream);
        return stream.ToArray();
    }

    public void Dispose() => _folder.Dispose();
}
