using System.Collections;
using GyroArena.Engine;

namespace GyroArena.Game.Features.Ads;

/// <summary>What both adapters do around their SDK: guarded calls and real-time waits.</summary>
internal static class AdCalls
{
    /// <summary>Runs an SDK call; a fault is reported as a crash-log event and survived (false).</summary>
    public static bool Guard(string context, Action call, Action? onFault = null)
    {
        try
        {
            call();
            return true;
        }
        catch (Exception e)
        {
            CrashLog.Report(context, e);
            onFault?.Invoke();
            return false;
        }
    }

    // Waits run in real time: a load failing while the game is frozen must still come back.
    public static IEnumerator After(float realSeconds, Action then)
    {
        yield return new WaitForSecondsRealtime(realSeconds);
        then();
    }

    /// <summary>Hands a paid impression to the attribution service's revenue report, in dollars.</summary>
    public static void ReportAttribution(AdFormat format, string adUnit, AdValue value)
    {
        try
        {
            GameSystems.Current.Analytics.Services.AppMetrica.ReportAdRevenue(
                RevenueEventsManager.MicrosToValue(value.Value), "USD", AnalyticsText.Format(format), adUnit ?? "", null);
        }
        catch (Exception e)
        {
            Engine.Log.Warning("ad revenue could not be reported: " + e.GetType().Name);
        }
    }
}
