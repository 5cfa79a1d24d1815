namespace kv19.Tests.platform;

/// <summary>How a disk under <see cref="FailingFiles"/> fails.</summary>
public enum DiskState
{
    Fine,
    /// <summary>Files open, but every byte written fails as on a full disk (ENOSPC); renames still work.</summary>
    Full,
    /// <summary>Every change fails as on a read-only disk (EROFS); reading works.</summary>
    ReadOnly,
}

/// <summary>
/// The real disk, except under one folder, whose writes fail with the errors the system gives for a
/// full or a read-only disk. Installed as the file layer while it lives; the old layer comes back on Dispose.
/// </summary>
public sealed class FailingFiles : IFileLayer, IDisposable
{
    private readonly IFileLayer inner = new DiskFiles();
    private readonly IFileLayer previous = FileLayer.Current;
    private readonly string folder;

    public DiskState State { get; set; }

    /// <summary>Writes tried under the folder since it failed.</summary>
    public int FailedWrites { get; private set; }

    /// <summary>Every call under the folder, oldest first: the call's name and the file's name ("Move a > b").</summary>
    public List<string> Calls { get; } = new();

    private void Note(string call, string path, string? to = null)
    {
        if (Under(path)) lock (Calls) Calls.Add(call + " " + Path.GetFileName(path) + (to == null ? "" : " > " + Path.GetFileName(to)));
    }

    public FailingFiles(string folder, DiskState state)
    {
        this.folder = Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        State = state;
        FileLayer.Current = this;
    }

    public void Dispose() => FileLayer.Current = previous;

    private bool Under(string path) => (Path.GetFullPath(path) + Path.DirectorySeparatorChar).StartsWith(folder, StringComparison.Ordinal);

    public static IOException NoSpace(string path) => new("No space left on device : '" + path + "'", 28);
    public static IOException ReadOnly(string path) => new("Read-only file system : '" + path + "'", 30);

    private void Refuse(string path)
    {
        if (!Under(path) || State != DiskState.ReadOnly) return;
        FailedWrites++;
        throw ReadOnly(path);
    }

    private Stream Wrap(string path, Stream s) => Under(path) && State == DiskState.Full ? new FullStream(s, path, this) : s;

    public Stream Create(string path)
    {
        Note("Create", path);
        Refuse(path);
        return Wrap(path, inner.Create(path));
    }

    public Stream Append(string path)
    {
        Note("Append", path);
        Refuse(path);
        return Wrap(path, inner.Append(path));
    }

    public void Move(string from, string to, bool overwrite)
    {
        Note("Move", from, to);
        Refuse(to);
        inner.Move(from, to, overwrite);
    }

    public void CreateFolder(string path)
    {
        if (Directory.Exists(path)) return;
        Refuse(path);
        if (Under(path) && State == DiskState.Full) throw NoSpace(path);
        inner.CreateFolder(path);
    }

    public void Delete(string path)
    {
        Refuse(path);
        inner.Delete(path);
    }

    public void SyncFile(Stream file)
    {
        if (file is FileStream fs) Note("SyncFile", fs.Name);
        inner.SyncFile(file);
    }

    public void SyncFolder(string folder)
    {
        if (Under(Path.Combine(folder, "x"))) lock (Calls) Calls.Add("SyncFolder");
        inner.SyncFolder(folder);
    }

    /// <summary>A file on a full disk: it opens, and every write or flush of bytes fails.</summary>
    private sealed class FullStream : Stream
    {
        private readonly Stream inner;
        private readonly string path;
        private readonly FailingFiles owner;

        public FullStream(Stream inner, string path, FailingFiles owner)
        {
            this.inner = inner;
            this.path = path;
            this.owner = owner;
        }

        private Exception Fail()
        {
            owner.FailedWrites++;
            return NoSpace(path);
        }

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => inner.Length;
        public override long Position { get => inner.Position; set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count)
        {
            if (owner.State == DiskState.Full && count > 0) throw Fail();
            inner.Write(buffer, offset, count);
        }

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            if (owner.State == DiskState.Full && buffer.Length > 0) throw Fail();
            inner.Write(buffer);
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing) inner.Dispose();
            base.Dispose(disposing);
        }
    }
}
