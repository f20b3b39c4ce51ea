/*
 * Follows a launch from the start-up scene to the game scene and compares three things: the values
 * in Game.Remote, the pins in the preference store and the log. A pin is the stored copy of a
 * remote value, and once it exists it wins over a value fetched later. Tests about several
 * launches pass one store to several fixtures. The remote side is a JSON document on disk, a
 * HeldRemoteConfig that ends its fetch on demand, or nothing at all.
 */
using GyroArena.Engine;
using GyroArena.Platform.RemoteConfig;
using static GyroArena.Game.Core.GameConstants;

namespace GyroArena.Game.Tests.Startup;

/// <summary>Start-up to the game scene: which values a launch plays with and which it pins for later launches.</summary>
public sealed class LoadingFlowTests : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("startup-");

    public void Dispose() => _dir.Delete(recursive: true);

    /// <summary>
    /// Each of the three helpers has a fallback that no test expects as a stored value, so a
    /// missing key fails a comparison. The int one is int.MinValue, since -5 is among the stored
    /// numbers.
    /// </summary>
    private static string S(MemoryPreferenceStore store, string key) => store.TryGetString(key, out var v) ? v : "(none)";
    private static float F(MemoryPreferenceStore store, string key) => store.TryGetFloat(key, out var v) ? v : -1f;
    private static int I(MemoryPreferenceStore store, string key) => store.TryGetInt(key, out var v) ? v : int.MinValue;

    private DocumentRemoteConfig Document(string json, bool offline = false)
    {
        // A new name for each call, so one test can serve different documents to successive
        // launches from the same folder.
        string path = Path.Combine(_dir.FullName, Guid.NewGuid().ToString("N") + ".json");
        File.WriteAllText(path, json);
        return new DocumentRemoteConfig(new Uri(path), offline);
    }

    private static string Shipped => File.ReadAllText(Path.Combine(ContentLoader.DefaultFolder, RemoteConfigDocument.FileName));

    [Fact]
    public void The_shipped_document_switches_the_shipped_features_on_and_pins_every_key()
    {
        using var f = new StartupFixture(Document(Shipped));
        float seconds = f.UntilMain();

        Assert.True(f.Game.Remote.enable_mission && f.Game.Remote.enable_gift_box && f.Game.Remote.enable_premium_gift_box
            && f.Game.Remote.enable_booster && f.Game.Remote.enable_bonus_level && f.Game.Remote.enable_specialspinner);
        Assert.False(f.Game.Remote.show_no_internet_dialogue);
        Assert.Equal((3, 8, 15), (f.Game.Remote.enable_booster_freeze, f.Game.Remote.enable_booster_heal, f.Game.Remote.enable_booster_frenzy));
        Assert.Equal(0.15f, f.Game.Remote.level_win_difficulty_add, 5);
        Assert.Equal(30f, f.Game.Remote.level_fail_difficulty_downgrade);
        Assert.All(RemoteConfigPins.Keys, k => Assert.True(f.Store.HasKey(k.LocalKey), k.LocalKey));
        Assert.Contains(f.Lines, l => l.Text.Contains("Fetch completed successfully!"));
        Assert.Contains(f.Lines, l => l.Text.Contains(">>>Remote_Config<<<: local_default") && l.Text.Contains("Mission_status: True"));
        Assert.Empty(f.Warnings);
        // The fetch, the half second with the full bar, and a few frames of hand-over.
        Assert.InRange(seconds, LoadingViewController.DoneDelay, LoadingViewController.DoneDelay + 0.2f);
        Assert.Equal([GameScenes.Startup, GameScenes.Main], f.Loaded);
    }

    [Fact]
    public void Remote_overrides_of_the_options_stand_over_the_fetched_and_pinned_values()
    {
        using var f = new StartupFixture(Document(Shipped), remote: static r => r.enable_mission = false);
        f.UntilMain();

        // The shipped document switches missions on, so this false comes from the override.
        Assert.False(f.Game.Remote.enable_mission);
        Assert.True(f.Game.Remote.enable_gift_box); // the rest as fetched
        Assert.True(f.Store.HasKey(GameConstants.LOCAL_ENABLEMISSIONSKEY)); // the fetched value is still pinned for the next launch
        Assert.Contains(f.Lines, l => l.Text.Contains(">>>Remote_Config<<<") && l.Text.Contains("Mission_status: False"));
    }

    [Fact]
    public void A_group_pinned_online_stays_on_later_launches_offline_and_after_the_service_changes()
    {
        // One store for all three launches, as on one player's device; the fixtures come and go
        // around it.
        var store = new MemoryPreferenceStore();
        using (var first = new StartupFixture(Document("""{ "ab_test_group": "spring_b", "ad_delay": 45 }"""), store))
        {
            first.UntilMain();
            Assert.Contains(first.Lines, l => l.Text.Contains(">>>Remote_Config<<<: spring_b"));
        }
        // The document is empty and the fetch offline, so the group and the 45 can come only from
        // the store.
        using (var offline = new StartupFixture(Document("{}", offline: true), store, online: false))
        {
            offline.UntilMain();
            Assert.Equal("spring_b", offline.Game.Remote.ab_test_group);
            Assert.Equal(45, offline.Game.Remote.interstitialAdDelay);
            Assert.Contains(offline.Warnings, w => w.Contains("the game runs offline"));
        }
        using var later = new StartupFixture(Document("""{ "ab_test_group": "autumn_c", "ad_delay": 10 }"""), store);
        later.UntilMain();
        Assert.Equal(("spring_b", 45), (later.Game.Remote.ab_test_group, later.Game.Remote.interstitialAdDelay));
    }

    [Fact]
    public void A_first_launch_offline_pins_the_defaults_and_a_later_online_launch_keeps_them()
    {
        var store = new MemoryPreferenceStore();
        // The shipped document is there on disk, but the offline flag keeps its values out, so the
        // defaults are pinned instead.
        using (var offline = new StartupFixture(Document(Shipped, offline: true), store, online: false))
        {
            float seconds = offline.UntilMain();
            // Offline, the launch takes only the usual closing delay and does not sit through the
            // loading time-out.
            Assert.InRange(seconds, LoadingViewController.DoneDelay, LoadingViewController.DoneDelay + 0.2f);
            Assert.False(offline.Game.Remote.enable_mission);
            Assert.Equal("false", S(store, LOCAL_ENABLEMISSIONSKEY));
            Assert.Equal("3_8_15", S(store, LOCAL_ENABLE_BOOSTER_UnlockLevel));
            // The pin holds 15, while the tests that read Remote see 0.15, a hundredth of it.
            Assert.Equal(15f, F(store, LOCAL_LEVEL_WIN_DIFFICULTY_ADD));
        }
        using var online = new StartupFixture(Document(Shipped), store);
        online.UntilMain();
        // The document would switch missions on, but the false pinned offline still holds.
        Assert.False(online.Game.Remote.enable_mission);
    }

    [Fact]
    public void A_failed_first_fetch_online_keeps_the_built_in_delays_and_group_and_pins_nothing()
    {
        // The file is never created, so the fetch itself fails although the connection is up.
        using var f = new StartupFixture(new DocumentRemoteConfig(new Uri(Path.Combine(_dir.FullName, "gone.json"))));
        f.UntilMain();
        Assert.Equal((60, 60, 1, "local_default"), (f.Game.Remote.interstitialAdDelay, f.Game.Remote.interstitialQuickAdDelay, f.Game.Remote.ad_start_level, f.Game.Remote.ab_test_group));
        // Nothing is stored, whereas a first launch offline pins the defaults.
        Assert.All(RemoteConfigPins.Keys, k => Assert.False(f.Store.HasKey(k.LocalKey)));
        Assert.Contains(f.Lines, l => l.Text.EndsWith("MetaFileSyncFailed", StringComparison.Ordinal));
        Assert.Single(f.Warnings, w => w.Contains("remote configuration not fetched: the file does not exist"));
    }

    /// <summary>
    /// The second argument is raw JSON, so texts carry their own quotes. The rows mix wrong types
    /// with values out of range: 99999999999 does not fit an int, 3_8 has two of the three levels,
    /// and 3_0_15 has a level of 0.
    /// </summary>
    [Theory]
    [InlineData("ab_test_group", "\"spring b!\"", LOCAL_GROUPNAMEKEY)]
    [InlineData("ab_test_group", "\"\"", LOCAL_GROUPNAMEKEY)]
    [InlineData("ad_delay", "-5", LOCAL_INTERADKEY)]
    [InlineData("ad_delay", "\"soon\"", LOCAL_INTERADKEY)]
    [InlineData("ad_start_level", "0", LOCAL_QUICKADSTARTLEVEL)]
    [InlineData("ad_start_level", "99999999999", LOCAL_QUICKADSTARTLEVEL)]
    [InlineData("enable_missions", "\"yes\"", LOCAL_ENABLEMISSIONSKEY)]
    [InlineData("enable_missions", "{ \"on\": true }", LOCAL_ENABLEMISSIONSKEY)]
    [InlineData("enable_booster_unlockLevel", "\"3_8\"", LOCAL_ENABLE_BOOSTER_UnlockLevel)]
    [InlineData("enable_booster_unlockLevel", "\"3_0_15\"", LOCAL_ENABLE_BOOSTER_UnlockLevel)]
    [InlineData("level_win_difficulty_add", "\"NaN\"", LOCAL_LEVEL_WIN_DIFFICULTY_ADD)]
    [InlineData("level_fail_difficulty_downgrade", "250", LOCAL_LEVEL_FAIL_DIFFICULTY_DOWNGRADE)]
    public void A_bad_remote_value_is_reported_once_and_neither_pinned_nor_used(string key, string json, string localKey)
    {
        // The good gift box value beside the bad one shows that one bad entry does not spoil the
        // rest of the document.
        using var f = new StartupFixture(Document($$"""{ "enable_gift_box": true, "{{key}}": {{json}} }"""));
        f.UntilMain();
        Assert.False(f.Store.HasKey(localKey));
        Assert.Equal("true", S(f.Store, LOCAL_ENABLEGIFTBOX));
        Assert.True(f.Game.Remote.enable_gift_box);
        Assert.Equal((60, 1, "local_default", 3), (f.Game.Remote.interstitialAdDelay, f.Game.Remote.ad_start_level, f.Game.Remote.ab_test_group, f.Game.Remote.enable_booster_freeze));
        Assert.False(f.Game.Remote.enable_mission);
        Assert.Equal(0.15f, f.Game.Remote.level_win_difficulty_add, 5);
        Assert.Equal(30f, f.Game.Remote.level_fail_difficulty_downgrade);
        // Just the start of the warning is compared, by cutting it to the length of the expected
        // text; Assert.Single makes sure that there is one warning in all.
        Assert.Equal($"GameLog: remote value {key}", Assert.Single(f.Warnings)[..($"GameLog: remote value {key}".Length)]);
    }

    [Fact]
    public void Damaged_pinned_values_keep_the_built_in_ones_are_reported_once_and_stay_stored()
    {
        var store = new MemoryPreferenceStore();
        store.SetString(LOCAL_ENABLEGIFTBOX, "maybe");
        store.SetString(LOCAL_ENABLE_BOOSTER_UnlockLevel, "3_8");
        store.SetInt(LOCAL_INTERADKEY, -5);
        store.SetString(LOCAL_QUICKINTERKEY, "sixty");
        store.SetFloat(LOCAL_LEVEL_FAIL_DIFFICULTY_DOWNGRADE, float.NaN);
        store.SetString(LOCAL_GROUPNAMEKEY, "<b>red</b>");
        // Spaces and capitals are accepted here, so this one is used, and six of the seven stored
        // values are reported.
        store.SetString(LOCAL_ENABLEMISSIONSKEY, " TRUE ");

        using var f = new StartupFixture(Document(Shipped), store);
        f.UntilMain();

        // A damaged pin still keeps the fetched value out: the shipped document would switch gift
        // boxes on and give booster levels 3, 8 and 15, yet the built-in values stand.
        Assert.False(f.Game.Remote.enable_gift_box);
        Assert.Equal((3, 5, 10), (f.Game.Remote.enable_booster_freeze, f.Game.Remote.enable_booster_heal, f.Game.Remote.enable_booster_frenzy));
        Assert.Equal((60, 60, 30f, "local_default"), (f.Game.Remote.interstitialAdDelay, f.Game.Remote.interstitialQuickAdDelay, f.Game.Remote.level_fail_difficulty_downgrade, f.Game.Remote.ab_test_group));
        Assert.True(f.Game.Remote.enable_mission);
        // Loaded twice (before and after the fetch), each reported once.
        Assert.Equal(6, f.Warnings.Count(w => w.Contains("pinned value")));
        Assert.Equal(("maybe", "3_8", -5, "sixty"), (S(store, LOCAL_ENABLEGIFTBOX), S(store, LOCAL_ENABLE_BOOSTER_UnlockLevel), I(store, LOCAL_INTERADKEY), S(store, LOCAL_QUICKINTERKEY)));
        // A lost key would come back as -1 and fail here, so this also shows that the NaN is still
        // stored.
        Assert.True(float.IsNaN(F(store, LOCAL_LEVEL_FAIL_DIFFICULTY_DOWNGRADE)));
    }

    [Fact]
    public void A_fetch_that_never_ends_is_left_by_the_time_out_once_and_its_late_values_wait_for_the_next_launch()
    {
        var held = new HeldRemoteConfig();
        using var f = new StartupFixture(held);
        float seconds = f.UntilMain();

        Assert.InRange(seconds, LoadingTimeout.TIME_OUT, LoadingTimeout.TIME_OUT + 1f);
        Assert.Contains(f.Lines, l => l.Text.Contains(">>> Loading timeout, loading default values"));
        Assert.Contains(f.Lines, l => l.Text.Contains("LoadingTimeOut_RC:"));

        // The fetch ends after the game scene is up. Its values are pinned for the next launch,
        // while the running game keeps what it started with, and the 120 frames show that no
        // further scene load follows.
        held.Complete(new() { ["enable_missions"] = "true", ["ab_test_group"] = "late" });
        f.Frames(120);
        Assert.Equal([GameScenes.Startup, GameScenes.Main], f.Loaded);
        Assert.Equal("true", S(f.Store, LOCAL_ENABLEMISSIONSKEY));
        Assert.Equal("late", S(f.Store, LOCAL_GROUPNAMEKEY));
        Assert.False(f.Game.Remote.enable_mission);
        Assert.Equal("local_default", f.Game.Remote.ab_test_group);
    }

    // Frames far faster than the wall clock, as in a headless run: the time-out waits for the
    // clock, so a slow server still gets its answer applied on the first launch.
    [Fact]
    public void The_time_out_counts_wall_clock_seconds_however_many_frames_go_by()
    {
        var held = new HeldRemoteConfig();
        var clock = new FixedClock(new DateTimeOffset(2025, 1, 1, 12, 0, 0, TimeSpan.Zero));
        using var f = new StartupFixture(held, clock: clock);
        // 1800 frames are 30 seconds of game time, but the fixed clock has not moved, so the
        // time-out must not have struck.
        f.Frames(60 * 30);
        Assert.Equal(GameScenes.Startup, f.ActiveScene);

        held.Complete(new() { ["enable_missions"] = "true", ["ab_test_group"] = "slow_server" });
        f.UntilMain();
        Assert.Equal("slow_server", f.Game.Remote.ab_test_group);
        Assert.True(f.Game.Remote.enable_mission);
        Assert.DoesNotContain(f.Lines, l => l.Text.Contains(">>> Loading timeout", StringComparison.Ordinal));

        using var stalled = new StartupFixture(new HeldRemoteConfig(), clock: clock);
        // These frames let the time-out note its starting moment before the clock jumps. Were the
        // jump first, the wait would be counted from the later time.
        stalled.Frames(2);
        clock.Now += TimeSpan.FromSeconds(LoadingTimeout.TIME_OUT);
        // The service never completes, so the jump of the clock is what ends the wait.
        stalled.UntilMain(limitSeconds: 2f);
        Assert.Contains(stalled.Lines, l => l.Text.Contains(">>> Loading timeout, loading default values", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_a_source_the_game_scene_follows_at_once_with_the_built_in_values()
    {
        using var f = new StartupFixture(service: null);
        // With no service there is no fetch and no closing delay; two frames are enough.
        f.Frames(2);
        Assert.Equal(GameScenes.Main, f.ActiveScene);
        Assert.False(f.Game.Remote.enable_mission);
        Assert.All(RemoteConfigPins.Keys, k => Assert.False(f.Store.HasKey(k.LocalKey)));
    }
}
