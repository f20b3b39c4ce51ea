namespace GyroArena.Game.Features.Startup;

/// <summary>What one game's kit holds: its settings, the dialog kind to show, the reminders' first text and the notifications already handled.</summary>
public sealed class KitState
{
    internal KitState(INotificationService notifications) => Notifications = notifications;

    public INotificationService Notifications { get; }

    /// <summary>The kit's log and its on-device switch.</summary>
    public LogSystem Log { get; } = new();

    /// <summary>The settings file as last read; the defaults until then.</summary>
    public NobrikSettingsFile Settings { get; internal set; } = new();

    internal bool SettingsRead { get; set; }
    internal bool SettingsFound { get; set; }

    public PopupType CurrentPopup { get; internal set; }

    public List<string> HandledIds { get; } = new();

    public string NotificationTitle { get; internal set; } = NotificationHandler.DefaultTitle1;
    public string NotificationDescription { get; internal set; } = NotificationHandler.DefaultDesc1;
}
