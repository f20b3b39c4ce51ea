using System.Globalization;
using GyroArena.Engine;

namespace GyroArena.Game.Features.Startup;

/// <summary>
/// The three daily reminders that invite the player back. Every start that sets them up
/// replaces the pending ones with a fresh set at 3, 24 and 72 hours from now.
/// </summary>
public static class NotificationHandler
{
    public const string DefaultTitle1 = "New Blades Unlocked!";
    public const string DefaultDesc1 = "Try new and bigger blades!";

    public const string _Channel_Id = "notify_daily_reminder";
    public const string _Icon_Small = "notify_icon_small";
    public const string _Icon_Large = "notify_icon_large";
    public const string _Channel_Title = "Daily Reminders";
    public const string _Channel_Description = "Get daily updates to see anything you missed.";

    public const string m_Title2 = "Merge Battle!", m_Desc2 = "Merge to unlock bigger blades!";
    public const string m_Title3 = "New Spinner Unlocked!", m_Desc3 = "Attack with bigger blades!";
    public const int m_Delay1 = 3, m_Delay2 = 24, m_Delay3 = 72;

    /// <summary>Longest title or text taken from the settings file; a reminder is a line, not a page.</summary>
    public const int MaxTextLength = 100;

    public static void NotificationInitialize(GameSystems game)
    {
        var kit = game.Kit;
        if (KitCalls.LoadSDKSettings(game) is { } settings)
        {
            kit.NotificationTitle = Plain(settings.notificationTitle, DefaultTitle1);
            kit.NotificationDescription = Plain(settings.notificationDesc, DefaultDesc1);
        }
        var service = kit.Notifications;
        service.CancelAllDisplayedNotifications();
        if (service.GetLastNotificationIntent() is { } opened)
        {
            string id = opened.ToString(CultureInfo.InvariantCulture);
            if (!kit.HandledIds.Contains(id))
            {
                kit.HandledIds.Add(id);
                return;
            }
        }
        if (string.Equals(PlayerPrefs.GetString(PreferenceKeys.Notifications), "false", StringComparison.OrdinalIgnoreCase)) return;
        SetUpNotifications(game);
    }

    public static void SetUpNotifications(GameSystems game)
    {
        var kit = game.Kit;
        var channel = Initialize(game);
        var service = kit.Notifications;
        service.CancelAllScheduledNotifications();
        // In the language the player plays in; a title of the kit's settings file that no table knows is sent as written.
        var strings = game.Strings;
        ScheduleDailyReminder(game, channel, strings.Get(kit.NotificationTitle), strings.Get(kit.NotificationDescription), m_Delay1);
        ScheduleDailyReminder(game, channel, strings.Get(m_Title2), strings.Get(m_Desc2), m_Delay2);
        ScheduleDailyReminder(game, channel, strings.Get(m_Title3), strings.Get(m_Desc3), m_Delay3);
    }

    public static NotificationChannel Initialize(GameSystems game)
    {
        var channel = new NotificationChannel(_Channel_Id, game.Strings.Get(_Channel_Title), game.Strings.Get(_Channel_Description), Importance: 3);
        game.Kit.Notifications.RegisterChannel(channel);
        return channel;
    }

    public static void ScheduleDailyReminder(GameSystems game, NotificationChannel channel, string title, string desc, int delay)
    {
        DateTime now;
        try
        {
            now = game.Clock.GetLocalNow().DateTime;
        }
        catch (ArgumentOutOfRangeException)
        {
            now = DateTime.MaxValue; // a clock past what the local calendar can hold
        }
        if (FireTime(now, delay) is not { } fireTime)
        {
            game.Log.Write(string.Format(CultureInfo.InvariantCulture, "reminder \"{0}\" not scheduled: the clock ({1:yyyy-MM-dd}) leaves no later time on the calendar", title, now));
            return;
        }
        game.Kit.Notifications.SendNotification(channel, title, desc, fireTime, _Icon_Small, _Icon_Large);
    }

    /// <summary>
    /// <paramref name="hours"/> after <paramref name="now"/>, or the calendar's last moment where
    /// that lies beyond it; null when not even that is later than now.
    /// </summary>
    public static DateTime? FireTime(DateTime now, int hours)
    {
        var wanted = TimeSpan.FromHours(Math.Max(0, hours));
        var fireTime = DateTime.MaxValue - now < wanted ? DateTime.MaxValue : now + wanted;
        return fireTime > now ? fireTime : null;
    }

    // Texts from the settings file reach the system's notification area: one plain line, no markup
    // codes the game's own text drawing would act on, and never empty.
    private static string Plain(string? text, string fallback)
    {
        if (string.IsNullOrWhiteSpace(text)) return fallback;
        var chars = text.Where(c => !char.IsControl(c)).Take(MaxTextLength).ToArray();
        return new string(chars).Trim() is { Length: > 0 } s ? s : fallback;
    }
}
