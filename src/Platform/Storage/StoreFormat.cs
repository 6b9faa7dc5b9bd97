using System.Security.Cryptography;
using System.Text;

namespace Planetbreak.Platform.Storage;

/// <summary>
/// The bytes of a store file: a magic word, the format version, the body length, the body
/// (typed entries) and a SHA-256 checksum over everything before it. Any damage (a cut, a flipped
/// byte, a file of some other program) fails the checksum or the structure and is refused whole;
/// a right checksum over entries this store would never write is refused the same way.
/// </summary>
public static class StoreFormat
{
    /// <summary>
    /// Deserialize accepts exactly this number, so raising it makes files saved earlier unreadable
    /// unless a branch for them is added there.
    /// </summary>
    public const int Version = 1;

    /// <summary>
    /// Magic 4 bytes, version 2, a zero field 2 that is not checked separately on reading, body
    /// length 4.
    /// </summary>
    private const int HeaderSize = 12;
    private const int ChecksumSize = 32;
    private static readonly byte[] s_Magic = "PBKV"u8.ToArray();

    public static byte[] Serialize(IReadOnlyDictionary<string, StoreValue> values)
    {
        var keys = new List<string>(values.Keys);
        keys.Sort(StringComparer.Ordinal);

        using var body = new MemoryStream();
        using (var w = new BinaryWriter(body, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(keys.Count);
            foreach (var key in keys)
            {
                var v = values[key];
                w.Write(key);
                w.Write((byte)v.Kind);
                if (v.Kind == StoreValueKind.String)
                {
                    w.Write(v.Text ?? string.Empty);
                }
                else
                {
                    w.Write(v.RawBits);
                }
            }
        }

        return Frame(body.GetBuffer().AsSpan(0, (int)body.Length));
    }

    /// <summary>Puts the header and the checksum around a body of entries, whatever the body holds.</summary>
    internal static byte[] Frame(ReadOnlySpan<byte> body)
    {
        var bytes = new byte[HeaderSize + body.Length + ChecksumSize];
        s_Magic.CopyTo(bytes, 0);
        BitConverter.TryWriteBytes(bytes.AsSpan(4), (ushort)Version);
        BitConverter.TryWriteBytes(bytes.AsSpan(6), (ushort)0);
        BitConverter.TryWriteBytes(bytes.AsSpan(8), body.Length);
        body.CopyTo(bytes.AsSpan(HeaderSize));
        SHA256.HashData(bytes.AsSpan(0, HeaderSize + body.Length), bytes.AsSpan(HeaderSize + body.Length));
        return bytes;
    }

    /// <summary>Reads a whole store file into <paramref name="into"/>, or throws <see cref="StoreFormatException"/> and leaves it untouched.</summary>
    public static void Deserialize(ReadOnlySpan<byte> bytes, Dictionary<string, StoreValue> into)
    {
        if (bytes.Length < HeaderSize + ChecksumSize)
        {
            throw new StoreFormatException($"The file is too short ({bytes.Length} bytes).");
        }

        if (!bytes[..4].SequenceEqual(s_Magic))
        {
            throw new StoreFormatException("The file does not start with the store header.");
        }

        var version = BitConverter.ToUInt16(bytes[4..]);
        if (version != Version)
        {
            throw new StoreFormatException($"The file has format version {version}; this build reads version {Version}.");
        }

        var bodyLength = BitConverter.ToInt32(bytes[8..]);
        if (bodyLength < 4 || bodyLength != bytes.Length - HeaderSize - ChecksumSize)
        {
            throw new StoreFormatException($"The file's length does not match its header ({bytes.Length} bytes, body {bodyLength}).");
        }

        Span<byte> hash = stackalloc byte[ChecksumSize];
        SHA256.HashData(bytes[..(HeaderSize + bodyLength)], hash);
        if (!hash.SequenceEqual(bytes[(HeaderSize + bodyLength)..]))
        {
            throw new StoreFormatException("The file's checksum does not match its contents.");
        }

        var read = new Dictionary<string, StoreValue>(StringComparer.Ordinal);
        try
        {
            using var ms = new MemoryStream(bytes.Slice(HeaderSize, bodyLength).ToArray(), writable: false);
            using var r = new BinaryReader(ms, new UTF8Encoding(false, throwOnInvalidBytes: true));
            var count = r.ReadInt32();
            if (count < 0)
            {
                throw new StoreFormatException($"The file claims {count} entries.");
            }

            for (var i = 0; i < count; i++)
            {
                var key = r.ReadString();
                if (key.Length == 0)
                {
                    throw new StoreFormatException("An entry has an empty key.");
                }

                var kind = (StoreValueKind)r.ReadByte();
                StoreValue value = kind switch
                {
                    StoreValueKind.Bool => StoreValue.FromBool(r.ReadInt32() != 0),
                    StoreValueKind.Int => StoreValue.FromInt(r.ReadInt32()),
                    StoreValueKind.Float => StoreValue.FromFloat(BitConverter.Int32BitsToSingle(r.ReadInt32())),
                    StoreValueKind.String => StoreValue.FromString(r.ReadString()),
                    _ => throw new StoreFormatException($"Entry '{key}' has an unknown value type {(byte)kind}."),
                };
                if (!read.TryAdd(key, value))
                {
                    throw new StoreFormatException($"Key '{key}' appears twice.");
                }
            }

            if (ms.Position != ms.Length)
            {
                throw new StoreFormatException("The file has bytes after its last entry.");
            }
        }
        catch (Exception ex) when (ex is not StoreFormatException)
        {
            // The reader's own complaints (a cut entry, a length that is no number, text that is
            // not UTF-8) all mean the same: these are not entries this store wrote.
            throw new StoreFormatException($"The file's entries are damaged: {ex.Message}");
        }

        into.Clear();
        foreach (var pair in read)
        {
            into[pair.Key] = pair.Value;
        }
    }
}
