namespace GyroArena.Game.Features.Ads;

/// <summary>Which network served, or tried to serve, an ad. Only the value names reach analytics, as labels.</summary>
public enum AdNetwork
{
    MaxAdNetwork = 0,
    AdmobOnly = 1,
    MaxAndAdmob = 2,
    AdmobAdNetwork = 3,
}
