/*
 * Starts the game with a chosen settings file, connection, language and stored preferences, then
 * looks at what the kit left behind: dialogs, scheduled reminders, log lines and files. Start-up
 * tests write the settings file or fill the store first and then call Launch, because the start-up
 * step reads them in its first frames. The others call the endpoint choice, the connection check,
 * the store link and the file-backed notifications directly. The temporary folder and the fixed
 * clock are shared between a test and the objects it creates.
 */
using System.Globalization;
using GyroArena.Engine;
using GyroArena.Platform.Notifications;

namespace GyroArena.Game.Tests.Startup;

/// <summary>The kit's start-up step: its settings file, the connection dialog, the reminders and the store link.</summary>
public sealed class KitTests : IDisposable
{
    private static readonly DateTimeOffset Now = new(2025, 3, 5, 10, 30, 0, TimeSpan.Zero);
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case has its own
    /// folder, removed in Dispose.
    /// </summary>
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("kit-");
    private readonly FixedClock _clock = new(Now);

    public void Dispose() => _dir.Delete(recursive: true);

    private string SettingsPath => Path.Combine(_dir.FullName, KitCalls.SettingsFileName);

    /// <summary>
    /// Three frames are enough for the kit's start-up step to have run when this returns. With no
    /// remote service there is no fetch to wait for. The caller disposes the fixture.
    /// </summary>
    private StartupFixture Launch(INotificationService notifications, bool online, MemoryPreferenceStore? store = null, string? language = null)
    {
        var f = new StartupFixture(service: null, store, online, _dir.FullName, notifications: notifications, clock: _clock, language: language);
        f.Frames(3);
        return f;
    }

    [Theory]
    [InlineData("en", "New Blades Unlocked!", "Merge Battle!", "New Spinner Unlocked!")]
    [InlineData("de", "Neue Klingen freigeschaltet!", "Verschmelzen und kämpfen!", "Neuer Kreisel freigeschaltet!")]
    public void An_offline_start_that_needs_no_connection_shows_no_dialog_and_schedules_three_reminders_on_the_channel(string language, string first, string second, string third)
    {
        var notifications = new MemoryNotifications();
        using var f = Launch(notifications, online: false, language: language);
        Assert.Null(EngineObject.FindObjectOfType<PopupController>());
        Assert.Equal("notify_daily_reminder", notifications.Channel!.Id);
        Assert.Equal(3, notifications.Channel.Importance);
        // Taken from the same clock as the reminders use, so the 3, 24 and 72 hours can be
        // compared to the tick.
        var local = _clock.GetLocalNow().DateTime;
        Assert.Equal(new[]
        {
            (first, local.AddHours(3)), (second, local.AddHours(24)), (third, local.AddHours(72)),
        }, notifications.Scheduled.Select(n => (n.Title, n.FireTime)));
        Assert.All(notifications.Scheduled, n => Assert.Equal(("notify_icon_small", "notify_icon_large"), (n.SmallIcon, n.LargeIcon)));
    }

    // A clock at the end of the calendar: a fire time beyond it is its last moment, and a reminder
    // with no later moment left is skipped with one line; the launch goes on either way.
    [Theory]
    [InlineData(20 * 60, "23:00,max,max", 0)]
    [InlineData(0, "", 3)]
    public void A_clock_at_the_end_of_the_calendar_clamps_or_skips_reminders_and_the_game_starts(int minutesBeforeEnd, string expected, int skipped)
    {
        var end = new DateTimeOffset(DateTime.MaxValue.Ticks, TimeSpan.Zero);
        // With 1200 minutes the clock reads 20:00 on the last day: 3 hours on is 23:00, while 24
        // and 72 hours pass the end and become the last moment. With 0 the clock is already on the
        // last tick, so all three reminders are skipped.
        _clock.Now = minutesBeforeEnd == 0 ? end : new DateTimeOffset(9999, 12, 31, 0, 0, 0, TimeSpan.Zero).AddMinutes(minutesBeforeEnd);
        var notifications = new JsonFileNotifications(_dir.FullName, _clock);
        using var f = Launch(notifications, online: false);

        var times = notifications.Scheduled.Select(n => n.FireTime == DateTime.MaxValue ? "max" : n.FireTime.ToString("HH:mm", CultureInfo.InvariantCulture));
        Assert.Equal(expected, string.Join(",", times));
        Assert.Equal(skipped, f.Lines.Count(l => l.Text.Contains("not scheduled", StringComparison.Ordinal)));
        f.UntilMain();
    }

