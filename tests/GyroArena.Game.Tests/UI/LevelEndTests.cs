/*
 * Checks the level-end screen and its reward wheel on a HUD built over in-memory session, board
 * and services. Most tests set the session and board first, then open the screen with TurnOn,
 * since opening is what reads the result, earnings and enemy health. They then advance frames or
 * seconds and read the widgets, the session fields and the calls the services recorded. Won
 * bundles those steps for a victory. xUnit creates a new instance for each case, so the fixture
 * held here is not shared between cases.
 */
using System.Globalization;
using GyroArena.Engine;

namespace GyroArena.Game.Tests.UI;

public sealed class LevelEndTests : IDisposable
{
    private readonly ScreenFixture _f = new();

    /// <summary>
    /// The fixture puts its own output in the static AudioOutput.Current, so it must be disposed
    /// for a later test not to inherit it.
    /// </summary>
    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Opens the screen on a victory and runs one frame. The index passed is the one after the win
    /// has moved the session on, so the default 2 stands for having just won level 1. Zero enemy
    /// health left makes the win a clean one.
    /// </summary>
    private HudBuilder.Hud Won(float earned = 950.5f, int advancedIndex = 2)
    {
        var hud = _f.Hud();
        _f.Session.PlayerIsWinner = true;
        _f.Session.GameIndex = advancedIndex;
        _f.Session.CurrentLevelEarnedCoins = earned;
        _f.Board.EnemyHealthAtStart = 400f;
        _f.Board.EnemyHealthRemaining = 0f;
        hud.Part<LevelEndHud>().Screen!.TurnOn();
        _f.Frames(1);
        return hud;
    }

    /// <summary>
    /// The checks at 0.9 and about 1.1 seconds bracket the one-second delay. The two missions
    /// report differently: CompleteLevels sends the single step 1, while WinLevelsInARow sends the
    /// new length of the row, 2 + 1 = 3.
    /// </summary>
    [Fact]
    public void Match_end_counts_the_win_and_opens_the_screen_one_second_later()
    {
        var hud = _f.Hud();
        var reported = new List<(MissionType, float)>();
        _f.Game.Events.Subscribe<MissionProgressed>(e => reported.Add((e.Type, e.Progress)));
        _f.Session.PlayerIsWinner = true;
        _f.Game.Missions.LevelsCompletedInRow = 2f;

        _f.Board.RaiseMatchEnd();
        _f.Seconds(0.9f);
        Assert.False(hud.Part<LevelEndHud>().Screen!.GameObject.ActiveSelf);
        _f.Seconds(0.2f);
        Assert.True(hud.Part<LevelEndHud>().Screen!.GameObject.ActiveSelf);
        Assert.Contains((MissionType.CompleteLevels, 1f), reported);
        Assert.Contains((MissionType.WinLevelsInARow, 3f), reported);
        Assert.Contains(_f.Audio.Played, p => p.Clip == "Victory");

        // The same subscription handles a loss, which sets the row back to zero rather than
        // lowering it.
        _f.Session.PlayerIsWinner = false;
        _f.Board.RaiseMatchEnd();
        Assert.Equal(0f, _f.Game.Missions.LevelsCompletedInRow);
    }

    /// <summary>
    /// The subscription is made before the HUD is built, so a report raised during building would
    /// be caught. Only TurnOn may pass the session's time on to the missions.
    /// </summary>
    [Fact]
    public void Building_the_screens_counts_no_play_time_until_the_screen_opens()
    {
        _f.Session.SecondsSinceGameStarted = 100.0;
        var reported = new List<MissionType>();
        _f.Game.Events.Subscribe<MissionProgressed>(e => reported.Add(e.Type));
        var hud = _f.Hud();
        Assert.Equal(0f, _f.Game.Missions.MinutesPlayed);
        Assert.DoesNotContain(MissionType.PlayForMinutes, reported);

        hud.Part<LevelEndHud>().Screen!.TurnOn();
        Assert.Equal(100f, _f.Game.Missions.MinutesPlayed);
    }

