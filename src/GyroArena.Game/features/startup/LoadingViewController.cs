using System.Collections;
using GyroArena.Engine;

namespace GyroArena.Game.Features.Startup;

/// <summary>
/// The loading flow of the start-up scene: registers the in-app defaults, loads the values pinned
/// on this installation, fetches the remote document, pins what was not pinned yet, and then
/// moves on to the game scene. A game without a remote source keeps its built-in values and
/// moves on at once.
/// </summary>
public sealed class LoadingViewController : GameBehaviour
{
    /// <summary>The fetch gives up after this long; the time-out of the whole loading screen is longer.</summary>
    public const int FetchTimeoutMs = 5000;

    /// <summary>Real seconds the full bar stays up before the game scene loads.</summary>
    public const float DoneDelay = 0.5f;

    /// <summary>The analytics service normally answers within a second; a stand-in that never does must not hold the game.</summary>
    public const float AnalyticsWaitLimit = 5f;

    public UISlider? LoadingBarFill { get; set; }

    private GameRuntime _runtime = null!;
    private StartupState _state = null!;
    private bool _done;

    protected override void Awake()
    {
        _done = false;
        _runtime = Runtime;
        _state = Game.Startup;
    }

    protected override void Start() => InitializeFirebaseAndStart();

    protected override void OnDestroy()
    {
        if (LoadingBarFill != null) Tween.Kill(LoadingBarFill);
    }

    public void InitializeFirebaseAndStart()
    {
        if (_state.Service is not { } service)
        {
            // Nothing to fetch: the built-in values stand, and the game scene follows at once.
            UpdateServerProgress(1f, absolute: true);
            _done = true;
            StartRoutine(WaitForByteBrewInitialization());
            return;
        }
        service.CheckAndFixDependenciesAsync().OnMain(_runtime, task =>
        {
            var status = task.IsCompletedSuccessfully ? task.Result : DependencyStatus.UnavailableOther;
            if (status == DependencyStatus.Available) InitializeRemoteConfig(service);
            else Log.Error(GameLog.Tag + "Could not resolve all Firebase dependencies: " + status);
        });
    }

    private void InitializeRemoteConfig(IRemoteConfigService service)
    {
        var defaults = RemoteConfigDefaults.ServiceDefaults();
        if (!PlayerPrefs.HasKey(GameConstants.LOCAL_ASSIGNDEFAULTGROUPKEY) && !Utility.IsInternetAvailable(Game))
            foreach (var key in RemoteConfigPins.Keys)
                if (!key.IsPinned) key.Pin(key.DefaultText, key.Parse(key.DefaultText, out _)!);
        LoadLocalConfigs();
        service.SetDefaultsAsync(defaults).OnMain(_runtime, _ =>
        {
            Game.Log.Write("RemoteConfig configured and ready!");
            if (IsAlive(this)) UpdateServerProgress(0.2f, absolute: false);
            service.SetConfigSettingsAsync(new RemoteConfigSettings(FetchTimeoutMs, 0)).OnMain(_runtime, _ =>
                service.FetchAsync().OnMain(_runtime, fetch => FetchComplete(service, fetch)));
        });
    }

    /// <summary>Reads the pinned values into the record; a pinned value that breaks its key's rules is reported and the built-in one kept.</summary>
    public void LoadLocalConfigs() => LoadLocalConfigs(_state, Game.Log);

    internal static void LoadLocalConfigs(StartupState state, GameLog log)
    {
        foreach (var key in RemoteConfigPins.Keys)
        {
            if (key.ReadPinned(out string problem) is { } value) key.Apply(state.Values, value);
            else if (problem.Length > 0) state.ReportOnce($"pinned value {key.LocalKey} {problem}; the built-in value is used, the stored one left as it is");
        }
        state.ApplyOverrides();
        log.Write(RemoteConfigListing.Write(state.Values, ">>>Remote_Config<<<: " + state.Values.ab_test_group, boosters: true));
    }

    private void FetchComplete(IRemoteConfigService service, Task fetch)
    {
        Game.Log.Write(fetch.IsCanceled ? "Fetch canceled." : fetch.IsFaulted ? "Fetch encountered an error." : "Fetch completed successfully!");
        var info = service.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Pending:
                Game.Log.Write("Latest Fetch call still pending.");
                return;
            case LastFetchStatus.Failure:
                if (info.LastFetchFailureReason == FetchFailureReason.Throttled) Game.Log.Write("Fetch throttled until " + info.ThrottledEndTime.ToString("O"));
                else if (info.LastFetchFailureReason == FetchFailureReason.Error) Game.Log.Write("Fetch failed for unknown reason");
                if (info.Problem is { } problem) _state.ReportOnce("remote configuration not fetched: " + problem);
                MetaFileSyncFailed();
                return;
            default:
                var state = _state;
                var log = Game.Log;
                service.ActivateAsync().OnMain(_runtime, _ =>
                {
                    log.Write($"Remote data loaded and ready (last fetch time {info.FetchTime:O}).");
                    ApplyFirebaseFetchedData(service, state, log);
                });
                OnDoneAllLoading();
                return;
        }
    }

    /// <summary>
    /// Pins the fetched value of every key that has none yet. A value that breaks its key's rules
    /// is reported and not pinned, so a later launch can still pin a good one.
    /// </summary>
    internal static void ApplyFirebaseFetchedData(IRemoteConfigService service, StartupState state, GameLog log)
    {
        foreach (var key in RemoteConfigPins.Keys)
        {
            if (key.IsPinned) continue;
            string text = service.GetValue(key.RemoteKey).StringValue;
            if (key.Parse(text, out string problem) is { } value) key.Pin(text, value);
            else state.ReportOnce($"remote value {key.RemoteKey} {problem}; not pinned");
        }
        // Values that arrive once the game has moved on are kept for the next launch only:
        // every reader of this run has already seen one set of values.
        if (state.Leaving) log.Write("Remote values arrived after start-up; pinned for the next launch");
        else LoadLocalConfigs(state, log);
    }

    public void MetaFileSyncFailed()
    {
        Game.Log.Write("MetaFileSyncFailed");
        OnDoneAllLoading();
    }

    public void OnDoneAllLoading()
    {
        if (!IsAlive(this) || _done) return;
        _done = true;
        UpdateServerProgress(1f, absolute: true);
        StartRoutine(AfterDone());
    }

    /// <summary>Whether the loading has finished and the game scene is on its way.</summary>
    public bool IsDone => _done;

    private IEnumerator AfterDone()
    {
        yield return new WaitForSecondsRealtime(DoneDelay);
        yield return WaitForByteBrewInitialization();
    }

    public IEnumerator WaitForByteBrewInitialization()
    {
        double until = Time.UnscaledTimeAsDouble + AnalyticsWaitLimit;
        while (Utility.IsInternetAvailable(Game) && !Game.Analytics.IsByteBrewInitialized && Time.UnscaledTimeAsDouble < until)
            yield return null;
        if (!_state.TryLeave()) yield break;
        Game.Analytics.UserProperties();
        SceneManager.LoadScene(GameScenes.Main);
    }

    public void UpdateServerProgress(float value, bool absolute)
    {
        if (LoadingBarFill is not { } bar) return;
        Tween.Kill(bar);
        bar.Value = 0f;
        if (absolute) bar.Value = value;
        else Tween.To(bar, static b => b.Value, static (b, v) => b.Value = v, value, 0.5f).SetTarget(bar);
    }
}
