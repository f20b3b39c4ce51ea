namespace GyroArena.Game.Features.Ads;

/// <summary>
/// How one rewarded request ended. Flows that wait on an ad get exactly one of these, so no
/// panel is left open waiting for an answer that never comes. Everything but
/// <see cref="Rewarded"/> means no reward.
/// </summary>
public enum RewardedAdOutcome
{
    /// <summary>The ad played and the network reported the reward.</summary>
    Rewarded,

    /// <summary>Neither network had a rewarded ad ready.</summary>
    NoAdReady,

    /// <summary>Not attempted: offline, too little free memory, or another rewarded ad is already in flight.</summary>
    Refused,

    /// <summary>The network could not put the ad on screen (or the request threw).</summary>
    FailedToShow,

    /// <summary>The ad was closed before the reward was earned.</summary>
    ClosedWithoutReward,

    /// <summary>The network never answered within the request's time limit.</summary>
    TimedOut,
}
