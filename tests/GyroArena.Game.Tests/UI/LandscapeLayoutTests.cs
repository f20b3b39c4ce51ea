/*
 * Checks how the game's screens rearrange when the canvas changes between portrait and landscape.
 * The usual path is to build a fixture, record boxes in portrait, call ResizeCanvas, run at least
 * one frame so the layout can follow, and then compare WorldRect boxes with the canvas, the
 * banner, the side columns and each other. Several tests then return to the design size and expect
 * the recorded boxes back, which shows that the landscape layout leaves nothing behind. Tests of
 * the HUD and panels use ScreenFixture, while those that need a board, units or a battle use
 * BoardFixture. In WorldRect, Y grows downwards, so the banner at the bottom starts at the canvas
 * height less BannerReserve.
 */
using System.Numerics;
using GyroArena.Engine;
using GyroArena.Game.Core;
using GyroArena.Game.Features.Ads;

namespace GyroArena.Game.Tests.UI;

/// <summary>The canvas a window's shape chooses, and the HUD's columns on the landscape one.</summary>
public sealed class LandscapeLayoutTests
{
    /// <summary>
    /// The change to landscape comes at 4:3: 1250 by 1000 is 1.25 and stays portrait, 1200 by 900
    /// is 1.33 and does not. From 16:9 to 21:9 the canvas takes the window's shape, and beyond that
    /// it stops at 2520 wide, so 3840 by 1080 gets the same canvas as 2520 by 1080.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1080, 1920)]   // 9:16, the default window
    [InlineData(1000, 1000, 1080, 1920)] // square: portrait between bars
    [InlineData(1250, 1000, 1080, 1920)] // just under 4:3
    [InlineData(1200, 900, 1920, 1080)]  // 4:3: the 16:9 canvas across the whole width, bars above and below
    [InlineData(1440, 900, 1920, 1080)]  // 16:10
    [InlineData(1600, 900, 1920, 1080)]  // 16:9
    [InlineData(2520, 1080, 2520, 1080)] // 21:9
    [InlineData(3840, 1080, 2520, 1080)] // wider than 21:9: bars at the sides
    [InlineData(0, 900, 1080, 1920)]     // a minimised window
    public void The_window_shape_chooses_the_canvas(int windowWidth, int windowHeight, int width, int height)
    {
        Assert.Equal((width, height), Screen.CanvasFor(windowWidth, windowHeight));
        using var f = new ScreenFixture();
        var hud = f.Hud();
        f.Runtime.ResizeCanvas(width, height);
        f.Frames(1);
        // The HUD goes by the canvas and not by the window, so a square window, which gets a
        // portrait canvas, must have the portrait layout.
        Assert.Equal(width > height, hud.Layout.IsLandscape);
        // The canvas fills the window's width wherever it is landscape up to 21:9.
        if (width > height && windowWidth * 9 <= windowHeight * 21)
            Assert.True(Letterbox.Fit(windowWidth, windowHeight, width, height).Width >= 0.999f * windowWidth);
    }

