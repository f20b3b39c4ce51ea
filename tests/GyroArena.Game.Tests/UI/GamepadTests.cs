using System.Numerics;
using GyroArena.Engine;
using GyroArena.Game.Tests.Battle;

namespace GyroArena.Game.Tests.UI;

/// <summary>Playing with a gamepad, pressed on the input layer's stand-in pad over the real game scene.</summary>
public sealed class GamepadTests : IDisposable
{
    private readonly BattleFixture _f;
    private readonly List<BoosterType> _fired = new();

    public GamepadTests()
    {
        // Every booster on from level 1, as the remote configuration would switch them.
        _f = new BattleFixture(remote: static r =>
        {
            r.enable_booster = true;
            r.enable_booster_freeze = 1;
            r.enable_booster_heal = 1;
            r.enable_booster_frenzy = 1;
        });
        foreach (var type in new[] { BoosterType.Freeze, BoosterType.Heal, BoosterType.Frenzy })
            _f.Game.Game.GlobalPrefs.SetAbilityActivationStatus(type, 1);
        PlayerPrefs.SetString(PreferenceKeys.TutorialCompleted, "true");
        _f.Load(3, ("HLevel3", 2, 0), ("HLevel3", 3, 0));
        _f.Events.Subscribe<BoosterSwitched>(e =>
        {
            if (e.On) _fired.Add(e.Type);
        });
        _f.Game.Frames(2);
    }

    public void Dispose() => _f.Dispose();

    private ManualGamepadSource Pad => _f.Runtime.GetSystem<InputSystem>()!.ManualGamepad!;

    private BoardCursor Cursor => _f.Game.Game.MatchManager!.Cursor!;

    private static readonly Dictionary<string, PadButton> Buttons = new()
    {
        ["A"] = PadButton.A, ["B"] = PadButton.B, ["X"] = PadButton.X, ["Y"] = PadButton.Y,
        ["LB"] = PadButton.LeftShoulder, ["RB"] = PadButton.RightShoulder, ["RT"] = PadButton.RightTrigger,
        ["Start"] = PadButton.Start, ["Right"] = PadButton.DpadRight, ["Up"] = PadButton.DpadUp,
    };

    /// <summary>Presses the buttons in turn; "stick-left" leans the stick for a moment, "wait" lets a second pass.</summary>
    private void Play(string presses)
    {
        foreach (var press in presses.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (press == "wait")
            {
                _f.Seconds(1f);
                continue;
            }
            if (press == "stick-left") Pad.LeftStick = new Vector2(-0.9f, 0.1f);
            else Pad.ButtonDown(Buttons[press]);
            _f.Game.Frames(1);
            if (press == "stick-left") Pad.LeftStick = Vector2.Zero;
            else Pad.ButtonUp(Buttons[press]);
            _f.Game.Frames(3);
        }
    }

    private string Probe(string what)
    {
        var game = _f.Game.Game;
        var board = game.MatchManager!;
        string At(int x, int y) => board.UnitAt(x, y)?.CharacterStats.CharacterName ?? "-";
        return what switch
        {
            "cursor" => Cursor.IsShown ? $"{Cursor.X},{Cursor.Y}" : "hidden",
            "cells" => $"{At(2, 0)} {At(3, 0)}",
            "units" => board.HeroesInMatch.Count.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "fight" => _f.Session.IsStarted ? "started" : "board",
            "settings" => game.GamePlayUI!.SettingUIHandler!.IsOpen ? "open" : "closed",
            "boosters" => string.Join(" ", _fired),
            _ => throw new ArgumentOutOfRangeException(nameof(what)),
        };
    }

