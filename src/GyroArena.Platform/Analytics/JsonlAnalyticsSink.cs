using System.Buffers;
using System.Text.Json;
using GyroArena.Engine;

namespace GyroArena.Platform.Analytics;

/// <summary>
/// Appends each record as one JSON line to the event log in the data folder. Every line is
/// handed to the operating system before Write returns, so a crash of the game loses nothing
/// already reported. One instance serves all services; writes from any thread are serialised.
/// When the file passes <see cref="MaxFileBytes"/> it is moved aside to "analytics.1.jsonl"
/// (replacing the older one), so the log cannot fill the disk.
/// Reporting never stops the game: a line that cannot be written (a full disk, a file taken
/// away) is dropped and counted, the failure is logged once per spell of failures, and the file
/// is opened afresh at the next write, so reporting resumes by itself once the disk has room.
/// A line the disk took only in part is cut off again, at once or when the file is next opened.
/// </summary>
public sealed class JsonlAnalyticsSink : IAnalyticsSink, IDisposable
{
    public const string FileName = "analytics.jsonl";
    public const string PreviousFileName = "analytics.1.jsonl";

    private readonly object _gate = new();
    private readonly ArrayBufferWriter<byte> _buffer = new(512);
    private readonly Utf8JsonWriter _json;
    private readonly Func<string, Stream> _open;
    private Stream? _file;
    private bool _failed;
    private bool _disposed;

    /// <param name="open">Opens the file for appending; the default is the file system (tests hand in streams that fail).</param>
    public JsonlAnalyticsSink(string dataFolder, long maxFileBytes = 16 * 1024 * 1024, Func<string, Stream>? open = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        Directory.CreateDirectory(dataFolder);
        FilePath = Path.Combine(dataFolder, FileName);
        MaxFileBytes = maxFileBytes;
        _open = open ?? OpenFile;
        _json = new Utf8JsonWriter(_buffer, AnalyticsJson.WriterOptions);
    }

    public string FilePath { get; }

    public long MaxFileBytes { get; }

    /// <summary>Records dropped because they could not be written.</summary>
    public long DroppedCount { get; private set; }

    public void Write(AnalyticsRecord record)
    {
        lock (_gate)
        {
            if (_disposed) return;
            long end = -1;
            try
            {
                _buffer.ResetWrittenCount();
                _json.Reset(_buffer);
                AnalyticsJson.Write(_json, record);
                _json.Flush();
                _buffer.Write("\n"u8);
                var file = _file ??= OpenAtLastWholeLine();
                end = file.Length;
                // The line goes to the system in one write, so it lands whole or, on a full disk, in part.
                file.Write(_buffer.WrittenSpan);
                file.Flush();
                if (_failed) Log.Info($"analytics log written again after dropping {DroppedCount} records");
                _failed = false;
                if (file.Length >= MaxFileBytes) Rotate();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                DroppedCount++;
                if (!_failed) Log.Warning($"analytics log not written ({e.Message}); records are dropped until it can be");
                _failed = true;
                CutBackTo(end);
                CloseFile();
            }
        }
    }

    // Unbuffered: each line is one write of the system's, and nothing is left in a buffer to
    // fail again at close. Opened for reading too, to find the last whole line.
    private static FileStream OpenFile(string path) =>
        new(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);

    /// <summary>
    /// Opens the log at its end, first cutting off a line that a full disk or a killed game left
    /// half written, so every line of the file stays one whole record.
    /// </summary>
    private Stream OpenAtLastWholeLine()
    {
        var file = _open(FilePath);
        if (!file.CanSeek || !file.CanRead)
            return file;
        try
        {
            long whole = LastWholeLineEnd(file);
            if (whole < file.Length)
            {
                Log.Warning($"analytics log ended in a torn line ({file.Length - whole} bytes); cut it off");
                file.SetLength(whole);
            }
            file.Seek(0, SeekOrigin.End);
            return file;
        }
        catch
        {
            file.Dispose();
            throw;
        }
    }

    // Where the last line that ends in a line break ends (0 when none does).
    private static long LastWholeLineEnd(Stream file)
    {
        Span<byte> chunk = stackalloc byte[4096];
        long end = file.Length;
        while (end > 0)
        {
            int n = (int)Math.Min(chunk.Length, end);
            file.Seek(end - n, SeekOrigin.Begin);
            file.ReadExactly(chunk[..n]);
            int newline = chunk[..n].LastIndexOf((byte)'\n');
            if (newline >= 0) return end - n + newline + 1;
            end -= n;
        }
        return 0;
    }

    // A line the disk took in part is cut off at once, so a game that ends before the disk has
    // room again leaves no torn line; if even that fails, the next opening cuts it.
    private void CutBackTo(long end)
    {
        if (end < 0 || _file is not { CanSeek: true } file) return;
        try
        {
            if (file.Length > end) file.SetLength(end);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // left to the next opening
        }
    }

    // Closing flushes what the stream still holds, which fails the same way on a full disk;
    // the stream is let go first, so the next write opens a fresh one whatever happens here.
    private void CloseFile()
    {
        var file = _file;
        _file = null;
        try
        {
            file?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            // The lines it held are among those already counted as dropped.
        }
    }

    private void Rotate()
    {
        CloseFile();
        File.Move(FilePath, Path.Combine(Path.GetDirectoryName(FilePath)!, PreviousFileName), overwrite: true);
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            _json.Dispose();
            CloseFile();
        }
    }
}
