namespace GyroArena.Game.Features.Ads;

/// <summary>Where an interstitial was asked for; the value name is the placement text sent on.</summary>
public enum AdsPlacement
{
    level_complete = 0,
    level_restart = 1,
    level_fail = 2,
    quick_inter = 3,
}
