namespace GyroArena.Game.Features.Startup;

/// <summary>A channel reminders are posted on.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, int Importance);

/// <summary>One scheduled reminder; the fire time is the device's local time.</summary>
public sealed record ScheduledNotification(int Id, string ChannelId, string Title, string Text, DateTime FireTime, string SmallIcon, string LargeIcon);

/// <summary>The operating system's local notifications, as the reminders use them.</summary>
public interface INotificationService
{
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Removes the notifications of the game that the system is showing.</summary>
    void CancelAllDisplayedNotifications();

    void CancelAllScheduledNotifications();

    /// <summary>Schedules a reminder; returns its identifier.</summary>
    int SendNotification(NotificationChannel channel, string title, string text, DateTime fireTime, string smallIcon, string largeIcon);

    /// <summary>The identifier of the notification the game was opened from this launch, if any.</summary>
    int? GetLastNotificationIntent();

    IReadOnlyList<ScheduledNotification> Scheduled { get; }
}

/// <summary>Notifications kept in memory: what a game composed without a device gets (tests, tools).</summary>
public sealed class MemoryNotifications : INotificationService
{
    private readonly List<ScheduledNotification> _scheduled = new();
    private int _nextId = 1;

    public NotificationChannel? Channel { get; private set; }

    public int DisplayedCleared { get; private set; }

    /// <summary>Set by a test: the launch was opened from this notification.</summary>
    public int? OpenedFrom { get; set; }

    public IReadOnlyList<ScheduledNotification> Scheduled => _scheduled;

    public void RegisterChannel(NotificationChannel channel) => Channel = channel;

    public void CancelAllDisplayedNotifications() => DisplayedCleared++;

    public void CancelAllScheduledNotifications() => _scheduled.Clear();

    public int SendNotification(NotificationChannel channel, string title, string text, DateTime fireTime, string smallIcon, string largeIcon)
    {
        var n = new ScheduledNotification(_nextId++, channel.Id, title, text, fireTime, smallIcon, largeIcon);
        _scheduled.Add(n);
        return n.Id;
    }

    public int? GetLastNotificationIntent() => OpenedFrom;
}
