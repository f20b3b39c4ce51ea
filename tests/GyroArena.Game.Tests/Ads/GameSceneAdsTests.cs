/*
 * Drives the ad manager inside a full board scene, where ads meet the HUD, touch input, the time
 * scale and scene reloads. Most tests build a BoardFixture, add an AdsManager object by hand and
 * advance frames until the manager and the screens have reacted. The overlay test sets the overlay
 * itself so that no network is involved, and the last test skips the fixture to let the auto
 * player run a whole game on randomly failing networks.
 */
using GyroArena.Engine;
using GyroArena.Platform.Ads;

namespace GyroArena.Game.Tests.Ads;

/// <summary>Ads in the real game scene: the between-levels transition, Fight around a rewarded ad, a short run on misbehaving networks.</summary>
public sealed class GameSceneAdsTests
{
    [Fact]
    public void The_transition_shows_its_medium_rectangle_fills_its_bar_and_only_then_reloads_the_scene()
    {
        // The medium rectangle's show and hide calls are debug lines.
        bool debug = Log.DebugEnabled;
        Log.DebugEnabled = true;
        try
        {
            TransitionOrder();
        }
        finally
        {
            // Puts back the value found at the start, because the switch is static and outlives
            // this test.
            Log.DebugEnabled = debug;
        }
    }

    private static void TransitionOrder()
    {
        using var f = new BoardFixture();
        new GameObject("AdsManager").AddComponent<AdsManager>();
        f.Frames(2);
        // The match manager from before the reset is kept as a marker: the scene has reloaded once
        // the game holds a different instance.
        var old = f.Board;
        var screen = f.Game.GamePlayUI!.TransitionScreen!;
        var transition = screen.GetComponent<MrecTransitioner>()!;

        // The screen must be up as soon as ResetData returns, before another frame runs.
        f.Gm.ResetData();
        Assert.True(screen.ActiveSelf);
        f.Seconds(0.2f);
        Assert.Contains("[EditorAdNetwork] ShowMRec" + MrecTransitioner.Placement, string.Join("\n", f.Logged));
        // The two ranges fit a bar that fills evenly in about two seconds: 0.2 s gives roughly
        // 0.1, and 1.8 s in all gives roughly 0.9.
        Assert.InRange(transition.FillImage!.FillAmount, 0.05f, 0.2f);
        f.Seconds(1.6f);
        Assert.Same(old, f.Game.MatchManager); // still on the screen: nothing reloaded yet
        Assert.InRange(transition.FillImage.FillAmount, 0.85f, 1f);

        // Stops at the first frame with a new match manager. The limit of 60 frames makes a
        // transition that never ends fail the next assertion instead of hanging the run.
        for (int i = 0; i < 60 && ReferenceEquals(f.Game.MatchManager, old); i++) f.Frames();
        Assert.NotSame(old, f.Game.MatchManager);
        Assert.Equal(1f, transition.FillImage.FillAmount);
        // Hidden twice (at the end and on deactivation), each time on both networks.
        Assert.Equal(4, f.Logged.Count(l => l.EndsWith("[EditorAdNetwork] HideMrec", StringComparison.Ordinal)));
    }

    [Fact]
    public void With_the_switch_off_the_scene_reloads_at_once_and_no_mrec_is_asked_for()
    {
        using var f = new BoardFixture(remote: static r => r.enable_mrec_transitioner = false);
        new GameObject("AdsManager").AddComponent<AdsManager>();
        f.Frames(2);
        var old = f.Board;

        // Same reset as in the transition test, but five frames must be enough here, since no bar
        // has to fill first.
        f.Gm.ResetData();
        f.Frames(5);

        Assert.NotSame(old, f.Game.MatchManager);
        Assert.DoesNotContain(f.Logged, l => l.Contains("ShowMRec", StringComparison.Ordinal));
    }

    [Fact]
    public void Every_button_of_a_panel_that_shows_the_medium_rectangle_lies_above_it()
    {
        using var f = new BoardFixture();
        f.Frames(2);
        var hud = f.Game.GamePlayUI!;
        // World y grows downwards and the rectangle sits at the bottom of the screen, so its top
        // edge is the design height less its own height, and a button clears it when its YMax is
        // no greater.
        float mrecTop = Screen.DesignHeight - AdScreenBuilder.MrecSize.Y;
        var panels = new (string Name, GameObject Root)[]
        {
            ("upgrade", hud.UpgradeSpinner!),
            ("preview", hud.PreviewNewHeroUIHandler!),
            ("rate us", hud.RateUs!),
        };

        foreach (var (name, root) in panels)
        {
            // Inactive children are included because a button hidden now may be shown later. The
            // check for an empty list keeps a panel without buttons from passing unnoticed.
            var buttons = root.GetComponentsInChildren<UIButton>(includeInactive: true);
            Assert.NotEmpty(buttons);
            foreach (var button in buttons)
                Assert.True(button.GetComponent<RectTransform>()!.WorldRect.YMax <= mrecTop, $"{name}: {button.GameObject.Name} reaches under the medium rectangle");
        }
    }

