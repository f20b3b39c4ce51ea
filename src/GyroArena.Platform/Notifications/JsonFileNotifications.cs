using System.Globalization;

namespace GyroArena.Platform.Notifications;

/// <summary>What the desktop's notification stand-in keeps in the data folder.</summary>
public sealed record NotificationsFile
{
    public NotificationChannel? channel { get; init; }
    public List<ScheduledNotification> scheduled { get; init; } = new();

    /// <summary>Reminders whose time has come: the system is showing them until the game clears them.</summary>
    public List<ScheduledNotification> displayed { get; init; } = new();

    /// <summary>The reminder the next launch counts as opened from (a maintainer sets it to try that path); used once.</summary>
    public int? openedFrom { get; init; }

    public int nextId { get; init; } = 1;
}

/// <summary>
/// The desktop's local notifications: channel, schedule, cancel and "opened from" kept in
/// <c>notifications.json</c> in the data folder, written whole on every change. Nothing pops up
/// on the desktop; <c>--notifications</c> prints what is scheduled.
/// </summary>
public sealed class JsonFileNotifications : INotificationService
{
    public const string FileName = "notifications.json";

    private readonly string _path;
    private readonly TimeProvider _clock;
    // Built before any game, so its lines are outside every game's switch.
    private readonly GameLog _log = new();
    private NotificationsFile? _file;
    private int? _openedFrom;

    public JsonFileNotifications(string dataFolder, TimeProvider? clock = null)
    {
        _path = Path.Combine(dataFolder, FileName);
        _clock = clock ?? TimeProvider.System;
    }

    // Read on first use; a damaged file is moved aside under this service's time.
    private NotificationsFile File
    {
        get
        {
            if (_file != null) return _file;
            var file = DataFile.Read(_path, NotificationsJsonContext.Formats.File, static () => new NotificationsFile(), _log, _clock) ?? new NotificationsFile();
            var now = _clock.GetLocalNow().DateTime;
            _openedFrom = file.openedFrom;
            _file = file with
            {
                scheduled = file.scheduled.Where(n => n.FireTime > now).ToList(),
                displayed = [.. file.displayed, .. file.scheduled.Where(n => n.FireTime <= now)],
                openedFrom = null,
            };
            Save();
            return _file;
        }
    }

    public IReadOnlyList<ScheduledNotification> Scheduled => File.scheduled;

    public void RegisterChannel(NotificationChannel channel) => Change(File with { channel = channel });

    public void CancelAllDisplayedNotifications() => Change(File with { displayed = new() });

    public void CancelAllScheduledNotifications() => Change(File with { scheduled = new() });

    public int SendNotification(NotificationChannel channel, string title, string text, DateTime fireTime, string smallIcon, string largeIcon)
    {
        ArgumentNullException.ThrowIfNull(channel);
        var file = File;
        var n = new ScheduledNotification(file.nextId, channel.Id, title, text, fireTime, smallIcon, largeIcon);
        Change(file with { scheduled = [.. file.scheduled, n], nextId = file.nextId + 1 });
        return n.Id;
    }

    public int? GetLastNotificationIntent()
    {
        _ = File;
        return _openedFrom;
    }

    private void Change(NotificationsFile file)
    {
        _file = file;
        Save();
    }

    private void Save()
    {
        try
        {
            DataFile.Write(_path, _file!, NotificationsJsonContext.Formats.File);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Write($"{FileName} could not be written ({e.GetType().Name}); reminders kept for this run only");
        }
    }

    /// <summary>Prints the scheduled reminders of a data folder, soonest first, as plain text; 0.</summary>
    public static int Print(string dataFolder, TextWriter output)
    {
        ArgumentNullException.ThrowIfNull(output);
        string path = Path.Combine(dataFolder, FileName);
        NotificationsFile? file;
        try
        {
            file = System.IO.File.Exists(path) ? System.Text.Json.JsonSerializer.Deserialize(System.IO.File.ReadAllText(path), NotificationsJsonContext.Formats.File) : null;
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or IOException or UnauthorizedAccessException)
        {
            output.WriteLine($"{FileName} cannot be read ({e.GetType().Name})");
            return 1;
        }
        if (file == null || file.scheduled.Count == 0)
        {
            output.WriteLine("no reminders scheduled");
            return 0;
        }
        if (file.channel is { } c) output.WriteLine($"channel {Plain(c.Id)} \"{Plain(c.Name)}\"");
        foreach (var n in file.scheduled.OrderBy(n => n.FireTime))
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{n.FireTime:yyyy-MM-dd HH:mm}  #{n.Id}  {Plain(n.Title)}: {Plain(n.Text)}"));
        return 0;
    }

    // Texts from the file are shown as they are: control characters would move a terminal's cursor.
    private static string Plain(string? s) => new((s ?? "").Select(ch => char.IsControl(ch) ? ' ' : ch).ToArray());
}