    /// <summary>
    /// With no enemy health left the bar still stops at 0.95, not at 1. The 0.6 seconds let it get
    /// there before it is read. The event names level 3 because the session already stands at 4
    /// when the screen opens.
    /// </summary>
    [Fact]
    public void A_clean_win_shows_95_percent_and_reports_the_level_before_the_advance()
    {
        var hud = Won(advancedIndex: 4);
        _f.Seconds(0.6f);
        Assert.Equal(0.95f, hud.Part<LevelEndHud>().Screen!.Slider!.Value, 3);
        Assert.Equal("95%", hud.Part<LevelEndHud>().Screen!.ProgressPercentageText!.Text);
        Assert.Contains("level_completed:3:1", _f.Services.Events);
        Assert.Equal(0, _f.Session.Attempts);
        Assert.True(_f.Session.LevelCompleted);
        Assert.True(hud.Part<LevelEndHud>().Screen!.LevelCompleteObject!.ActiveSelf);
        Assert.False(hud.Part<LevelEndHud>().Screen!.LevelFailedObject!.ActiveSelf);
    }

    /// <summary>Every text the player can see on the open screen.</summary>
    private static List<string> VisibleTexts(LevelEndScreen screen) =>
        screen.GetComponentsInChildren<UIText>().Where(t => t.GameObject.ActiveInHierarchy).Select(t => t.Text).ToList();

    /// <summary>
    /// A lost bonus level reads the same as any other loss; only a win tells the two kinds apart.
    /// For the defeats 100 of 400 health is left, so 300 / 400 gives the 75% on the bar.
    /// </summary>
    [Theory]
    [InlineData(true, false, "VICTORY!", "All enemy spinners destroyed")]
    [InlineData(true, true, "BONUS COMPLETE!", "Coins collected in the bonus level")]
    [InlineData(false, false, "DEFEAT", "Enemy health destroyed")]
    [InlineData(false, true, "DEFEAT", "Enemy health destroyed")]
    public void Each_result_says_what_happened_and_only_a_defeat_shows_the_labelled_damage_bar(bool won, bool bonus, string title, string line)
    {
        var hud = _f.Hud();
        _f.Session.PlayerIsWinner = won;
        _f.Session.IsBonusLevel = bonus;
        _f.Board.EnemyHealthAtStart = 400f;
        _f.Board.EnemyHealthRemaining = won ? 0f : 100f;
        var screen = hud.Part<LevelEndHud>().Screen!;
        screen.TurnOn();
        _f.Seconds(0.6f);

        // Read after 0.6 seconds, and only from active objects, so texts belonging to the hidden
        // result do not count.
        var texts = VisibleTexts(screen);
        Assert.Contains(title, texts);
        Assert.Contains(line, texts);
        Assert.DoesNotContain("Enemy team destroyed", texts);
        Assert.Equal(!won, screen.Slider!.GameObject.ActiveInHierarchy);
        if (!won) Assert.Contains("75%", texts);
    }

