namespace kv19.Tests.persistence;

/// <summary>The bytes a writer produces for values, without an entry around them.</summary>
internal static class SaveBytes
{
    public static byte[] Of(Action<SaveWriter> write)
    {
        using var buffer = new MemoryStream();
        var w = new SaveWriter(buffer);
        write(w);
        w.Flush();
        return buffer.ToArray();
    }

    /// <summary>A record through its type's serialiser.</summary>
    public static byte[] Of(object record) => Of(w => w.WriteRecord(record));
}
