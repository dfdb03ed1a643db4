using System.Text;

namespace VelkPlugin.Update;

/// <summary>
/// The container of one downloaded patch: one resource, of one <see cref="PatchKind"/>, as one or two files. Layout
/// (integers little-endian):
/// <code>
/// magic    4 bytes  "BWP1"
/// kind     1 byte   PatchKind
/// count    1 byte   number of entries, 1 or 2
/// entries  count ×  extension length (1 byte, 1..16), extension (ASCII, lower case, starting with "."),
///                   payload length (4 bytes, signed, 0..MaxPayloadBytes), payload
/// </code>
/// Nothing may follow the last entry. Each kind allows a fixed set of extensions, at most one entry per extension,
/// and exactly one main file (e.g. an image; its ".sprite.json" table is the optional second entry). The file's name
/// in the download folder says which resource it replaces (see <see cref="PatchFileNaming"/>).
/// </summary>
public sealed class PatchFile
{
    public const int MaxPayloadBytes = 64 * 1024 * 1024;

    public const string SpriteTableExtension = ".sprite.json";

    private const int MaxExtensionLength = 16;

    private static readonly byte[] Magic = "BWP1"u8.ToArray();

    private static readonly Dictionary<PatchKind, string[]> MainExtensions = new()
    {
        [PatchKind.Template] = [".json"],
        [PatchKind.Texture] = [".png", ".jpg", ".jpeg"],
        [PatchKind.Text] = [".txt", ".json", ".bytes", ".csv"],
        [PatchKind.Clip] = [".wav", ".ogg"],
        [PatchKind.Font] = [".ttf"],
        [PatchKind.Data] = [".json"],
        [PatchKind.Scene] = [".json"],
    };

    public PatchFile(PatchKind kind, IReadOnlyList<PatchEntry> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        var refusal = Check(kind, entries);
        if (refusal is not null)
        {
            throw new ArgumentException(refusal, nameof(entries));
        }
        Kind = kind;
        Entries = entries.ToArray();
    }

    public PatchKind Kind { get; }

    public IReadOnlyList<PatchEntry> Entries { get; }

    /// <summary>The extensions a kind's main file may have.</summary>
    public static IReadOnlyList<string> ExtensionsOf(PatchKind kind) =>
        MainExtensions.TryGetValue(kind, out var extensions) ? extensions : [];

    /// <summary>The patch of the bytes, or null with the reason when they are not a well-formed patch file.</summary>
    public static PatchFile? TryRead(byte[] bytes, out string refusal)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        var reader = new SpanReader(bytes);
        if (!reader.TryTake(Magic.Length, out var magic) || !magic.SequenceEqual(Magic))
        {
            refusal = "it does not start with the patch file mark";
            return null;
        }
        if (!reader.TryByte(out var kindByte) || !Enum.IsDefined((PatchKind)kindByte) || !reader.TryByte(out var count))
        {
            refusal = "its kind or entry count is unreadable";
            return null;
        }
        var entries = new List<PatchEntry>();
        for (var i = 0; i < count; i++)
        {
            if (!reader.TryByte(out var extensionLength) || extensionLength is 0 or > MaxExtensionLength
                || !reader.TryTake(extensionLength, out var extension)
                || !reader.TryInt32(out var length) || length is < 0 or > MaxPayloadBytes
                || !reader.TryTake(length, out var payload))
            {
                refusal = $"its entry {i + 1} is cut short or malformed";
                return null;
            }
            entries.Add(new PatchEntry(Encoding.ASCII.GetString(extension), payload.ToArray()));
        }
        if (!reader.AtEnd)
        {
            refusal = "bytes follow its last entry";
            return null;
        }
        var kind = (PatchKind)kindByte;
        var problem = Check(kind, entries);
        if (problem is not null)
        {
            refusal = problem;
            return null;
        }
        refusal = string.Empty;
        return new PatchFile(kind, entries);
    }

    public byte[] ToBytes()
    {
        using var stream = new MemoryStream();
        stream.Write(Magic);
        stream.WriteByte((byte)Kind);
        stream.WriteByte((byte)Entries.Count);
        Span<byte> length = stackalloc byte[4];
        foreach (var entry in Entries)
        {
            var extension = Encoding.ASCII.GetBytes(entry.Extension);
            stream.WriteByte((byte)extension.Length);
            stream.Write(extension);
            System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(length, entry.Bytes.Length);
            stream.Write(length);
            stream.Write(entry.Bytes);
        }
        return stream.ToArray();
    }

    private static string? Check(PatchKind kind, IReadOnlyList<PatchEntry> entries)
    {
        if (!MainExtensions.TryGetValue(kind, out var main))
        {
            return $"{kind} is not a patch kind";
        }
        if (entries.Count is 0 or > 2)
        {
            return $"a patch holds one or two files, not {entries.Count}";
        }
        if (entries.Select(e => e.Extension).Distinct(StringComparer.Ordinal).Count() != entries.Count)
        {
            return "it holds two files of the same extension";
        }
        var mains = entries.Count(e => main.Contains(e.Extension, StringComparer.Ordinal));
        var tables = entries.Count(e => kind == PatchKind.Texture && e.Extension == SpriteTableExtension);
        if (mains != 1 || mains + tables != entries.Count)
        {
            return $"a {kind} patch holds one file of {string.Join(", ", main)}"
                + (kind == PatchKind.Texture ? " and optionally its " + SpriteTableExtension : string.Empty)
                + $", not {string.Join(", ", entries.Select(e => e.Extension))}";
        }
        if (entries.Any(e => e.Bytes.Length > MaxPayloadBytes || e.Extension.Length > MaxExtensionLength))
        {
            return "a file is too large";
        }
        return null;
    }

    private ref struct SpanReader(ReadOnlySpan<byte> bytes)
    {
        private readonly ReadOnlySpan<byte> _bytes = bytes;
        private int _position;

        public readonly bool AtEnd => _position == _bytes.Length;

        public bool TryByte(out byte value)
        {
            if (_position >= _bytes.Length)
            {
                value = 0;
                return false;
            }
            value = _bytes[_position++];
            return true;
        }

        public bool TryInt32(out int value)
        {
            if (!TryTake(4, out var span))
            {
                value = 0;
                return false;
            }
            value = System.Buffers.Binary.BinaryPrimitives.ReadInt32LittleEndian(span);
            return true;
        }

        public bool TryTake(int count, out ReadOnlySpan<byte> span)
        {
            if (count < 0 || _bytes.Length - _position < count)
            {
                span = default;
                return false;
            }
            span = _bytes.Slice(_position, count);
            _position += count;
            return true;
        }
    }
}
