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
/// </summary>
public sealed class JsonlAnalyticsSink : IAnalyticsSink, IDisposable
{
    public const string FileName = "analytics.jsonl";
    public const string PreviousFileName = "analytics.1.jsonl";

    private readonly object _gate = new();
    private readonly ArrayBufferWriter<byte> _buffer = new(512);
    private readonly Utf8JsonWriter _json;
    private FileStream? _file;
    private bool _failed;
    private bool _disposed;

    public JsonlAnalyticsSink(string dataFolder, long maxFileBytes = 16 * 1024 * 1024)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        Directory.CreateDirectory(dataFolder);
        FilePath = Path.Combine(dataFolder, FileName);
        MaxFileBytes = maxFileBytes;
        _json = new Utf8JsonWriter(_buffer, AnalyticsJson.WriterOptions);
    }

    public string FilePath { get; }

    public long MaxFileBytes { get; }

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
                var file = Open();
                file.Write(_buffer.WrittenSpan);
                file.WriteByte((byte)'\n');
                file.Flush();
                _failed = false;
                if (file.Length >= MaxFileBytes) Rotate();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Reporting must never take the game down; say so once per run of failures.
                if (!_failed) Log.Warning($"analytics log not written: {e.GetType().Name}");
                _failed = true;
                _file?.Dispose();
                _file = null;
            }
        }
    }

    private FileStream Open()
    {
        if (_file != null) return _file;
        _file = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        return _file;
    }

    private void Rotate()
    {
        _file?.Dispose();
        _file = null;
        File.Move(FilePath, Path.Combine(Path.GetDirectoryName(FilePath)!, PreviousFileName), overwrite: true);
    }

    public void Dispose()
    {
        lock (_gate)
        {
            if (_disposed) return;
            _disposed = true;
            _json.Dispose();
            _file?.Dispose();
            _file = null;
        }
    }
}
