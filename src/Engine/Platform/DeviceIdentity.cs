using System.Text;
using Engine.Diagnostics;
using Engine.IO;

namespace Engine.Platform;

/// <summary>
/// This installation's unique identifier: 32 lower-case hexadecimal digits drawn at random the first time and kept
/// in the file "device-id" of the persistent data folder, so it stays the same for the same user on the same machine
/// and tells nothing about the hardware. A damaged file is replaced by a new identifier (logged). When the file cannot
/// be written, the identifier holds for this run only (logged).
/// </summary>
public sealed class DeviceIdentity
{
    public const string FileName = "device-id";

    private readonly string _path;
    private readonly object _gate = new();
    private string? _identifier;

    public DeviceIdentity(string dataFolder)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        _path = Path.Combine(Path.GetFullPath(dataFolder), FileName);
    }

    public string UniqueIdentifier
    {
        get
        {
            lock (_gate)
            {
                return _identifier ??= LoadOrCreate();
            }
        }
    }

    private string LoadOrCreate()
    {
        var stored = FileReads.DecodeText(FileReads.TryReadAllBytes(_path))?.Trim();
        if (stored is not null && IsIdentifier(stored))
        {
            return stored;
        }
        if (stored is not null)
        {
            Log.Error($"The device identifier file {_path} does not hold an identifier; a new one replaces it.");
        }
        var created = Guid.NewGuid().ToString("N");
        try
        {
            AtomicFile.Write(_path, Encoding.ASCII.GetBytes(created));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The device identifier cannot be stored in {_path} ({e.Message}); it holds for this run only.");
        }
        return created;
    }

    private static bool IsIdentifier(string text) =>
        text.Length == 32 && text.All(char.IsAsciiHexDigitLower) && text != new string('0', 32);
}