    [Fact]
    public void A_required_connection_missing_opens_its_dialog_which_stays_over_the_game_scene_until_answered()
    {
        // The JSON escape puts a control character into the title. Only that character is dropped;
        // the [2J after it and the tags stay as plain text.
        File.WriteAllText(SettingsPath, """{ "isInternetConnectionRequired": true, "notificationTitle": "Come\u001b[2J back <b>now</b>" }""");
        var notifications = new MemoryNotifications();
        using var f = Launch(notifications, online: false);
        var dialog = EngineObject.FindObjectOfType<PopupController>()!;
        Assert.Equal(PopupType.CONNECTION_REQUIRED, dialog.Shown!.Type);
        Assert.True(dialog.Shown.Panel!.ActiveSelf);
        // The close button is hidden, so ResetScene is the way out that the test takes below.
        Assert.False(dialog.CloseButton!.ActiveSelf);
        Assert.Single(dialog.Popups, p => p.Panel!.ActiveSelf);
        Assert.Equal("Come[2J back <b>now</b>", notifications.Scheduled[0].Title);

        f.UntilMain();
        Assert.True(EngineObject.IsAlive(dialog));
        dialog.ResetScene();
        f.Frames(2);
        Assert.False(EngineObject.IsAlive(dialog));
        Assert.Equal(GameScenes.Main, f.ActiveScene);
    }

    /// <summary>
    /// The two cases each lack one condition: online though required, and offline but not required.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Online_or_without_the_demand_no_dialog_opens(bool online, bool required)
    {
        File.WriteAllText(SettingsPath, $$"""{ "isInternetConnectionRequired": {{(required ? "true" : "false")}} }""");
        using var f = Launch(new MemoryNotifications(), online);
        Assert.Null(EngineObject.FindObjectOfType<PopupController>());
    }

    /// <summary>
    /// The word false counts in capitals or not; the text no is not read as false and leaves the
    /// three reminders on.
    /// </summary>
    [Theory]
    [InlineData("FALSE", 0)]
    [InlineData("false", 0)]
    [InlineData("no", 3)]
    public void The_notification_switch_stored_as_false_in_any_case_stops_the_reminders(string stored, int scheduled)
    {
        var store = new MemoryPreferenceStore();
        store.SetString(PreferenceKeys.Notifications, stored);
        var notifications = new MemoryNotifications();
        using var f = Launch(notifications, online: true, store);
        Assert.Equal(scheduled, notifications.Scheduled.Count);
    }

    [Fact]
    public void Opened_from_a_reminder_the_shown_ones_are_cleared_and_the_pending_ones_left()
    {
        var notifications = new MemoryNotifications();
        // A reminder still pending from before the launch. It remains the single scheduled one, so
        // a start from a reminder adds none of the usual three.
        notifications.SendNotification(new NotificationChannel("c", "n", "d", 3), "old", "old", DateTime.Now.AddHours(5), "s", "l");
        notifications.OpenedFrom = 1;
        using var f = Launch(notifications, online: true);
        Assert.Equal(1, notifications.DisplayedCleared);
        Assert.Equal("old", Assert.Single(notifications.Scheduled).Title);
        Assert.Equal(["1"], f.Game.Kit.HandledIds);
    }

    [Fact]
    public void A_damaged_settings_file_is_moved_aside_and_the_defaults_stand()
    {
        // Invalid twice over: a text where a boolean belongs, and no closing brace.
        File.WriteAllText(SettingsPath, """{ "isInternetConnectionRequired": "yes please" """);
        var notifications = new MemoryNotifications();
        using var f = Launch(notifications, online: false);
        Assert.Null(EngineObject.FindObjectOfType<PopupController>());
        // The damaged file is renamed and no new one takes its place, unlike the notifications
        // file, which is written afresh.
        Assert.False(File.Exists(SettingsPath));
        Assert.Single(_dir.GetFiles(KitCalls.SettingsFileName + ".damaged-*"));
        Assert.Equal("We miss you, hero", notifications.Scheduled[0].Title);
        Assert.Single(f.Warnings, w => w.Contains(KitCalls.SettingsFileName + " is not valid"));
    }

    /// <summary>
    /// Persian and Chinese have endpoints of their own; English has none and gets the general one.
    /// </summary>
    [Theory]
    [InlineData("fa-IR", "https://fa.example/")]
    [InlineData("zh-CN", "https://zh.example/")]
    [InlineData("en-US", "https://all.example/")]
    public void The_culture_chooses_the_endpoint(string culture, string endpoint)
    {
        var settings = new NobrikSettingsFile { connectivityEndpoint = "https://all.example/", connectivityEndpointFa = "https://fa.example/", connectivityEndpointZh = "https://zh.example/" };
        Assert.Equal(endpoint, ConnectionHandler.ChooseEndpoint(CultureInfo.GetCultureInfo(culture), settings));
    }

    /// <summary>
    /// In the last case LANG alone is left, and de_DE has no endpoint of its own, so the general
    /// one is chosen.
    /// </summary>
    [Theory]
    [InlineData("fa_IR.UTF-8", "zh_CN.UTF-8", "https://fa.example/")]
    [InlineData(null, "zh_CN.UTF-8", "https://zh.example/")]
    [InlineData(null, null, "https://all.example/")]
    public void The_system_locale_chooses_the_endpoint_where_no_culture_data_is_loaded(string? lcAll, string? lcMessages, string endpoint)
    {
        var settings = new NobrikSettingsFile { connectivityEndpoint = "https://all.example/", connectivityEndpointFa = "https://fa.example/", connectivityEndpointZh = "https://zh.example/" };
        // LC_ALL outranks LC_MESSAGES, which outranks LANG, as the C library has it.
        string? Environment(string name) => name switch { "LC_ALL" => lcAll, "LC_MESSAGES" => lcMessages, "LANG" => "de_DE.UTF-8", _ => null };
        Assert.Equal(endpoint, ConnectionHandler.ChooseEndpoint(Languages.Locale(Environment) ?? "", settings));
    }

