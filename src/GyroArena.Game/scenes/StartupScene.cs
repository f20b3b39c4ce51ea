using GyroArena.Engine;
using GyroArena.Game.Ads;
using GyroArena.Game.Analytics;
using GyroArena.Game.Core;
using GyroArena.Game.Util;

namespace GyroArena.Game.Scenes;

/// <summary>
/// The start-up scene: creates the long-lived services — the session object, the analytics
/// dispatcher and the ad manager — then moves on to the game scene.
/// </summary>
public static class StartupScene
{
    public static void Build(Scene scene, SceneContent content)
    {
        PhysicsLayers.Configure();
        MainScene.EnsureGameManager(content);
        AnalyticsManager.PlayerLevel = static () => GameManager.Instance?.GameIndex ?? 1;
        if (AnalyticsManager.Instance == null) new GameObject("AnalyticsManager").AddComponent<AnalyticsManager>();
        if (AdsManager.Instance == null) AdScreenBuilder.Build(new GameObject("AdsManager").AddComponent<AdsManager>());
        new GameObject("StartupLoader").AddComponent<StartupLoader>();
    }
}

/// <summary>
/// Waits for the analytics service to finish starting (while online), reports the launch and
/// loads the game scene.
/// </summary>
public sealed class StartupLoader : Component
{
    /// <summary>The service normally answers within a second; a stand-in that never does must not hold the game.</summary>
    public const float AnalyticsWaitLimit = 5f;

    protected override void Start() => StartRoutine(Load());

    private static System.Collections.IEnumerator Load()
    {
        double until = Time.UnscaledTimeAsDouble + AnalyticsWaitLimit;
        while (Utility.IsInternetAvailable() && !ByteBrewAnalyticsManager.IsInitialized && Time.UnscaledTimeAsDouble < until)
            yield return null;
        AnalyticsManager.SetUserPropertiesEvent();
        SceneManager.LoadScene(GameScenes.Main);
    }
}
