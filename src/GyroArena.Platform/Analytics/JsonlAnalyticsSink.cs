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
            try
            {
                _buffer.ResetWrittenCount();
                _json.Reset(_buffer);
                AnalyticsJson.Write(_json, record);
                _json.Flush();
                var file = _file ??= _open(FilePath);
                // A failed write may have left part of a line; the next record starts a line of its own.
                if (_failed && file.Length > 0) file.WriteByte((byte)'\n');
                file.Write(_buffer.WrittenSpan);
                file.WriteByte((byte)'\n');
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
                CloseFile();
            }
        }
    }

    private static FileStream OpenFile(string path) =>
        new(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);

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