    [Fact]
    public async Task With_an_endpoint_one_real_request_decides_and_a_hanging_one_counts_as_offline()
    {
        using var server = new LocalHttpServer(path => path switch
        {
            "/up" => LocalHttpServer.Response(204, ""),
            "/error" => LocalHttpServer.Response(500, ""),
            _ => null,
        });
        using var f = new GameFixture();
        Assert.True(await ConnectionHandler.CheckForInternetConnection(f.Game, 5000, server.Url("/up").AbsoluteUri));
        // A server that answers with 500 was reached but still counts as offline.
        Assert.False(await ConnectionHandler.CheckForInternetConnection(f.Game, 5000, server.Url("/error").AbsoluteUri));
        // The short limit of 200 ms keeps the test from waiting five seconds for an answer that
        // does not come.
        Assert.False(await ConnectionHandler.CheckForInternetConnection(f.Game, 200, server.Url("/hang").AbsoluteUri));
    }

    /// <summary>
    /// The refused cases are identifiers with characters such as ; or /, schemes other than https,
    /// and a template without the {id} place; each gives null and no link.
    /// </summary>
    [Theory]
    [InlineData("https://store.example/app/{id}", "com.gyroarena.game", "https://store.example/app/com.gyroarena.game")]
    [InlineData("https://store.example/details?id={id}", "com.gyroarena.game", "https://store.example/details?id=com.gyroarena.game")]
    [InlineData("https://store.example/app/{id}", "com.x;rm -rf", null)]
    [InlineData("https://store.example/app/{id}", "../../etc", null)]
    [InlineData("http://store.example/app/{id}", "com.gyroarena.game", null)]
    [InlineData("market://details?id={id}", "com.gyroarena.game", null)]
    [InlineData("https://store.example/app/", "com.gyroarena.game", null)]
    public void The_store_link_is_https_with_a_checked_identifier(string template, string id, string? expected)
    {
        using var f = new GameFixture();
        Assert.Equal(expected, KitCalls.StorePageUrl(template, id, f.Game.Log)?.AbsoluteUri);
    }

    [Fact]
    public void The_desktop_notifications_survive_a_restart_show_what_fell_due_and_count_one_opening_once()
    {
        using var f = new GameFixture(dataFolder: _dir.FullName);
        var channel = new NotificationChannel("c", "Daily", "d", 3);
        var first = new JsonFileNotifications(_dir.FullName, _clock);
        first.RegisterChannel(channel);
        // Due an hour before the clock's time, so it is no longer among the scheduled ones when
        // the file is read again.
        first.SendNotification(channel, "soon", "t", _clock.GetLocalNow().DateTime.AddHours(-1), "s", "l");
        int later = first.SendNotification(channel, "later", "t", _clock.GetLocalNow().DateTime.AddHours(3), "s", "l");
        string path = Path.Combine(_dir.FullName, JsonFileNotifications.FileName);
        // Marks the later reminder in the file as the one that opened the game. The text must
        // match the writer's format exactly; otherwise nothing is replaced and the check of the
        // intent below fails.
        File.WriteAllText(path, File.ReadAllText(path).Replace("\"openedFrom\": null", "\"openedFrom\": " + later, StringComparison.Ordinal));

        var second = new JsonFileNotifications(_dir.FullName, _clock);
        Assert.Equal("later", Assert.Single(second.Scheduled).Title);
        Assert.Equal(later, second.GetLastNotificationIntent());
        // Reading the intent also clears it in the file, so a third reader finds none.
        Assert.Null(new JsonFileNotifications(_dir.FullName, _clock).GetLastNotificationIntent());

        var output = new StringWriter();
        Assert.Equal(0, JsonFileNotifications.Print(_dir.FullName, output));
        Assert.Contains("later: t", output.ToString());
    }

    [Fact]
    public void A_damaged_notifications_file_is_moved_aside_and_starts_empty()
    {
        using var f = new GameFixture(dataFolder: _dir.FullName);
        // Cut off inside the array, as after a write that was broken off.
        File.WriteAllText(Path.Combine(_dir.FullName, JsonFileNotifications.FileName), "{ \"scheduled\": [ 1, 2");
        var notifications = new JsonFileNotifications(_dir.FullName, _clock);
        Assert.Empty(notifications.Scheduled);
        Assert.Single(_dir.GetFiles(JsonFileNotifications.FileName + ".damaged-*"));
        Assert.True(File.Exists(Path.Combine(_dir.FullName, JsonFileNotifications.FileName)));
    }
}
