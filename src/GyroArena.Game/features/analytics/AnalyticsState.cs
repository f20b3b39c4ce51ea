namespace GyroArena.Game.Features.Analytics;

/// <summary>What one game's analytics hold: its endpoints, its dispatcher, the level source and the revenue subscription.</summary>
public sealed class AnalyticsState(AnalyticsServices services)
{
    public AnalyticsServices Services { get; } = services;

    /// <summary>The dispatcher component, once the start-up scene made it.</summary>
    public AnalyticsManager? Manager { get; set; }

    /// <summary>The player record's level index for the user properties; 1 until the session object says otherwise.</summary>
    public Func<int> PlayerLevel { get; set; } = static () => 1;

    /// <summary>The revenue source the game listens to, so a second dispatcher does not listen twice.</summary>
    internal IMaxRevenueEvents? RevenueSubscription { get; set; }
}
