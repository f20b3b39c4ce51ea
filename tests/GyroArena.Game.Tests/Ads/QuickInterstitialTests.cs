/*
 * Plays the idle countdown on a real board with the remote flag on and off, checking the label at
 * set times and the logged interstitial at the end.
 */
using GyroArena.Engine;

namespace GyroArena.Game.Tests.Ads;

/// <summary>The quick interstitial on the HUD: idling on the board brings up "Ad in 5s", and the ad follows it.</summary>
public sealed class QuickInterstitialTests
{
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Idling_on_the_board_counts_down_to_a_quick_interstitial_only_behind_the_remote_flag(bool flag, bool shown)
    {
        using var f = new BoardFixture(remote: r =>
        {
            r.ad_timer_countdown = flag;
            // A zero delay and start level take the ordinary pacing gates out of play, leaving the
            // flag to decide.
            r.interstitialAdDelay = 0;
            r.ad_start_level = 0;
        });
        new GameObject("AdsManager").AddComponent<AdsManager>();
        var countdown = EngineObject.FindObjectOfType<AdTimerHandler>()!.TimerCountDown!;

        f.Seconds(5.2f);
        Assert.Equal(shown, countdown.GameObject.ActiveSelf);
        if (shown) Assert.Equal("Ad in 5s", countdown.TimerLabel!.Text);
        // The checks fall at 5.2, 7.2 and 10.7 s of idling: the label has just appeared at 5, has
        // dropped by two, and is gone once the ad has been asked for.
        f.Seconds(2f);
        if (shown) Assert.Equal("Ad in 3s", countdown.TimerLabel!.Text);
        f.Seconds(3.5f);

        Assert.False(countdown.GameObject.ActiveSelf);
        Assert.Equal(shown, f.Logged.Any(l => l.EndsWith("[EditorAdNetwork] ShowInterstitialPlacement: quick_inter", StringComparison.Ordinal)));
    }
}
