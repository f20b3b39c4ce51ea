using System.Collections;
using GyroArena.Engine;

namespace GyroArena.Game.Features.Startup;

/// <summary>
/// The loading screen's safety net: after <see cref="TIME_OUT"/> seconds it moves on to the game
/// scene whatever the fetch is doing, unless the loading flow has left already. The seconds are
/// the game clock's wall-clock seconds in every mode: a headless run's simulated frames go by far
/// faster than a server can answer, and would otherwise leave before any fetch came back.
/// </summary>
public sealed class LoadingTimeout : GameBehaviour
{
    public const float TIME_OUT = 8f;

    public UISlider? Slider { get; set; }
    private long _startedAt;
    private bool _isTimeOut;

    protected override void Awake() => _startedAt = Game.Clock.GetTimestamp();

    protected override void Update() => CheckFirebaseTimeout();

    protected override void OnDestroy()
    {
        if (Slider != null) Tween.Kill(Slider);
    }

    public void CheckFirebaseTimeout()
    {
        if (_isTimeOut) return;
        if (Game.Clock.GetElapsedTime(_startedAt).TotalSeconds < TIME_OUT) return;
        Game.Log.Write(">>> Loading timeout, loading default values");
        _isTimeOut = true;
        OnDoneAllLoading();
    }

    public void OnDoneAllLoading()
    {
        if (Game.Startup.Leaving) return;
        Game.Log.Write(RemoteConfigListing.Write(Game.Remote, "LoadingTimeOut_RC:", boosters: false));
        StartRoutine(ReportThenLeave());
    }

    private IEnumerator ReportThenLeave()
    {
        yield return new WaitForSecondsRealtime(0.5f);
        Game.Analytics.FirstLaunch();
        Game.Analytics.UserProperties();
        UpdateServerProgress(1f);
    }

    public void UpdateServerProgress(float value)
    {
        if (Slider is not { } bar)
        {
            Leave();
            return;
        }
        Tween.Kill(bar);
        Tween.To(bar, static b => b.Value, static (b, v) => b.Value = v, value, 0.5f).SetTarget(bar).OnComplete(Leave);
    }

    // The game scene by its build index, and only from the start-up scene, once.
    private void Leave()
    {
        if (SceneManager.GetActiveScene().Name != GameScenes.Startup) return;
        if (Game.Startup.TryLeave()) SceneManager.LoadScene(1);
    }
}
