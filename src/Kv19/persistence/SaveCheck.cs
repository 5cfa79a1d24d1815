using System.Security.Cryptography;

namespace kv19;

/// <summary>
/// The check kept with each save slot: a SHA-256 of every byte of the file before it, after a zero
/// byte (where the container's reader stops walking entries), a mark and the 32 bytes of the hash.
/// The entries themselves are as they always were, and a save without a check still loads.
/// </summary>
public static class SaveCheck
{
    private static readonly byte[] Mark = "KV19SHA256"u8.ToArray();

    /// <summary>Bytes the check adds to the end of a save file.</summary>
    public static int Length => 1 + Mark.Length + 32;

    /// <summary>The check of a save file's bytes, to put after them.</summary>
    public static byte[] For(ReadOnlySpan<byte> content)
    {
        var trailer = new byte[Length];
        Mark.CopyTo(trailer, 1);
        SHA256.HashData(content, trailer.AsSpan(1 + Mark.Length));
        return trailer;
    }

    /// <summary>Whether the file ends with a check (a save of this version or later).</summary>
    public static bool Has(ReadOnlySpan<byte> data)
    {
        int at = data.Length - Length;
        return at >= 0 && data[at] == 0 && data.Slice(at + 1, Mark.Length).SequenceEqual(Mark);
    }

    /// <summary>
    /// Why the bytes cannot be a save as written, or null when they can: a check that does not match
    /// what it covers, or bytes after the entries that are not a check. A save without a check is only
    /// walked (its entries' markers and lengths); reading it then finds any other damage.
    /// </summary>
    public static string? Problem(byte[] data)
    {
        if (Has(data))
        {
            int content = data.Length - Length;
            Span<byte> hash = stackalloc byte[32];
            SHA256.HashData(data.AsSpan(0, content), hash);
            if (!hash.SequenceEqual(data.AsSpan(content + 1 + Mark.Length))) return "its content check does not match: the file was changed after it was saved";
            return null;
        }
        int end;
        try
        {
            end = SaveContainer.EntriesEnd(data);
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
        {
            return e.Message;
        }
        if (end < data.Length) return (data.Length - end) + " bytes after its entries are not a check";
        return null;
    }
}