    /// <summary>
    /// Parts are looked up by object name with Single, so renaming one or giving a second object
    /// the same name fails the test.
    /// </summary>
    private static readonly string[] Arranging = { "MoneyPill", "SettingsBtn", "LevelIndex", "LevelsProgression", "MissionBtn", "CardCollectionbtn", "BuyMeleeBtn", "FightBtn", "SpecialSpinnerBtn", "UpgradeSpinnerBtn" };
    /// <summary>
    /// The two lists are checked separately: a battle part may stand where an arranging part does,
    /// but parts within one list may not overlap.
    /// </summary>
    private static readonly string[] Battle = { "MoneyPill", "SettingsBtn", "CurrentLevelProgress", "PlayerHealthBar", "EnemyHealthBar", "FREEZE", "HEAL", "FRENZY", "SpecialSpinnerBattle" };

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(2520, 1080)]
    public void In_landscape_no_HUD_part_overlaps_another_the_banner_or_the_board(int width, int height)
    {
        using var f = new ScreenFixture();
        var hud = f.Hud();
        GyroArena.Game.Core.SideBars.Build(f.Game);
        // Inactive objects are included because the lists name parts of both phases, which need
        // not be switched on at the same time.
        var all = Canvas.Active(f.Runtime).SelectMany(c => c.GameObject.GetComponentsInChildren<RectTransform>(includeInactive: true)).ToList();
        // Runs parallel to all, index by index, and must be taken before the resize, as it is what
        // the return to portrait is compared with.
        var portrait = all.Select(r => r.WorldRect).ToList();
        // Both chips offered: the special one stands over the upgrade one.
        all.Single(r => r.Name == "UpgradeSpinnerBtn").GameObject.SetActive(true);
        f.Runtime.ResizeCanvas(width, height);
        f.Frames(1);
        // The banner is 960 wide and centred on the bottom edge: on a 1920 canvas it runs from 480
        // to 1440, on a 2520 one from 780 to 1740.
        var banner = new Rect((width - 960f) / 2f, height - HudBuilder.BannerReserve, 960f, HudBuilder.BannerReserve);
        foreach (var screen in new[] { Arranging, Battle })
        {
            var boxes = screen.Select(name => (name, Box: all.Single(r => r.Name == name).WorldRect)).ToList();
            for (int i = 0; i < boxes.Count; i++)
            {
                var (name, box) = boxes[i];
                Assert.True(box.X >= 0f && box.Y >= 0f && box.XMax <= width && box.YMax <= height, $"{name} leaves the canvas at {box}");
                Assert.False(Overlap(box, banner), $"{name} reaches the banner at {box}");
                // A part has to lie wholly inside the left or the right column; one that crosses a
                // column's inner edge fails even if it overlaps nothing.
                Assert.True(box.XMax <= HudLayout.ColumnWidth || box.X >= width - HudLayout.ColumnWidth, $"{name} stands in the board's middle at {box}");
                // Starting at i + 1 compares each pair once and never a box with itself.
                for (int j = i + 1; j < boxes.Count; j++)
                    Assert.False(Overlap(box, boxes[j].Box), $"{name} overlaps {boxes[j].name}");
            }
        }

        // Back to portrait: every element shown is where it was built.
        f.Runtime.ResizeCanvas(Screen.DesignWidth, Screen.DesignHeight);
        f.Frames(1);
        Assert.False(hud.Layout.IsLandscape);
        for (int i = 0; i < all.Count; i++)
        {
            // Only shown elements are compared; hidden ones need not be back in place yet.
            if (!all[i].GameObject.ActiveInHierarchy) continue;
            Rect was = portrait[i], now = all[i].WorldRect;
            // The four differences are added up and must stay under 0.01 px, which allows for
            // float rounding but not for a visible shift.
            Assert.True(MathF.Abs(was.X - now.X) + MathF.Abs(was.Y - now.Y) + MathF.Abs(was.Width - now.Width) + MathF.Abs(was.Height - now.Height) < 0.01f, $"{all[i].Name} is at {now}, built at {was}");
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void In_landscape_the_special_chip_stands_right_over_the_chip_under_it_or_over_buy(bool upgradeOffered)
    {
        using var f = new ScreenFixture();
        f.Hud();
        // Looks the part up by name even when it is inactive. Inside this method the name Rect
        // means this function, not the box type.
        RectTransform Rect(string name) => Canvas.Active(f.Runtime).SelectMany(c => c.GameObject.GetComponentsInChildren<RectTransform>(includeInactive: true)).Single(r => r.Name == name);
        var upgrade = Rect("UpgradeSpinnerBtn");
        var special = Rect("SpecialSpinnerBtn");
        // Starts in the opposite state to the one under test, so the landscape layout first
        // settles without it and then has to react to the change.
        upgrade.GameObject.SetActive(!upgradeOffered);
        f.Runtime.ResizeCanvas(1920, 1080);
        f.Frames(1);
        // Offered or taken while the board stands: the chip follows.
        upgrade.GameObject.SetActive(upgradeOffered);
        special.GameObject.SetActive(true);
        f.Frames(1);
        var under = upgradeOffered ? upgrade.WorldRect : Rect("BuyMeleeBtn").WorldRect;
        var chip = special.WorldRect;
        // Measures the gap from the chip's bottom edge to the top of what is under it; a negative
        // value would mean that they overlap.
        Assert.InRange(under.Y - chip.YMax, 20f, 40f);
        Assert.True(chip.Center.X >= under.X && chip.Center.X <= under.XMax, $"the chip at {chip} is not over {under}");
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(2520, 1080)]
    public void In_landscape_every_panel_is_whole_above_the_banner_over_a_dimmed_whole_canvas_and_beside_the_medium_rectangle(int width, int height)
    {
        using var f = new ScreenFixture();
        f.Hud();
        // Leaves out the HUD's own canvas, the one with a HudLayout, so that only the other
        // screens are checked here.
        var canvases = Canvas.Active(f.Runtime).Where(c => c.GetComponent<HudLayout>() == null).ToList();
        var roots = canvases.SelectMany(c => c.Transform.Children.Select(t => t.GameObject.GetComponent<RectTransform>()!))
            .Where(r => r is { AnchorMin: { X: 0f, Y: 0f }, AnchorMax: { X: 1f, Y: 1f } })
            // The free upgrade's panel stands one layer down, in its feature's full-screen holder.
            .Append(canvases.SelectMany(c => c.GameObject.GetComponentsInChildren<RectTransform>(includeInactive: true)).Single(r => r.Name == "UpgradeSpinnersPanel"))
            .ToList();
        // Taken before the resize and compared at the end without any tolerance.
        var built = roots.Select(r => r.WorldRect).ToList();
        f.Runtime.ResizeCanvas(width, height);
        f.Frames(1);
        var mrec = AdPlaceholder.Standard(AdFormat.MREC, AdScreenBuilder.MrecSize.X, AdScreenBuilder.MrecSize.Y);
        int fitted = 0;
        foreach (var root in roots)
        {
            // A root must still cover the whole canvas when it has been scaled down to fit its
            // card, or the undimmed game would show at the edges; half a pixel is allowed for
            // rounding.
            var cover = root.WorldRect;
            Assert.True(cover.X <= 0.5f && cover.Y <= 0.5f && cover.XMax >= width - 0.5f && cover.YMax >= height - 0.5f, $"{root.Name} leaves part of the canvas uncovered at {cover}");
            // Counts the shrunk roots, so the test cannot pass merely because no panel needed
            // fitting.
            if (root.Transform.LocalScale.X < 1f) fitted++;
            foreach (var t in root.Transform.Children)
            {
                // Only children anchored at the centre count as cards; others, such as stretched
                // backgrounds, may run past the room above the banner.
                if (t.GameObject.GetComponent<RectTransform>() is not { AnchorMin: { X: 0.5f, Y: 0.5f } } card) continue;
                var r = card.WorldRect;
                Assert.True(r.X >= 0f && r.Y >= 0f && r.XMax <= width && r.YMax <= height - HudBuilder.BannerReserve, $"{card.Name} of {root.Name} leaves the room above the banner at {r}");
                // Only cards carrying this component have to end left of the medium rectangle; the
                // rest just keep clear of the banner.
                if (card.GetComponent<BesideMediumRectangle>() != null)
                    Assert.True(r.XMax <= mrec.X, $"{card.Name} of {root.Name} reaches the medium rectangle");
            }
        }
        Assert.True(fitted >= 3, $"only {fitted} panels were made smaller");
        // The between-levels screen's words and bar stand beside its medium rectangle too.
        var transition = canvases.SelectMany(c => c.GameObject.GetComponentsInChildren<RectTransform>(includeInactive: true)).Single(r => r.Name == "TransitionScreen");
        // Only the texts and the bar's track are held to this; the screen's other children may
        // reach under the medium rectangle. The "is var r" part always matches and only gives the
        // box a name.
        foreach (var t in transition.Transform.Children)
            if (t.GameObject.GetComponent<UIText>() != null || t.GameObject.Name == "Track")
                Assert.True(t.GameObject.GetComponent<RectTransform>()!.WorldRect is var r && r.X >= 0f && r.XMax <= mrec.X, $"{t.GameObject.Name} of the between-levels screen reaches the medium rectangle");
        f.Runtime.ResizeCanvas(Screen.DesignWidth, Screen.DesignHeight);
        f.Frames(1);
        Assert.Equal(built, roots.Select(r => r.WorldRect).ToList());
    }

    [Fact]
    public void A_drag_goes_on_across_a_switch_and_the_board_and_arena_fill_the_middle()
    {
        using var f = new Board.BoardFixture(seed: Board.BoardFixture.WithBoard(("HLevel1", 0, 0), ("HLevel1", 3, 1)));
        // Distance in pixels between the first and the last column of the front row, taken before
        // the switch to compare the board's size.
        float portraitWidth = f.ScreenOfCell(MatchManager.Columns - 1, 0).X - f.ScreenOfCell(0, 0).X;
        var from = f.ScreenOfCell(0, 0);
        // The pointer goes down in portrait and is released only after the resize, so the drag has
        // to survive the switch.
        f.Touches.PointerDown(from.X, from.Y);
        f.Frames();
        f.Runtime.ResizeCanvas(1920, 1080);
        f.Frames();
        // The board is drawn larger against the canvas's height, in the middle, with the same room at both sides.
        Vector2 nearLeft = f.ScreenOfCell(0, 0), nearRight = f.ScreenOfCell(MatchManager.Columns - 1, 0);
        // Widths are compared as shares of the canvas height, since the heights differ. A board
        // 500 px wide on the 1920 high canvas is 0.26 of it, so in landscape it must be more than
        // 0.339 of 1080, about 366 px.
        Assert.True((nearRight.X - nearLeft.X) / 1080f > 1.3f * portraitWidth / Screen.DesignHeight, $"the board is {nearRight.X - nearLeft.X} px wide");
        Assert.True(nearLeft.X > HudLayout.ColumnWidth && nearRight.X < 1920 - HudLayout.ColumnWidth);
        Assert.Equal(1920f - nearRight.X, nearLeft.X, 1f);
        // The target cell is asked for again because the switch has moved every cell on the
        // screen.
        var to = f.ScreenOfCell(3, 1);
        f.Touches.PointerMove(to.X, to.Y);
        f.Frames();
        f.Touches.PointerUp();
        f.Frames(3);
        // The two level 1 units have merged into one of level 2 at column 3, row 1, and the cell
        // the drag began from is empty.
        Assert.Equal(".....\n...2.\n.....", f.Grid());

        // The arena's walls stand whole between the columns and above the banner.
        var (battle, _) = BattleFraming.Views(1920, 1080);
        var (far, near) = BattleFraming.Extent(battle, 1920, 1080);
        // The arena must span its band, not merely fit into it: far is at least the band's top and
        // near at most its bottom, with 1 px of slack, and both stay on the canvas.
        Assert.InRange(far, BattleFraming.LandscapeBandTop - 1f, 1080f);
        Assert.InRange(near, 0f, BattleFraming.LandscapeBandBottom + 1f);
        // Takes the near corner of the rim on the positive X side, which must fall between the
        // canvas's middle at 960 and the start of the right column.
        var nearCorner = battle.ToScreen(new Vector3(BattleFraming.OuterHalfWidth, BattleFraming.RimTop, -BattleFraming.OuterHalfDepth), 1920, 1080);
        Assert.InRange(nearCorner.X, 1920f / 2f, 1920f - HudLayout.ColumnWidth);
    }

    [Fact]
    public void A_switch_keeps_the_level_and_the_open_panel_and_fits_the_panel_each_way()
    {
        using var f = new Board.BoardFixture(seed: Board.BoardFixture.WithBoard(("HLevel1", 0, 0)));
        // The scene and the unit are later compared by reference, so a level that was reloaded
        // into an identical state would still fail.
        var scene = f.Game.MatchManager!.GameObject.Scene;
        var unit = f.Game.MatchManager.UnitAt(0, 0);
        var hud = f.Game.GamePlayUI!;
        hud.SettingUiOpen();
        // Lets the panel finish opening, so that the card is measured at rest.
        f.Frames(30);
        // The card is the first direct child of the settings panel whose lower anchor is at the
        // centre.
        var card = hud.SettingUIHandler!.GetComponentsInChildren<RectTransform>().First(r => r.AnchorMin == new Vector2(0.5f) && r.Transform.Parent?.GameObject == hud.SettingUIHandler.GameObject);
        var built = card.WorldRect;
        // The design size comes last, so after the loop the card can be compared with its box from
        // before the first switch.
        foreach (var (width, height) in new[] { (1920, 1080), (2520, 1080), (Screen.DesignWidth, Screen.DesignHeight) })
        {
            f.Runtime.ResizeCanvas(width, height);
            f.Frames(2);
            Assert.Same(scene, f.Game.MatchManager!.GameObject.Scene);
            Assert.Same(unit, f.Game.MatchManager.UnitAt(0, 0));
            Assert.True(hud.SettingUIHandler.IsOpen && f.Game.Panels!.IsTop(hud.SettingUIHandler.GameObject), $"the settings closed at {width}x{height}");
            var r = card.WorldRect;
            // Room for the banner is kept free only in landscape; in portrait the card may use the
            // full height.
            Assert.True(r.X >= 0f && r.Y >= 0f && r.XMax <= width && r.YMax <= height - (width > height ? HudBuilder.BannerReserve : 0f), $"the settings' card is at {r} on {width}x{height}");
        }
        Assert.Equal(built, card.WorldRect);
    }

    [Theory]
    [InlineData(Screen.DesignWidth, Screen.DesignHeight)]
    [InlineData(1920, 1080)]
    [InlineData(2520, 1080)]
    public void A_units_health_bar_stands_over_the_unit_in_either_layout(int width, int height)
    {
        using var f = new Board.BoardFixture(seed: Board.BoardFixture.WithBoard(("HLevel3", 0, 0), ("HLevel3", 4, 2)));
        Application.HasWindow = true;
        f.Runtime.ResizeCanvas(width, height);
        f.Frames(2);
        f.Gm.MatchStarted();
        f.Frames(3);
        var cam = Camera.Main!;
        var bars = EngineObject.FindObjectsOfType<RectTransform>().Where(r => r.GameObject.Name == "UnitBar" && r.GameObject.ActiveInHierarchy).ToList();
        var units = f.Board.HeroesInMatch.Concat(f.Board.MonstersInMatch).ToList();
        // Every unit of both sides must have exactly one visible bar, which also makes the
        // matching below meaningful.
        Assert.Equal(units.Count, bars.Count);
        // Each bar is found by its X, so Single fails if no bar, or more than one, stands within
        // half a pixel of the unit.
        foreach (var unit in units)
        {
            var s = cam.WorldToScreenPoint(unit.Transform.Position + new Vector3(0f, UnitVisuals.BarHeight, 0f));
            // A bar moves only up or down, and with nothing crowding it, no farther than its own height.
            var bar = bars.Single(b => MathF.Abs(b.Transform.Position.X - s.X) < 0.5f);
            Assert.True(MathF.Abs(bar.Transform.Position.Y - s.Y) <= UnitVisuals.BarFrame.Y, $"at {width}x{height} a bar stands at {bar.Transform.Position.Y} for a unit at {s.Y}");
        }
    }

    /// <summary>
    /// The comparisons are strict, so boxes that only touch do not overlap: one ending at X 100 and
    /// one starting at 100 pass.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