    // The cursor shows at (2, 0) on the first move; the two level-3 spinners stand at (2, 0) and (3, 0).
    [Theory]
    [InlineData("Right Right Up stick-left", "cursor", "2,1")]      // the first press shows the cursor, then d-pad and stick move it
    [InlineData("A A Right A", "cells", "- HLevel4")]               // A shows, picks up, and drops onto the twin: merge
    [InlineData("A A Right B A", "cells", "HLevel3 HLevel3")]       // B puts the held spinner back; the last A picks up anew
    [InlineData("X", "units", "3")]                                 // X buys
    [InlineData("Y", "fight", "started")]                           // Y fights
    [InlineData("Y wait LB RB RT", "boosters", "Freeze Heal Frenzy")] // shoulders and the right trigger fire the boosters in order
    [InlineData("LB", "boosters", "")]                              // ... and nothing before the battle
    [InlineData("Start", "settings", "open")]                       // Start opens the settings
    [InlineData("Start Start", "settings", "closed")]               // ... and closes them from the top
    [InlineData("Start B", "settings", "closed")]                   // B closes the panel on top
    [InlineData("Start A", "settings", "closed")]                   // A presses its main button (CLOSE)
    [InlineData("Start X Y", "units", "2")]                         // under a panel X buys nothing
    [InlineData("Start Y", "fight", "board")]                       // ... and Y starts no fight
    [InlineData("Start Right A", "cursor", "hidden")]               // ... and the board cursor stays put
    public void The_pad_plays_the_board_and_the_panels(string presses, string probe, string expected)
    {
        Play(presses);
        Assert.Equal(expected, Probe(probe));
    }

    [Fact]
    public void A_held_direction_waits_before_it_repeats_and_the_stick_ignores_a_small_lean()
    {
        Play("Right");
        Assert.Equal("2,0", Probe("cursor"));

        Pad.LeftStick = new Vector2(0.2f, 0.05f);
        _f.Seconds(0.5f);
        Assert.Equal("2,0", Probe("cursor"));

        Pad.ButtonDown(PadButton.DpadRight);
        _f.Seconds(PadControls.RepeatDelay - 0.1f);
        Assert.Equal("3,0", Probe("cursor"));
        _f.Seconds(0.15f);
        Assert.Equal("4,0", Probe("cursor"));
        Pad.ButtonUp(PadButton.DpadRight);
        _f.Game.Frames(2);

        Pad.LeftStick = new Vector2(-0.8f, 0.3f);
        _f.Seconds(PadControls.RepeatDelay - 0.1f);
        Assert.Equal("3,0", Probe("cursor"));
    }

    [Fact]
    public void Hints_show_on_what_the_pad_would_press_while_it_was_the_last_device_used()
    {
        var hints = EngineObject.FindObjectOfType<PadHints>()!;
        var keys = _f.Runtime.GetSystem<InputSystem>()!.Manual!;
        string Shown() => string.Join(" ", hints.Hints.Where(h => h.On != null && h.Badge.GameObject.ActiveSelf).Select(h => h.Button));
        Assert.Equal("", Shown());

        Play("Right");
        Assert.Equal("X Y Start", Shown());
        // In landscape the gear stands at the canvas's left edge, and its badge still shows whole.
        _f.Runtime.ResizeCanvas(1920, 1080);
        _f.Game.Frames(1);
        Assert.Equal("X Y Start", Shown());
        Assert.All(hints.Hints.Where(h => h.On != null), h => Assert.True(h.Badge.Rect.WorldRect is { X: >= 0f, XMax: <= 1920f }, $"{h.Button} at {h.Badge.Rect.WorldRect}"));
        _f.Runtime.ResizeCanvas(Screen.DesignWidth, Screen.DesignHeight);
        _f.Game.Frames(1);
        // Under the settings only their CLOSE answers the pad: A presses it as the main button, B as the way out.
        Play("Start");
        Assert.Equal("A B", Shown());
        Play("B wait");
        keys.KeyDown(Key.M);
        _f.Game.Frames(1);
        keys.KeyUp(Key.M);
        _f.Game.Frames(1);
        Assert.Equal("", Shown());

        Play("Y wait");
        Assert.Equal("LeftShoulder RightShoulder RightTrigger Start", Shown());
        keys.MousePosition += new Vector2(4f, 0f);
        _f.Game.Frames(1);
        Assert.Equal("", Shown());
    }
}
