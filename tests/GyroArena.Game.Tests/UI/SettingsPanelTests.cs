/*
 * Drives the settings panel on a complete HUD built by ScreenFixture, with key presses fed through
 * a ManualInputSource. SettingUiOpen acts as a switch: it opens a closed panel and closes an open
 * one, and several tests rely on that second call. Fades, notices and keys move on when the
 * fixture advances frames, so the tests step time before they read a result. The backup test
 * builds a second fixture of its own over a temporary data folder.
 */
using GyroArena.Engine;

namespace GyroArena.Game.Tests.UI;

public sealed class SettingsPanelTests : IDisposable
{
    private readonly ManualInputSource _keys = new();
    private readonly ScreenFixture _f;

    public SettingsPanelTests() => _f = new ScreenFixture(_keys);

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Gives the key one frame down and one frame up, so that two presses of the same key in a row
    /// are seen as two.
    /// </summary>
    private void Press(Key key)
    {
        _keys.KeyDown(key);
        _f.Frames(1);
        _keys.KeyUp(key);
        _f.Frames(1);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0.5f)]
    public void The_open_panel_holds_the_game_still_and_closing_gives_the_time_scale_back(float scale)
    {
        var hud = _f.Hud();
        // Set before the panel opens, because that is the scale to be given back. The 0.5 row
        // tells a restored scale from one that is merely reset to 1.
        Time.TimeScale = scale;
        hud.Controller.SettingUiOpen();
        // Read after opening, so the comparison covers just the second of frames that follows.
        double opened = Time.GameTimeAsDouble;
        _f.Seconds(1f);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(opened, Time.GameTimeAsDouble);
        // The panel's own fade runs on real time, so it still shows while the game stands.
        Assert.Equal(1f, hud.Part<SettingsHud>().Panel!.CanvasGroup!.Alpha, 3);

        // Opening again while open must not take the frozen scale for the one to give back.
        hud.Part<SettingsHud>().Panel!.TurnOn();
        // The panel is open, so this call closes it. The time scale returns at once, while the
        // object stays active until its fade has ended, hence the second of frames before the last
        // check.
        hud.Controller.SettingUiOpen();
        Assert.False(hud.Part<SettingsHud>().Panel!.IsOpen);
        Assert.Equal(scale, Time.TimeScale);
        _f.Seconds(1f);
        Assert.False(hud.Part<SettingsHud>().Panel!.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_scene_change_with_the_panel_open_does_not_leave_the_next_scene_frozen()
    {
        var hud = _f.Hud();
        hud.Controller.SettingUiOpen();
        Assert.Equal(0f, Time.TimeScale);
        // The scene is empty, so none of its own objects could bring the time scale back.
        _f.Runtime.AddScene("Other", _ => { });
        _f.Runtime.LoadSceneNow("Other");
        _f.Frames(1);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void The_sound_key_says_so_on_screen_and_strikes_the_speaker_through()
    {
        var hud = _f.Hud();
        var notice = EngineObject.FindObjectOfType<SettingsNotice>()!;
        Press(Key.M);
        Assert.Equal("Sound off", notice.Text!.Text);
        Assert.Equal(1f, notice.Alpha, 2);
        Assert.Equal("sound-off", hud.Part<SettingsHud>().SoundToggle!.Icon!.Icon);
        // Goes slightly past the showing time, after which the notice must be gone completely and
        // not merely faint.
        _f.Seconds(SettingsNotice.ShowSeconds + 0.1f);
        Assert.Equal(0f, notice.Alpha);
        Press(Key.M);
        Assert.Equal("Sound on", notice.Text.Text);
        Assert.Equal("sound", hud.Part<SettingsHud>().SoundToggle!.Icon!.Icon);
    }

    [Fact]
    public void Comfort_switches_are_stored_and_the_desktop_shows_no_vibration_switch()
    {
        var hud = _f.Hud();
        // The switch's parent is what gets hidden, so whatever else sits under it disappears along
        // with the switch.
        Assert.False(hud.Part<SettingsHud>().VibrateToggle!.Transform.Parent!.GameObject.ActiveSelf);
        // The panel has not been opened and one row is hidden, so inactive objects are included.
        // Two switches with the same name would make ToDictionary throw.
        var toggles = hud.Part<SettingsHud>().Panel!.GetComponentsInChildren<SettingToggle>(includeInactive: true).ToDictionary(t => t.Name);
        toggles["Reduce motionToggle"].OnClick();
        toggles["Text sizeToggle"].OnClick();
        toggles["Level badgesToggle"].OnClick();
        Assert.True(_f.Game.PlayerSettings.ReduceMotion);
        Assert.True(_f.Game.PlayerSettings.LargeText);
        Assert.Equal(PlayerSettings.LargeTextScale, RenderSettings.TextScale);
        // This setting starts on, unlike the two above, so one press turns it off.
        Assert.False(_f.Game.PlayerSettings.LevelBadges);
        _f.Game.PlayerSettings.MasterVolume = 0.3f;
        Assert.Equal(0.3f, AudioOutput.MasterVolume, 3);
        // NaN reads back as full volume instead of being kept.
        _f.Game.PlayerSettings.MasterVolume = float.NaN;
        Assert.Equal(1f, _f.Game.PlayerSettings.MasterVolume);
    }

    // A label shrinks to its box at a larger text size, so the box must end before the row's control
    // (a slider's knob reaching past its bar at the lowest value included).
    [Fact]
    public void Every_settings_label_ends_before_its_rows_control()
    {
        var hud = _f.Hud();
        var rows = hud.Part<SettingsHud>().Panel!.GetComponentsInChildren<RectTransform>(includeInactive: true).Where(r => r.GameObject.Name.EndsWith("Row", StringComparison.Ordinal)).ToList();
        // Without this check, renamed rows would leave the loop with nothing to test and the test
        // would still pass.
        Assert.NotEmpty(rows);
        foreach (var row in rows)
        {
            // Direct children only, so a control's inner parts are not measured as controls of
            // their own.
            var children = Enumerable.Range(0, row.Transform.ChildCount).Select(i => row.Transform.GetChild(i).GameObject.GetComponent<RectTransform>()!).ToList();
            var label = children.Single(c => c.GameObject.Name == "Label").WorldRect;
            foreach (var control in children.Where(c => c.GameObject.Name is not ("Label" or "Icon")))
            {
                var r = control.WorldRect;
                // A slider's knob is taken to reach 0.7 of the slider's height to the left of its
                // bar: a bar at 300 with a height of 20 counts as starting at 286.
                float left = control.GetComponent<UISlider>() is { } ? r.X - 0.7f * r.Height : r.X;
                Assert.True(label.X + label.Width <= left, $"{row.GameObject.Name}: the label ends at {label.X + label.Width}, {control.GameObject.Name} starts at {left}");
            }
        }
    }

    [Fact]
    public void Back_up_and_restore_copies_the_saved_game_and_opens_the_backups_folder_on_the_stand_in()
    {
        string data = Directory.CreateTempSubdirectory("gyroarena-settings-").FullName;
        try
        {
            // Declared inside the try so that the fixture is disposed before the finally block
            // deletes the folder it works in.
            using var f = new ScreenFixture(dataFolder: data);
            var hud = f.Hud();
            hud.Controller.SettingUiOpen();
            f.Seconds(0.5f);
            // Nothing is saved explicitly here, so the backup itself has to pick up the value just
            // set.
            PlayerPrefs.SetInt("Level", 7);
            var entry = hud.Part<SettingsHud>().Panel!.GetComponentInChildren<SaveFolderButton>()!;
            entry.GetComponent<UIButton>()!.Click();

            string backups = Path.Combine(data, SaveBackups.FolderName);
            Assert.Equal([backups], ((RecordingFolderOpener)f.Game.FolderOpener).Opened);
            // Reads the file back from disk, which shows that the copy is a readable save and that
            // one press makes exactly one file.
            var copy = SaveDocument.Read(File.ReadAllBytes(Assert.Single(Directory.GetFiles(backups))));
            Assert.Equal(7, copy.Entries.Single(e => e.Key == "Level").Value.Int);
            var notice = EngineObject.FindObjectOfType<SettingsNotice>()!;
            Assert.Equal("Backed up", notice.Text!.Text);
            // It stays over the settings it answered, and makes way for the next panel.
            f.Seconds(0.5f);
            Assert.Equal(1f, notice.Alpha, 2);
            // Closes the settings, which were opened at the start, before another panel is
            // registered. The notice must then be gone within 0.3 seconds.
            hud.Controller.SettingUiOpen();
            var next = new GameObject("NextPanel");
            f.Game.Panels!.Add(next, () => next.SetActive(false));
            f.Seconds(0.3f);
            Assert.Equal(0f, notice.Alpha);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
