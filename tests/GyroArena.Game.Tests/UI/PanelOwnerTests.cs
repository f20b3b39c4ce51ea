/*
 * Checks how panels, pop-ups, keys and adverts share the board without getting in each other's
 * way. Most tests take a playable board from Board; two of them register bare objects through
 * Panel, so that opening and closing is plain SetActive. The panel record counts panels opened
 * over another, and the tests read it to prove that queued ones were never stacked. The last test
 * instead steps an auto player through a running game.
 */
using GyroArena.Engine;

namespace GyroArena.Game.Tests.UI;

public sealed class PanelOwnerTests
{
    /// <summary>
    /// Gives a board past the tutorial at game index 2. It waits a little longer than the gap, so
    /// that an offer made by the test is not held back by the gap itself. The caller disposes the
    /// fixture.
    /// </summary>
    private static BoardFixture Board()
    {
        var f = new BoardFixture(seed: BoardFixture.WithRecord(d => d.gameIndex = 2));
        f.Gm.HasCompletedTutorial = true;
        f.Game.GameState = GameStates.Simple;
        f.Seconds(PanelOwner.Gap + 0.05f);
        return f;
    }

    /// <summary>
    /// The object is made inactive before it is added, so registering it does not count as opening.
    /// The second argument to Add is how the owner closes it, for instance on Escape.
    /// </summary>
    private static GameObject Panel(PanelOwner owner, string name)
    {
        var go = new GameObject(name);
        go.SetActive(false);
        owner.Add(go, () => go.SetActive(false));
        return go;
    }

    /// <summary>
    /// Both cases hold the queue for a full second and then free the board. The text argument only
    /// labels the case in a failure message.
    /// </summary>
    [Theory]
    [InlineData("a panel stands", false)]
    [InlineData("the battle runs", true)]
    public void A_queued_pop_up_waits_for_the_free_board_and_comes_one_after_another(string why, bool battle)
    {
        using var f = Board();
        var owner = f.Game.Panels!;
        var blocker = Panel(owner, "Blocker");
        var first = Panel(owner, "First");
        var second = Panel(owner, "Second");
        if (battle) f.Gm.MatchStarted();
        else blocker.SetActive(true);
        owner.Offer("first", () => first.SetActive(true));
        owner.Offer("second", () => second.SetActive(true));
        f.Seconds(1f);
        Assert.False(first.ActiveSelf, why);

        if (battle) f.Gm.IsStarted = false;
        else blocker.SetActive(false);
        f.Seconds(PanelOwner.Gap + 0.05f);
        Assert.True(first.ActiveSelf, why);
        Assert.False(second.ActiveSelf);
        // The second one waits for the first to close, and past the first ten levels (one per gap before).
        f.Gm.GameIndex = PanelOwner.PacedLevels + 1;
        first.SetActive(false);
        // Two frames are shorter than the gap, so closing the first panel alone must not bring up
        // the second.
        f.Frames(2);
        Assert.False(second.ActiveSelf);
        f.Seconds(PanelOwner.Gap + 0.05f);
        Assert.True(second.ActiveSelf);
        Assert.Equal(0, f.Game.PanelRecord.OpenedOverAnother);
    }

    [Fact]
    public void Esc_closes_only_the_top_panel_and_keys_do_not_reach_under_a_panel()
    {
        using var f = Board();
        var owner = f.Game.Panels!;
        var lower = Panel(owner, "Lower");
        var upper = Panel(owner, "Upper");
        lower.SetActive(true);
        // A frame runs after each opening so the owner sees them one at a time, with Upper as the
        // later one on top.
        f.Frames(1);
        upper.SetActive(true);
        f.Frames(1);
        // Opening one over another is what the owner never does itself; it is counted.
        Assert.Equal(1, f.Game.PanelRecord.OpenedOverAnother);
        int coins = f.Gm.PlayerMoney, units = f.Board.HeroesInMatch.Count;

        // Down and up each get a frame of their own, so every call is seen as a separate press.
        void Press(Key key)
        {
            f.Touches.KeyDown(key);
            f.Frames(1);
            f.Touches.KeyUp(key);
            f.Frames(1);
        }
        Press(Key.B);
        Press(Key.Space);
        Assert.Equal((coins, units, false), (f.Gm.PlayerMoney, f.Board.HeroesInMatch.Count, f.Gm.IsStarted));
        Press(Key.Escape);
        Assert.Equal((true, false), (lower.ActiveSelf, upper.ActiveSelf));
        Press(Key.Escape);
        Assert.Equal((false, false), (lower.ActiveSelf, upper.ActiveSelf));
        // The Escape that closed the last panel must not open the settings too.
        Assert.False(f.Game.GamePlayUI!.SettingUIHandler!.IsOpen);
        // B spends coins once the board is clear, which shows that its earlier press was stopped
        // by the panels and was not simply a dead key.
        Press(Key.B);
        Assert.True(f.Gm.PlayerMoney < coins);
    }