    [Fact]
    public void Fight_waits_while_a_rewarded_ad_is_on_its_way_and_comes_back_with_its_outcome()
    {
        using var f = new BoardFixture(seed: BoardFixture.WithBoard(("HLevel1", 0, 0)));
        new GameObject("AdsManager").AddComponent<AdsManager>();
        f.Seconds(1.5f); // the stub's rewarded ad loads
        var start = f.Game.GamePlayUI!.GameStartUIHandler!;
        var fight = start.FightButton!.GetComponent<UIButton>()!;
        var outcomes = new List<RewardedAdOutcome>();

        f.Game.Ads.RequestRewardedAd("free_spinner", outcomes.Add);
        f.Frames(1);
        Assert.False(fight.Interactable);
        // Calls the handler directly, past the disabled button, so StartBtn itself has to refuse
        // while the ad is on its way.
        start.StartBtn();
        Assert.False(f.Gm.IsStarted);

        f.Seconds(0.5f);
        Assert.Equal(new[] { RewardedAdOutcome.Rewarded }, outcomes);
        Assert.True(fight.Interactable);
    }

    [Fact]
    public void A_full_screen_ad_takes_every_touch_and_key_until_its_close_button_is_pressed()
    {
        using var f = new BoardFixture(seed: BoardFixture.WithBoard(("HLevel1", 0, 0), ("HLevel1", 1, 0)));
        var screen = AdScreenBuilder.Build(new GameObject("AdsManager").AddComponent<AdsManager>(), f.Game.Strings);
        int closed = 0;
        // The close callback has to clear Overlay itself; the screen follows that property and
        // goes away on a later frame.
        f.Game.Ads.Overlay = new AdOverlay(AdFormat.Interstitial, "level_fail", 5f, 0f, () =>
        {
            closed++;
            f.Game.Ads.Overlay = null;
        }, "Test");
        f.Frames(2);
        string board = f.Grid();

        f.DragCell(0, 0, 1, 0); // would merge the pair
        Tap(f, f.Game.GamePlayUI!.GameStartUIHandler!.FightButton!.GetComponent<RectTransform>()!);
        Assert.Equal(board, f.Grid());
        Assert.False(f.Gm.IsStarted);
        // Neither the drag nor the tap on Fight may count as pressing the ad's close button.
        Assert.Equal(0, closed);

        Tap(f, screen.CloseButton!.GetComponent<RectTransform>()!);
        Assert.Equal(1, closed);
        f.Frames(1);
        Assert.False(screen.FullScreen!.ActiveSelf);

        // Esc is the close button on the desktop, and does not also open the settings under it.
        f.Game.Ads.Overlay = new AdOverlay(AdFormat.Rewarded, "free_spinner", 5f, 0f, () =>
        {
            closed++;
            f.Game.Ads.Overlay = null;
        }, "Test");
        // The screen needs frames to pick up the new overlay before the key can act on it.
        f.Frames(2);
        f.Touches.KeyDown(Key.Escape);
        f.Frames(1);
        f.Touches.KeyUp(Key.Escape);
        f.Frames(1);
        Assert.Equal(2, closed);
        Assert.False(f.Game.GamePlayUI!.SettingUIHandler!.IsOpen);
    }

    /// <summary>
    /// Presses and releases at the centre of the target, with a frame between them so that the
    /// press is seen before the release, and two more for the click to take effect.
    /// </summary>
    private static void Tap(BoardFixture f, RectTransform target)
    {
        var at = target.WorldRect.Center;
        f.Touches.PointerDown(at.X, at.Y);
        f.Frames();
        f.Touches.PointerUp();
        f.Frames(2);
    }

    [Fact]
    public void An_ad_closing_while_the_revive_offer_is_open_leaves_time_frozen()
    {
        using var f = new BoardFixture();
        new GameObject("AdsManager").AddComponent<AdsManager>();
        f.Frames(2);
        f.Board.ReviveOfferOpen = true;
        Time.TimeScale = 0f;

        // The close handler is called directly with no ad showing, which isolates the rule for the
        // time scale: it goes back to 1 only when no revive offer is open.
        f.Game.Ads.Manager!.OnInterstitialClosed();
        Assert.Equal(0f, Time.TimeScale);
        f.Board.ReviveOfferOpen = false;
        f.Game.Ads.Manager!.OnInterstitialClosed();
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Twenty_levels_on_networks_that_fail_throw_and_never_answer_are_all_decided()
    {
        // Half of the loads are set to find no ad, and the failure and chaos rates are 0.2 each.
        // The fixed seeds, here and in the game options, are meant to make a failing run
        // repeatable.
        var settings = new StandInAdSettings { Seed = 5, FillRate = 0.5, ShowFailureRate = 0.2, ChaosRate = 0.2, LoadDelaySeconds = 0.3f };
        var runtime = new GameRuntime { RethrowExceptions = true };
        var game = GameSystems.AddTo(runtime, new GameOptions { Seed = 5, AdNetworks = StandInAds.Networks(settings) });
        var text = new StringWriter();

        int code = AutoPlayer.Run(game, 20, text);
        runtime.Shutdown();

        var lines = text.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Exit code 0 alone would not show that the run went the whole way, so the lines starting
        // with "level " are counted too, one for each of the 20 levels.
        Assert.Equal(0, code);
        Assert.Equal(20, lines.Count(l => l.StartsWith("level ", StringComparison.Ordinal)));
        Assert.Equal(0, runtime.ExceptionCount);
    }
}
