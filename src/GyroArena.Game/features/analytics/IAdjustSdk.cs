namespace GyroArena.Game.Features.Analytics;

/// <summary>The attribution service: the game only reports ad revenue to it.</summary>
public interface IAdjustSdk
{
    void TrackAdRevenue(AdjustAdRevenue adRevenue);
}