    // How a button is drawn: its own alpha and every group's above it.
    private static float DrawnAlpha(UIButton button)
    {
        // Factors multiply, so two groups at 0.5 draw the button at 0.25, and a single group at 0
        // hides it whatever the others hold.
        float alpha = 1f;
        for (Transform? t = button.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<CanvasGroup>() is { } g) alpha *= g.Alpha;
        return alpha;
    }

    [Theory]
    [InlineData("under the free upgrade", true)]
    [InlineData("alone, as between levels", false)]
    public void No_button_of_the_hud_shows_under_a_medium_rectangle_and_each_comes_back_after(string why, bool panel)
    {
        using var f = Board();
        var hud = f.Game.GamePlayUI!;
        var layer = hud.GameStartUIHandler!.Transform.Parent!.GameObject;
        // Fight's pulse puts the button's look back when it stops: it must not undo the hiding.
        hud.GameStartUIHandler.BattleAnimator!.Enabled = true;
        f.Frames(2);
        var upgrade = EngineObject.FindObjectOfType<UpgradeSpinner>()!;
        if (panel) upgrade.OpenUpgradeSpinner();
        // What the network puts on screen when the panel asks for its medium rectangle.
        var ad = AdPlaceholder.BottomCentre(AdScreenBuilder.MrecSize.X, AdScreenBuilder.MrecSize.Y);
        f.Game.Ads.Mrec = new AdPlaceholder(AdFormat.MREC, UpgradeBaseSpinnerPanel.MRecPlacement, ad, "test");
        f.Frames(2);
        var area = new Rect(ad.X, ad.Y, ad.Width, ad.Height);
        // Two rectangles overlap only if they do so on both axes. The comparisons are strict, so a
        // button that merely touches the advert's edge is not counted.
        var under = layer.GetComponentsInChildren<UIButton>().Where(b => b.GetComponent<RectTransform>()!.WorldRect is var r
            && r.X < area.XMax && area.X < r.XMax && r.Y < area.YMax && area.Y < r.YMax).ToList();
        // Naming two buttons that must be covered keeps the check below from passing on an empty
        // list.
        Assert.Contains(under, b => b.GameObject == hud.GameStartUIHandler.FightButton);
        Assert.Contains(under, b => b.GameObject == hud.GameStartUIHandler.BuyMeleeButton);
        Assert.All(under, b => Assert.Equal(0f, DrawnAlpha(b)));

        if (panel) upgrade.DeclineUpgradeSpinner();
        f.Game.Ads.Mrec = null;
        // Leaves time for the buttons to return to full alpha before they are read.
        f.Seconds(3f);
        Assert.All(under, b => Assert.True(DrawnAlpha(b) == 1f, why));
        Assert.Equal(0, f.Game.Panels!.ButtonsUnderAd);
    }

    [Fact]
    public void The_gallery_sheet_of_heroes_waits_for_a_booster_card_and_stands_alone_as_a_panel()
    {
        // A booster new at the first board after the tutorial: its card opens by itself as the board comes up.
        using var f = new BattleFixture(1, remote: static r =>
        {
            r.enable_booster = true;
            r.enable_booster_freeze = 2;
        });
        var game = f.Game.Game;
        var player = AutoPlayer.Prepare(game, 2, new StringWriter());
        string? top = null;
        bool cardUp = false;
        game.Runtime.Tick(AutoPlayer.Frame);
        using (var steps = player.Steps())
        {
            // Each step is inspected before the tick that follows it, so the values describe the
            // screen as the step was announced. If the sheet never came, the name would stay null
            // and fail below.
            while (steps.MoveNext())
            {
                if (steps.Current == HeroesSheetAnswer.Screen)
                {
                    top = game.Panels?.Top?.Name;
                    cardUp = game.BoosterController!.BoosterButtons.Any(b => b.AbilityActivationPanel is { ActiveInHierarchy: true });
                }
                game.Runtime.Tick(AutoPlayer.Frame);
            }
        }
        Assert.Equal(0, player.ExitCode);
        // Ties the run to the Freeze booster, so the test cannot pass on a game where it never
        // came into play.
        Assert.Equal(1, game.GlobalPrefs.GetAbilityActivationStatus(BoosterType.Freeze));
        Assert.Equal("HeroesSheetLabels", top);
        Assert.False(cardUp);
        Assert.Equal(0, game.PanelRecord.OpenedOverAnother);
    }
}