    /// <summary>
    /// The marked indices leave remainder 1 when divided by 5: 6, 11 and 16 each follow a finished
    /// fifth level. Index 1 fits the same pattern and has to be excluded separately.
    /// </summary>
    [Theory]
    [InlineData(6, true)]
    [InlineData(11, true)]
    [InlineData(16, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(5, false)]
    public void A_win_marks_the_upgrade_offer_every_fifth_advanced_index_but_never_at_1(int advancedIndex, bool marked)
    {
        Won(advancedIndex: advancedIndex);
        Assert.Equal(marked, _f.Session.CanShowUpgradeSpinner);
    }

    /// <summary>
    /// The cases sit on both edges. 14 saved and 3 owed still adds one, giving 4; 15 saved adds
    /// nothing even with none owed, and 4 owed adds nothing even with 5 saved. The event's last
    /// figure is the damage in percent: 200 of 400 left gives 50.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 1)]
    [InlineData(14, 3, 4)]
    [InlineData(15, 0, 0)]
    [InlineData(5, 4, 4)]
    public void A_loss_owes_a_gift_box_only_under_both_limits(int savedHeroes, int owed, int expected)
    {
        var hud = _f.Hud();
        _f.Session.PlayerIsWinner = false;
        _f.Session.SimpleGiftBoxesCount = owed;
        _f.Board.SavedHeroHealthCount = savedHeroes;
        _f.Board.EnemyHealthAtStart = 400f;
        _f.Board.EnemyHealthRemaining = 200f;
        hud.Part<LevelEndHud>().Screen!.TurnOn();
        Assert.Equal(expected, _f.Session.SimpleGiftBoxesCount);
        Assert.Equal(new[] { "level_fail" }, _f.Services.Interstitials);
        Assert.Contains("level_failed:1:1:50", _f.Services.Events);
        Assert.True(_f.Session.HasLevelFailed);
    }

    /// <summary>
    /// The exception still reaches the caller of TurnOn, but by then the screen must have all it
    /// needs to show itself: the right result object, the attempt count (0 after a win, 1 after a
    /// loss) and a fade that completes in the following second.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_failing_service_still_leaves_the_screen_whole_and_visible(bool won)
    {
        var hud = _f.Hud();
        _f.Session.PlayerIsWinner = won;
        _f.Services.FailWith = new ObjectDisposedException("analytics.jsonl", "Cannot access a closed Stream.");
        Assert.Throws<ObjectDisposedException>(hud.Part<LevelEndHud>().Screen!.TurnOn);
        _f.Seconds(1f);
        Assert.Equal(1f, hud.Part<LevelEndHud>().Screen!.CanvasGroup!.Alpha);
        Assert.Equal(won, hud.Part<LevelEndHud>().Screen!.LevelCompleteObject!.ActiveSelf);
        Assert.Equal(!won, hud.Part<LevelEndHud>().Screen!.LevelFailedObject!.ActiveSelf);
        Assert.Equal(won ? 0 : 1, _f.Session.Attempts);
    }

    /// <summary>
    /// Two clicks and one direct call give a single reset. The direct call matters because it
    /// bypasses the button, so the guard has to hold inside Retry as well.
    /// </summary>
    [Fact]
    public void Retry_resets_the_level_once()
    {
        var hud = _f.Hud();
        hud.Part<LevelEndHud>().Screen!.TurnOn();
        _f.Frames(1);
        hud.Part<LevelEndHud>().Screen!.RetryButton!.Click();
        hud.Part<LevelEndHud>().Screen!.RetryButton!.Click();
        hud.Part<LevelEndHud>().Screen!.Retry();
        Assert.Equal(1, _f.Session.ResetCalls);
    }

    /// <summary>
    /// Earnings are cut to a whole number before multiplying: 950.5 becomes 950, and at x3 the
    /// offer is 2850, not 2851. The text is compared after each of the 400 frames, so it may not
    /// lag behind the needle when the zone changes.
    /// </summary>
    [Fact]
    public void Wheel_opens_with_the_truncated_earnings_and_offers_the_multiplied_amount()
    {
        var hud = Won(earned: 950.5f);
        var wheel = hud.Part<LevelEndHud>().Wheel!;
        Assert.Equal("950", wheel.RewardedCoinsText!.Text);
        Assert.Equal("+950  <sprite=0>", wheel.EarnedCoinsText!.Text);
        for (int i = 0; i < 400; i++)
        {
            _f.Frames(1);
            Assert.Equal(GameUtility.SimpleMoneyText(wheel.CurrentMultiplier * 950, CultureInfo.InvariantCulture), wheel.RewardText!.Text);
        }
        Assert.Contains(3, wheel.Multipliers);
    }

    // The needle at zone i's middle pays multiplier i; the wedge drawn under it must be zone i's,
    // and no wedge may reach into the hidden upper half, where a fading wheel would show it.
    [Fact]
    public void Each_wedge_of_the_wheel_lies_where_the_needle_pays_its_multiplier_and_only_below()
    {
        var hud = Won();
        var wheel = hud.Part<LevelEndHud>().Wheel!;
        var wedges = wheel.GetComponentsInChildren<UIImage>().Where(i => i.Fill == FillMethod.Radial).ToList();
        var zones = wheel.SpinZones;
        // The zones are boundaries, so n of them enclose n - 1 wedges.
        Assert.Equal(zones.Length - 1, wedges.Count);
        foreach (var w in wedges)
        {
            // Fill origin and amount are fractions of a full turn: an origin of 0.25 starts at 90
            // degrees. The lower half runs from 90 to 270, with 0.01 allowed for rounding.
            float from = 360f * w.FillOrigin, to = from + 360f * w.FillAmount;
            Assert.True(from >= 90f - 0.01f && to <= 270f + 0.01f, $"{w.GameObject.Name} spans {from}..{to} degrees from 12 o'clock");
        }
        for (int i = 0; i + 1 < zones.Length; i++)
        {
            float middle = (zones[i] + zones[i + 1]) / 2f;
            Assert.Equal(wheel.Multipliers[i], SpinZoneMath.MultiplierAt(zones, wheel.Multipliers, middle));
            // Needle angles run 90 degrees ahead of the angles the wedges are drawn in, so a zone
            // centred on 270 has its wedge centred on 180, straight down.
            float clock = middle - 90f;
            var under = wedges.Where(w => 360f * w.FillOrigin < clock && clock < 360f * (w.FillOrigin + w.FillAmount)).ToList();
            // Single also rules out overlapping wedges, as two under the same point would fail
            // here.
            Assert.Equal($"Zone{i}", Assert.Single(under).GameObject.Name);
        }
    }

    // One needle serves both: the stand-alone view swings evenly over a fixed 500, the wheel
    // eases in over the level's earnings and shows money text. A quarter into the first swing
    // the even needle stands at 45 degrees (zone x3), the eased one at about 11 (zone x2).
    [Theory]
    [InlineData(false, 3, "+1500")]
    [InlineData(true, 2, null)]
    public void The_needle_keeps_each_faces_swing_and_offer(bool wheel, int multiplier, string? text)
    {
        _f.Session.CurrentLevelEarnedCoins = 950f;
        var go = new GameObject("Needle");
        // The object stays inactive until the needle and text are linked, so the view does not
        // start without them.
        go.SetActive(false);
        var view = wheel ? go.AddComponent<SpinWheel>() : go.AddComponent<MultiplierSpinnerView>();
        view.Needle = new GameObject("Hand").Transform;
        view.RewardText = new GameObject("Offer").AddComponent<UIText>();
        go.SetActive(true);

        _f.Seconds(view.SpinDuration / 4f);
        Assert.Equal(multiplier, view.CurrentMultiplier);
        // The payout follows the same base as the text: 3 * 500 = 1500 for the plain view, 2 * 950
        // = 1900 for the wheel.
        Assert.Equal(multiplier * (wheel ? 950 : 500), view.UpdatedCoins);
        Assert.Equal(text ?? GameUtility.SimpleMoneyText(multiplier * 950, CultureInfo.InvariantCulture), view.RewardText.Text);
    }

    /// <summary>
    /// At a time scale of 0.25, 3.1 real seconds are less than 0.8 game seconds, so the button can
    /// appear in time only if its wait ignores the scale. Declining also closes the other way out:
    /// the later click on the advert button requests nothing.
    /// </summary>
    [Fact]
    public void No_thanks_waits_three_real_seconds_then_declines_once()
    {
        var hud = Won();
        var noThanks = hud.Part<LevelEndHud>().Wheel!.NoThanksButton!;
        _f.Runtime.SetPaused(false);
        Time.TimeScale = 0.25f;
        _f.Seconds(2.8f);
        Assert.False(noThanks.ActiveInHierarchy);
        // The click is sent to the button while it is still hidden and must not end the level.
        noThanks.GetComponent<UIButton>()!.Click();
        Assert.Equal(0, _f.Session.ResetCalls);

        _f.Seconds(0.3f);
        Assert.True(noThanks.ActiveInHierarchy);
        noThanks.GetComponent<UIButton>()!.Click();
        noThanks.GetComponent<UIButton>()!.Click();
        hud.Part<LevelEndHud>().Wheel!.RewardedAdButton!.Click();
        Assert.Equal(1, _f.Session.ResetCalls);
        Assert.Equal(new[] { "level_complete" }, _f.Services.Interstitials);
        Assert.Empty(_f.Services.RewardedRequests);
        Assert.False(_f.Session.LevelCompleted);
    }

    [Fact]
    public void Claim_pays_the_offer_shown_flies_the_coins_and_resets_once()
    {
        var hud = Won(earned: 1000f);
        _f.Seconds(1.3f);
        int money = _f.Session.PlayerMoney;
        // With no outcome set the request stays open, and the test answers it later through
        // PendingReward.
        _f.Services.RewardOutcome = null;

        hud.Part<LevelEndHud>().Wheel!.RewardedAdButton!.Click();
        int offer = hud.Part<LevelEndHud>().Wheel!.UpdatedCoins;
        _f.Seconds(0.5f);
        // The offer is frozen from the click on. If the needle kept moving while the advert ran,
        // the player could be paid another amount than the one shown.
        Assert.Equal(offer, hud.Part<LevelEndHud>().Wheel!.UpdatedCoins);
        hud.Part<LevelEndHud>().Wheel!.RewardedAdButton!.Click();
        Assert.Single(_f.Services.RewardedRequests);

        // The answer is delivered twice, yet the money and both mission counters may move only
        // once.
        _f.Services.PendingReward!(true);
        _f.Services.PendingReward!(true);
        Assert.Equal(money + offer, _f.Session.PlayerMoney);
        Assert.Equal(1f, _f.Game.Missions.AdsWatched);
        Assert.Equal(1f, _f.Game.Missions.RewardMultipliersWatched);
        // The reset waits for the coin animation, so it has not happened yet right after payment.
        Assert.Equal(0, _f.Session.ResetCalls);

        _f.Seconds(3f);
        Assert.Equal(1, _f.Session.ResetCalls);
        Assert.Contains("Calling Coins Animation", _f.Services.Events);
        Assert.Contains("In CoinAnim Co:Animation Completed", _f.Services.Events);
        hud.Part<LevelEndHud>().Wheel!.NoThanksButton!.GetComponent<UIButton>()!.Click();
        Assert.Equal(1, _f.Session.ResetCalls);
    }

    /// <summary>
    /// The refusal arrives within the click, which is why the button is checked at once. The
    /// rotation is compared half a second apart to prove that the needle was released again.
    /// </summary>
    [Fact]
    public void A_refused_ad_changes_nothing_and_the_wheel_keeps_swinging()
    {
        var hud = Won();
        _f.Services.RewardOutcome = false;
        int money = _f.Session.PlayerMoney;
        hud.Part<LevelEndHud>().Wheel!.RewardedAdButton!.Click();
        Assert.True(hud.Part<LevelEndHud>().Wheel!.RewardedAdButton!.Interactable);
        var before = hud.Part<LevelEndHud>().Wheel!.Needle!.LocalRotation;
        _f.Seconds(0.5f);
        Assert.NotEqual(before, hud.Part<LevelEndHud>().Wheel!.Needle!.LocalRotation);
        Assert.Equal(money, _f.Session.PlayerMoney);
        Assert.Equal(0, _f.Session.ResetCalls);
    }
}
