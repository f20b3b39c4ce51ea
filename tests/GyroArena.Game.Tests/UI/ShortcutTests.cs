/*
 * Feeds keys through a ManualInputSource and checks that they act like the matching HUD buttons,
 * including when a button is not available. Press runs the frames in which the keys are noticed,
 * and the results are read from the fixture's session, the panels and the static Screen state.
 * Panels can lie on top of one another, and a key must reach the top one alone.
 */
using GyroArena.Engine;

namespace GyroArena.Game.Tests.UI;

public sealed class ShortcutTests : IDisposable
{
    private readonly ManualInputSource _keys = new();
    private readonly ScreenFixture _f;

    public ShortcutTests() => _f = new ScreenFixture(_keys);

    public void Dispose()
    {
        // Full screen is static state that outlives the fixture, so it is reset here even when a
        // test fails between its two switches.
        Screen.FullScreen = false;
        _f.Dispose();
    }

    /// <summary>
    /// All the keys go down before the frame runs, so a pair such as Alt and Enter is seen held
    /// together.
    /// </summary>
    private void Press(params Key[] keys)
    {
        foreach (var k in keys) _keys.KeyDown(k);
        _f.Frames(1);
        foreach (var k in keys) _keys.KeyUp(k);
        _f.Frames(1);
    }

    [Fact]
    public void Keys_press_the_hud_buttons_and_respect_their_state()
    {
        var hud = _f.Hud();
        _f.Board.PlayerSideEmpty = true;
        // The button takes up the changed board during a frame, so one must pass before the key is
        // tried.
        _f.Frames(1);
        Press(Key.Space);
        Assert.Equal(0, _f.Session.MatchStartedCalls);

        _f.Board.PlayerSideEmpty = false;
        _f.Frames(1);
        Press(Key.Space);
        // A second press after the match has started must not start another.
        Press(Key.Space);
        Assert.Equal(1, _f.Session.MatchStartedCalls);

        Press(Key.Escape);
        Assert.True(hud.Part<SettingsHud>().Panel!.IsOpen);
        Press(Key.Escape);
        Assert.False(hud.Part<SettingsHud>().Panel!.IsOpen);

        Press(Key.M);
        Assert.False(_f.Session.SoundOn);
        Assert.True(hud.Part<SettingsHud>().SoundToggle!.States[0]!.ActiveSelf);

        Press(Key.F11);
        Assert.True(Screen.FullScreen);
        Press(Key.LeftAlt, Key.Enter);
        Assert.False(Screen.FullScreen);
    }

    [Fact]
    public void Enter_presses_the_main_button_of_the_panel_on_top_only()
    {
        var hud = _f.Hud();
        var settings = hud.Part<SettingsHud>().Panel!;
        // Set before the screen is turned on, so that it shows the defeat card.
        _f.Session.PlayerIsWinner = false;
        hud.Part<LevelEndHud>().Screen!.TurnOn();
        _f.Seconds(0.5f);
        // Esc opens nothing over the defeat card, which has its own way out.
        Press(Key.Escape);
        Assert.False(settings.IsOpen);
        settings.TurnOn();

        // Settings lie over the defeat card: Enter closes them and leaves Retry alone.
        Press(Key.Enter);
        // Lets the settings finish closing, so the next Enter goes to the card below.
        _f.Seconds(0.3f);
        Assert.False(settings.IsOpen);
        Assert.Equal(0, _f.Session.ResetCalls);

        Press(Key.Enter);
        Assert.Equal(1, _f.Session.ResetCalls);
    }

    [Fact]
    public void M_switches_a_stored_sound_off_on_before_the_settings_were_ever_opened()
    {
        // Stored before the HUD is built, so the first press has to start from the stored value.
        _f.Session.SoundOn = false;
        var hud = _f.Hud();
        Press(Key.M);
        Assert.True(_f.Session.SoundOn);
        Assert.True(hud.Sounds.SoundOn);
        Assert.Contains(_f.Audio.Played, p => p.Clip == "Click");

        hud.SettingsButton.Click();
        _f.Frames(1);
        Assert.True(hud.Part<SettingsHud>().SoundToggle!.States[1]!.ActiveSelf);
    }
}
