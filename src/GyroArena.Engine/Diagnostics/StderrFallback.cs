using System.Globalization;
using Serilog.Core;
using Serilog.Events;

namespace GyroArena.Engine;

/// <summary>
/// Where the log file's lines go when the file cannot take them: stderr, with one line saying
/// why. A full disk then still leaves the game's lines on the terminal or the service's journal.
/// </summary>
internal sealed class StderrFallback : ILoggingFailureListener
{
    public static readonly StderrFallback Instance = new();

    private readonly object _gate = new();
    private bool _reported;

    public void OnLoggingFailed(object sender, LoggingFailureKind kind, string message, IReadOnlyCollection<LogEvent>? events, Exception? exception)
    {
        lock (_gate)
        {
            try
            {
                if (!_reported) Console.Error.WriteLine($"GyroArena: the log file cannot be written ({exception?.Message ?? message}); log lines go to stderr");
                _reported = true;
                if (events == null) return;
                foreach (var e in events)
                    Console.Error.WriteLine($"{e.Timestamp:yyyy-MM-dd HH:mm:ss.fff} {e.Level} {e.RenderMessage(CultureInfo.InvariantCulture)}");
            }
            catch (IOException)
            {
                // stderr itself is gone: nothing is left to tell.
            }
        }
    }
}
