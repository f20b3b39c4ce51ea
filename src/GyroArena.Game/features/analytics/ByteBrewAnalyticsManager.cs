/*
 * Turns game moments into ByteBrew calls under the event names and parameter keys fixed here.
 * Calls go through Sdk, which looks up the current game's endpoint on each use, so the class keeps
 * no state beyond a first-launch mark in PlayerPrefs. Numbers in parameter lists become invariant
 * text through Num and Params, while the overloads that take a bare number receive it as it is.
 * The level methods send a progression event first and a custom event second.
 */
using GyroArena.Engine;
using static GyroArena.Game.Features.Analytics.AnalyticsText;

namespace GyroArena.Game.Features.Analytics;

/// <summary>ByteBrew: custom events with text parameters, progression events and user attributes.</summary>
public static class ByteBrewAnalyticsManager
{
    public const string FirstSessionKeyByteBrew = PreferenceKeys.FirstSessionByteBrew;

    private const string Levels = "Levels";

    private static IByteBrewSdk Sdk => GameSystems.Current.Analytics.Services.ByteBrew;

    public static void Initialize() => Sdk.Initialize();

    /// <summary>Whether the service has finished initialising; the loading flow waits for it.</summary>
    public static bool IsInitialized => Sdk.IsInitialized;

    public static void LogCustomEvent(string eventName) => Sdk.NewCustomEvent(eventName);

    public static void LogFirstLaunchEvent()
    {
        // Only the key's presence counts; the stored "true" is not read here. The mark is written
        // after the send, so if the send throws, the next call tries again.
        if (PlayerPrefs.HasKey(FirstSessionKeyByteBrew)) return;
        Sdk.NewCustomEvent("launch_first_time");
        PlayerPrefs.SetString(FirstSessionKeyByteBrew, "true");
    }

    public static void SetUserProperties(int installYear, int installDay, string group, int level)
    {
        // The same four values go out twice: as text on one event, then as user attributes, where
        // the years, days and level stay integers.
        Sdk.NewCustomEvent("user_props", Params(
            ("install_year", Num(installYear)), ("install_day", Num(installDay)), ("config", group), ("level", Num(level))));
        Sdk.SetCustomUserDataAttribute("install_year", installYear);
        Sdk.SetCustomUserDataAttribute("install_day", installDay);
        Sdk.SetCustomUserDataAttribute("config", group);
        Sdk.SetCustomUserDataAttribute("level", level);
    }

    public static void LogLevelStartEvent(int level)
    {
        // The level is part of the stage name here: level 7 sends "level_7" and no value.
        Sdk.NewProgressionEvent(ByteBrewProgressionType.Started, Levels, "level_" + Num(level));
        Sdk.NewCustomEvent("level_started", Params(("level", Num(level))));
    }

    public static void LogLevelCompletedEvent(int level, int attempts)
    {
        // Unlike the start event, the stage stays "level_" and the level travels as the separate
        // value, so level 7 sends "level_" and 7.
        Sdk.NewProgressionEvent(ByteBrewProgressionType.Completed, Levels, "level_", level);
        Sdk.NewCustomEvent("level_completed", Params(("level", Num(level)), ("attempts", Num(attempts))));
    }

    public static void LogLevelFailedEvent(int level, int attempts, int progress)
    {
        Sdk.NewProgressionEvent(ByteBrewProgressionType.Failed, Levels, "level_", level);
        Sdk.NewCustomEvent("level_failed", Params(("level", Num(level)), ("attempts", Num(attempts)), ("progress", Num(progress))));
    }

    /// <summary>
    /// The level goes as the event's own number, not as a text parameter.
    /// </summary>
    public static void LogSpinnerSpawnEvent(int level) => Sdk.NewCustomEvent("spinner_spawn", level);
    public static void LogSpinnerSpawnOnRVEvent(int level) => Sdk.NewCustomEvent("spinner_spawn_rv", level);
    /// <summary>
    /// The count is sent as text under the key "placement": 3 gives placement "3".
    /// </summary>
    public static void LogSpecialSpinnerSpawnEvent(int count) => Sdk.NewCustomEvent("special_spinner_used", Params(("placement", Num(count))));
    public static void LogSpecialSpinnerSpawnDuringBattleEvent(int count) => Sdk.NewCustomEvent("special_spinner_used_in_Battle", Params(("placement", Num(count))));

    public static void LogMissionCompleteEvent(int id) => MissionEvent("mission_cash_collected", id);
    public static void LogMissionSkipEvent(int id) => MissionEvent("mission_skip", id);
    public static void LogMissionPopupClaimEvent(int id) => MissionEvent("mission_claimed", id);
    public static void LogMissionPopupClaim2X(int id) => MissionEvent("mission_claimed2x", id);

    public static void LogBonusLevelPanelOpened(int level) => MissionEvent("bonus_level_panel_shown", level);

    /// <summary>Accepted, declined and won all land on the same dashboard event; the other services tell them apart.</summary>
    public static void LogBonusLevelCompleted(int level) => MissionEvent("bonus_level_completed", level);

    public static void LogRewardedVideoShownEvent(string placement) => Sdk.NewCustomEvent("ads_rewarded_shown", Params(("placement", placement)));

    public static void LogInterstitialShownEvent(string placement) => Sdk.NewCustomEvent("ads_interstitial_shown", Params(("placement", placement)));

    /// <summary>
    /// Mission ids and bonus level numbers share the "mission_level" key, so only the event name
    /// tells them apart.
    /// </summary>
    private static void MissionEvent(string eventName, int value) => Sdk.NewCustomEvent(eventName, Params(("mission_level", Num(value))));

    private static KeyValuePair<string, string>[] Params(params (string Key, string Value)[] pairs)
    {
        var list = new KeyValuePair<string, string>[pairs.Length];
        // Keeps the given order and turns a null value, such as a missing ad placement, into empty
        // text.
        for (int i = 0; i < pairs.Length; i++) list[i] = new(pairs[i].Key, pairs[i].Value ?? "");
        return list;
    }
}
