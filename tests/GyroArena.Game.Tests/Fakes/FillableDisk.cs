namespace GyroArena.Game.Tests.Fakes;

/// <summary>
/// A disk that can be filled and emptied again: the files it opens keep what was written while
/// it had room, and while it is full every write, flush and close throws as a real full disk does
/// (a file stream's close flushes what it still holds).
/// </summary>
public sealed class FillableDisk
{
    private readonly Dictionary<string, MemoryStream> _files = new();

    public bool Full { get; set; }

    public int Opened { get; private set; }

    public Stream Open(string path)
    {
        if (Full) throw Error();
        Opened++;
        if (!_files.TryGetValue(path, out var content)) _files[path] = content = new MemoryStream();
        return new FileOn(this, content);
    }

    public string Text(string path) => _files.TryGetValue(path, out var m) ? System.Text.Encoding.UTF8.GetString(m.ToArray()) : "";

    private static IOException Error() => new("No space left on device", 28);

    private sealed class FileOn(FillableDisk disk, MemoryStream content) : Stream
    {
        private readonly MemoryStream _pending = new();
        private bool _closed;

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => !_closed;
        public override long Length => content.Length + _pending.Length;
        public override long Position { get => Length; set => throw new NotSupportedException(); }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            ObjectDisposedException.ThrowIf(_closed, this);
            _pending.Write(buffer);
        }

        public override void Flush()
        {
            ObjectDisposedException.ThrowIf(_closed, this);
            if (_pending.Length == 0) return;
            if (disk.Full) throw Error();
            _pending.WriteTo(content);
            _pending.SetLength(0);
        }

        protected override void Dispose(bool disposing)
        {
            if (_closed) return;
            Flush();
            _closed = true;
            base.Dispose(disposing);
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
