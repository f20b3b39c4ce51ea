namespace GyroArena.Game.Tests.Fakes;

/// <summary>
/// Real files on a disk that can run out of room mid-write: while full, a write puts the first
/// half of its bytes into the file and then fails, as a real full disk takes what fits.
/// <see cref="CutFails"/> makes shortening a file fail too.
/// </summary>
public sealed class TearingDisk
{
    public bool Full { get; set; }

    public bool CutFails { get; set; }

    public Stream Open(string path)
    {
        if (Full) throw Error();
        return new TearingFile(this, new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite, bufferSize: 0));
    }

    private static IOException Error() => new("No space left on device", 28);

    private sealed class TearingFile(TearingDisk disk, FileStream file) : Stream
    {
        public override bool CanRead => true;
        public override bool CanSeek => true;
        public override bool CanWrite => true;
        public override long Length => file.Length;
        public override long Position { get => file.Position; set => file.Position = value; }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            if (!disk.Full)
            {
                file.Write(buffer);
                return;
            }
            file.Write(buffer[..(buffer.Length / 2)]);
            throw Error();
        }

        public override void SetLength(long value)
        {
            if (disk.CutFails) throw Error();
            file.SetLength(value);
        }

        public override void Flush() => file.Flush();
        public override int Read(byte[] buffer, int offset, int count) => file.Read(buffer, offset, count);
        public override long Seek(long offset, SeekOrigin origin) => file.Seek(offset, origin);

        protected override void Dispose(bool disposing)
        {
            if (disposing) file.Dispose();
            base.Dispose(disposing);
        }
    }
}
