using System.Collections;
using GyroArena.Engine;

namespace GyroArena.Game.Features.Ads;

/// <summary>
/// An adapter over an ad SDK: it holds the SDK and the account's units, hears every paid
/// impression, and does not wait for ever on an SDK that stops answering — a load without an
/// answer counts as failed, a shown ad without a close as closed.
/// </summary>
public abstract class AdSdkNetwork : IAdNetwork
{
    /// <summary>Real seconds a load may go unanswered before it counts as failed (and is retried).</summary>
    public const float LoadTimeoutSeconds = 30f;

    /// <summary>Real seconds a shown ad may go without a close before it counts as closed; beyond the manager's own limits.</summary>
    public const float ShowTimeoutSeconds = 150f;

    private IAdSdk _sdk = null!;

    /// <summary>The SDK this adapter drives; set by whoever builds it.</summary>
    public IAdSdk Sdk
    {
        get => _sdk;
        set
        {
            if (_sdk is not null) _sdk.Paid -= OnPaid;
            _sdk = value;
            if (_sdk is not null) _sdk.Paid += OnPaid;
        }
    }

    public AdUnitSettings Units { get; set; } = new();

    /// <summary>Loads through the SDK; the answer comes exactly once, "timed out" when the SDK gave none.</summary>
    protected void LoadOnce(AdFormat format, string adUnitId, Action<string?> onLoaded)
    {
        bool answered = false;
        void Answer(string? error)
        {
            if (answered) return;
            answered = true;
            onLoaded(error);
        }
        var watchdog = StartRoutine(After(LoadTimeoutSeconds, () =>
        {
            if (!answered) Game.Log.Write("ad load gave no answer: " + format);
            Answer("timed out");
        }));
        Sdk.Load(format, adUnitId, error =>
        {
            StopRoutine(watchdog);
            Answer(error);
        });
    }

    /// <summary>The callbacks of one shown ad, with its end (close or failure) delivered exactly once.</summary>
    protected FullScreenAdCallbacks Watched(FullScreenAdCallbacks callbacks)
    {
        bool ended = false;
        Routine? watchdog = null;
        void End(Action? then)
        {
            if (ended) return;
            ended = true;
            StopRoutine(watchdog);
            then?.Invoke();
        }
        watchdog = StartRoutine(After(ShowTimeoutSeconds, () =>
        {
            if (!ended) Game.Log.Write("shown ad gave no close");
            End(callbacks.Closed);
        }));
        return new FullScreenAdCallbacks
        {
            Opened = callbacks.Opened,
            RewardEarned = () =>
            {
                if (!ended) callbacks.RewardEarned?.Invoke();
            },
            Closed = () => End(callbacks.Closed),
            FailedToShow = error => End(() => callbacks.FailedToShow?.Invoke(error)),
        };
    }

    /// <summary>Runs an SDK call; a fault is reported as a crash-log event and survived (false).</summary>
    protected bool Guard(string context, Action call, Action? onFault = null)
    {
        try
        {
            call();
            return true;
        }
        catch (Exception e)
        {
            Game.Analytics.Crash(context, e);
            onFault?.Invoke();
            return false;
        }
    }

    // Waits run in real time: a load failing while the game is frozen must still come back.
    protected static IEnumerator After(float realSeconds, Action then)
    {
        yield return new WaitForSecondsRealtime(realSeconds);
        then();
    }

    /// <summary>Hands a paid impression to the attribution service's revenue report, in dollars.</summary>
    protected void ReportAttribution(AdFormat format, string adUnit, AdValue value)
    {
        try
        {
            Game.Analytics.AdmobAttribution(format, adUnit, value);
        }
        catch (Exception e)
        {
            Engine.Log.Warning("ad revenue could not be reported: " + e.GetType().Name);
        }
    }

    /// <summary>One line for the developer's ad panel: started, what is loaded, retry attempts.</summary>
    public abstract string StateText();

    protected static string Flag(bool loaded) => loaded ? "yes" : "no";

    /// <summary>A paid impression of the format and unit.</summary>
    protected abstract void OnPaid(AdFormat format, string adUnit, AdValue value);

    protected override void OnDestroy() => Sdk = null!;
}
