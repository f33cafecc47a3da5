/*
 * Turns the list of cached assets into one self-checking byte array and back. LocalContent.Save
 * hands the result of Write to the atomic file writer, and LocalContent.Load calls LooksLikeCache
 * and then TryRead. TryRead checks magic, version, length and hash in that order before
 * TryReadRecords parses a single record. Write and TryReadRecords must agree on the order and
 * width of each field. Reading is all or nothing: a refusal leaves the list empty and gives a
 * reason.
 */
using System.Security.Cryptography;
using System.Text;
using pallux.Config;

namespace pallux.Content;

/// <summary>The encoding of the content cache file: a magic, a format version, the payload's length, the payload
/// (every asset, bytes included) and its SHA-256, so a torn or edited file is refused whole.</summary>
internal static class ContentCacheFile
{
    /// <summary>
    /// TryRead accepts only this exact number, so a changed record layout needs a new one; older
    /// caches are then refused and LocalContent starts empty.
    /// </summary>
    public const int Version = 1;

    private static ReadOnlySpan<byte> Magic => "PXCC"u8;

    /// <summary>
    /// Magic at offset 0, version at 4, payload length at 8, payload from 12. An empty list has a
    /// 4-byte payload (the count), so its file is 12 + 4 + 32 = 48 bytes.
    /// </summary>
    private const int HeaderBytes = 4 + 4 + 4;
    private const int HashBytes = 32;

    public static byte[] Write(IReadOnlyList<ContentAsset> assets)
    {
        using var payload = new MemoryStream();
        // Disposing the writer flushes it, and leaveOpen keeps the stream usable for the Length
        // read below.
        using (var writer = new BinaryWriter(payload, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(assets.Count);
            for (int i = 0; i < assets.Count; i++)
            {
                var a = assets[i];
                writer.Write(a.Id ?? "");
                writer.Write((int)a.Type);
                writer.Write(a.FilePath ?? "");
                // -1 marks an asset without bytes, which keeps null distinct from a file of 0
                // bytes.
                writer.Write(a.Bytes is null ? -1 : a.Bytes.Length);
                if (a.Bytes is not null) writer.Write(a.Bytes);
                writer.Write(a.FileTimestamp);
                writer.Write(a.MetaTimestamp);
                writer.Write(a.TargetUrl ?? "");
                writer.Write(a.ShowLimit);
                writer.Write(a.ValidTo);
            }
        }
        // GetBuffer returns the whole backing array, which may be longer than what was written,
        // hence the cut to Length.
        var body = payload.GetBuffer().AsSpan(0, (int)payload.Length);
        var file = new byte[HeaderBytes + body.Length + HashBytes];
        Magic.CopyTo(file);
        BitConverter.TryWriteBytes(file.AsSpan(4), Version);
        BitConverter.TryWriteBytes(file.AsSpan(8), body.Length);
        body.CopyTo(file.AsSpan(HeaderBytes));
        SHA256.HashData(body, file.AsSpan(HeaderBytes + body.Length));
        return file;
    }

    /// <summary>Whether the bytes begin like a cache file at all (anything else is another program's file).</summary>
    public static bool LooksLikeCache(ReadOnlySpan<byte> file) => file.Length >= Magic.Length && file.StartsWith(Magic);

    /// <returns>false, with the reason, for a file of another version, a torn or altered one, or records that
    /// break the cache's rules (an empty or repeated id, an unknown type, a file over the cap).</returns>
    public static bool TryRead(ReadOnlySpan<byte> file, int maxAssetBytes, out List<ContentAsset> assets, out string reason)
    {
        assets = new List<ContentAsset>();
        if (file.Length < HeaderBytes + HashBytes || !LooksLikeCache(file))
        {
            reason = "too short for a cache file";
            return false;
        }
        int version = BitConverter.ToInt32(file[4..]);
        if (version != Version)
        {
            reason = "format version " + version.ToString(System.Globalization.CultureInfo.InvariantCulture);
            return false;
        }
        int length = BitConverter.ToInt32(file[8..]);
        // The sum is taken as long because a length near int.MaxValue would overflow an int. A
        // payload of 100 needs a file of exactly 144 bytes.
        if (length < 0 || (long)HeaderBytes + length + HashBytes != file.Length)
        {
            reason = "the file is cut short or has bytes after its end";
            return false;
        }
        var body = file.Slice(HeaderBytes, length);
        Span<byte> hash = stackalloc byte[HashBytes];
        SHA256.HashData(body, hash);
        if (!hash.SequenceEqual(file.Slice(HeaderBytes + length, HashBytes)))
        {
            reason = "the checksum does not match";
            return false;
        }
        try
        {
            return TryReadRecords(body.ToArray(), maxAssetBytes, assets, out reason);
        }
        catch (Exception e) when (e is EndOfStreamException or IOException or FormatException or ArgumentException)
        {
            // Records read before the failure are already in the list.
            assets.Clear();
            reason = "a record is malformed";
            return false;
        }
    }

    private static bool TryReadRecords(byte[] body, int maxAssetBytes, List<ContentAsset> assets, out string reason)
    {
        using var reader = new BinaryReader(new MemoryStream(body, writable: false), new UTF8Encoding(false, throwOnInvalidBytes: true));
        // The smallest record has a one-character id: 2 bytes for it, 1 for each of two empty
        // strings, 4 for each of three ints and 8 for each of three longs, 40 in all.
        int count = reader.ReadInt32();
        // Each record takes at least 40 bytes, so a count beyond that is a lie, not a reason to allocate.
        if (count < 0 || count > body.Length / 40)
        {
            reason = "an impossible record count";
            return false;
        }
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            string id = reader.ReadString();
            int type = reader.ReadInt32();
            string filePath = reader.ReadString();
            int byteCount = reader.ReadInt32();
            // Checked before ReadBytes, so a bad size never causes an allocation.
            if (id.Length == 0 || !ids.Add(id) || !Enum.IsDefined((ContentType)type) || byteCount < -1 || byteCount > maxAssetBytes)
            {
                reason = "a record breaks the cache's rules";
                assets.Clear();
                return false;
            }
            byte[]? bytes = byteCount < 0 ? null : reader.ReadBytes(byteCount);
            // ReadBytes returns a shorter array at the end of the stream instead of throwing.
            if (bytes is not null && bytes.Length != byteCount) throw new EndOfStreamException();
            // Initializers run in written order, so these reads must stay in the order Write used.
            assets.Add(new ContentAsset
            {
                Id = id,
                Type = (ContentType)type,
                FilePath = filePath,
                Bytes = bytes,
                FileTimestamp = reader.ReadInt64(),
                MetaTimestamp = reader.ReadInt64(),
                TargetUrl = reader.ReadString(),
                ShowLimit = reader.ReadInt32(),
                ValidTo = reader.ReadInt64(),
            });
        }
        if (reader.BaseStream.Position != body.Length)
        {
            reason = "bytes after the last record";
            assets.Clear();
            return false;
        }
        reason = "";
        return true;
    }
}
