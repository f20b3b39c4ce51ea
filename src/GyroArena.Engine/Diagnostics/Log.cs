using System.Globalization;
using System.Text;
using Serilog;
using Serilog.Core;
using Serilog.Events;

namespace GyroArena.Engine;

/// <summary>
/// The engine's log: console and (once <see cref="OpenFile"/> ran) a size-capped file in the data
/// folder. <see cref="Enabled"/> silences everything at once. Control characters are escaped so
/// data cannot forge log lines.
/// The switches and the <see cref="Written"/> listeners belong to the thread that sets them:
/// a test (on its own thread, with its own runtime) captures and silences only its own lines,
/// including those logged while no runtime is current yet (fixture set-up, a store opened before
/// the runtime). A per-runtime event would miss those, and the runtime is per thread anyway.
/// Logging never stops the game: a line the file cannot take (a full disk) goes to stderr
/// instead, and closing a file that cannot be flushed is survived.
/// Debug lines (chatter a maintainer rarely needs) are written only where <see cref="DebugEnabled"/>.
/// </summary>
public static class Log
{
    private static readonly object Gate = new();

    // One process, one log file: the file sink is shared by every thread and runtime.
    private static Serilog.Core.Logger? _file;

    // Thread statics start at their default on every thread, hence the negated names.
    [ThreadStatic] private static bool _disabled;
    [ThreadStatic] private static bool _consoleOff;
    [ThreadStatic] private static bool _debugOn;
    [ThreadStatic] private static Action<LogLevel, string>? _written;

    /// <summary>Logging on or off for lines logged on this thread.</summary>
    public static bool Enabled { get => !_disabled; set => _disabled = !value; }

    /// <summary>Console output on or off for this thread (the headless runner keeps stdout for its report lines).</summary>
    public static bool ToConsole { get => !_consoleOff; set => _consoleOff = !value; }

    /// <summary>Debug lines on or off for this thread (off unless asked for).</summary>
    public static bool DebugEnabled { get => _debugOn; set => _debugOn = value; }

    /// <summary>Receives every line logged on this thread that passes the switch (tests capture here).</summary>
    public static event Action<LogLevel, string>? Written
    {
        add => _written += value;
        remove => _written -= value;
    }

    public static void OpenFile(string dataFolder)
    {
        lock (Gate)
        {
            DisposeFile();
            _file = new LoggerConfiguration()
                .MinimumLevel.Verbose()
                .WriteTo.Fallible(to => to.File(Path.Combine(dataFolder, FileName), formatProvider: CultureInfo.InvariantCulture,
                    fileSizeLimitBytes: 2 * 1024 * 1024, rollOnFileSizeLimit: true, retainedFileCountLimit: 3,
                    outputTemplate: "{Timestamp:yyyy-MM-dd HH:mm:ss.fff} {Level:u3} {Message:l}{NewLine}", flushToDiskInterval: TimeSpan.FromSeconds(1)),
                    StderrFallback.Instance)
                .CreateLogger();
        }
    }

    public const string FileName = "gyroarena.log";

    public static void CloseFile()
    {
        lock (Gate) DisposeFile();
    }

    // Closing flushes what the file still holds; on a full disk that fails, and the lines go to stderr.
    private static void DisposeFile()
    {
        var file = _file;
        _file = null;
        try
        {
            file?.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            StderrFallback.Instance.OnLoggingFailed(file!, LoggingFailureKind.Final, "closing the log file failed", null, e);
        }
    }

    public static void Debug(string message)
    {
        if (_debugOn) Write(LogLevel.Debug, message);
    }

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        if (_disabled) return;
        message = Escape(message ?? "");
        _written?.Invoke(level, message);
        lock (Gate)
        {
            if (!_consoleOff)
            {
                var w = level <= LogLevel.Info ? Console.Out : Console.Error;
                w.WriteLine(message);
            }
            switch (level)
            {
                case LogLevel.Debug: _file?.Debug(message); break;
                case LogLevel.Info: _file?.Information(message); break;
                case LogLevel.Warning: _file?.Warning(message); break;
                default: _file?.Error(message); break;
            }
        }
    }

    /// <summary>
    /// Escapes control characters. Line breaks (exception traces have them) stay, but every
    /// continuation line is indented, so text from data can never pass for a line of its own.
    /// </summary>
    public static string Escape(string s)
    {
        bool clean = true;
        foreach (char ch in s)
            if (char.IsControl(ch)) { clean = false; break; }
        if (clean) return s;
        var sb = new StringBuilder(s.Length + 8);
        foreach (char ch in s)
        {
            if (ch == '\n') sb.Append("\n    ");
            else if (!char.IsControl(ch)) sb.Append(ch);
            else if (ch == '\r') sb.Append("\\r");
            else if (ch == '\t') sb.Append("\\t");
            else sb.Append("\\u").Append(((int)ch).ToString("x4", CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }
}

public enum LogLevel { Debug, Info, Warning, Error }
