/*
 * Tests the sound catalogue, the sound player, the switches for sound and vibration, and the
 * haptics that depend on them. Most tests build a player from hand-made entries, run a frame, and
 * then look at what the fixture's audio recorded. The player, the switches and the session's
 * stored settings have to agree, so a press is checked both in the record and in the objects
 * shown.
 */
using GyroArena.Engine;

namespace GyroArena.Game.Tests.UI;

public sealed class SoundTests : IDisposable
{
    private readonly ScreenFixture _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Makes a silent clip of the given length. Tests that look at IsPlaying need clips longer than
    /// the time they step through.
    /// </summary>
    private static Sound Entry(string name, string clip, float seconds, float volume = 1f) =>
        new() { Name = name, Volume = volume, Clip = new AudioClip(clip, new float[(int)(AudioClip.DefaultSampleRate * seconds)]) };

    [Fact]
    public void Shipped_catalogue_has_every_sound_the_game_plays()
    {
        var sounds = SoundCatalogue.Load(Path.Combine(AppContext.BaseDirectory, "content"));
        // Goes by the list of names, so a name added there without a usable entry in the content
        // folder fails here.
        foreach (var name in ProceduralSounds.Names)
            Assert.Contains(sounds, s => s.Name == name && s.Clip != null && s.Volume > 0f);
    }

    [Fact]
    public void Every_load_of_the_catalogue_shares_the_clips_so_nothing_is_uploaded_twice()
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "content");
        var first = SoundCatalogue.Load(folder);
        var again = SoundCatalogue.Load(folder);
        // Compares references, not contents: equal clips loaded twice would still fail.
        for (int i = 0; i < first.Length; i++) Assert.Same(first[i].Clip, again[i].Clip);
    }

    [Fact]
    public void Plays_the_first_entry_of_a_name_at_the_callers_volume_and_pitch()
    {
        // Two entries share a name and the first must win. Their own volume is 1, so the recorded
        // volume is the caller's 0.7 unchanged. The unknown name is skipped without an exception.
        var sm = _f.Sounds(Entry("Click", "first", 0.1f), Entry("Click", "second", 0.1f));
        _f.Frames(1);
        sm.PlaySFXByPublicSource("Click", 0.7f, 1.2f);
        sm.PlaySFXByPublicSource("Missing", 1f, 1f);
        var played = Assert.Single(_f.Audio.Played);
        Assert.Equal("first", played.Clip);
        Assert.Equal(0.7f, played.Volume, 3);
        Assert.Equal(1.2f, played.Pitch, 3);
    }

    [Fact]
    public void Sound_off_plays_nothing_and_a_stop_does_nothing()
    {
        var sm = _f.Sounds(Entry("Long", "long", 5f));
        _f.Frames(1);
        sm.PlaySFXByPublicSource("Long", 1f, 1f);
        // Switching sound off does not cut what already plays. The later play and stop are both
        // ignored, so one clip is recorded and its source still runs after 0.5 of its 5 seconds.
        sm.SoundOn = false;
        sm.PlaySFXByPublicSource("Long", 1f, 1f);
        sm.StopSFXByPublicSource("Long", 0.1f);
        _f.Seconds(0.5f);
        Assert.Single(_f.Audio.Played);
        Assert.True(sm.ShortSource!.IsPlaying);
    }

    /// <summary>
    /// Stopping one name silences the source it shares with Click. Both clips last 5 seconds, so
    /// neither could have ended by itself when the source falls silent. The wait works on the
    /// entry's own volume, which must return to exactly 0.8 or later plays would be too quiet.
    /// </summary>
    [Fact]
    public void Stop_timer_silences_the_source_after_about_dur_and_restores_the_entry_volume()
    {
        var entry = Entry("SpawnSound", "spawn", 5f, volume: 0.8f);
        var sm = _f.Sounds(entry, Entry("Click", "click", 5f));
        _f.Frames(1);
        sm.PlaySFXByPublicSource("SpawnSound", 1f, 1f);
        sm.PlaySFXByPublicSource("Click", 1f, 1f);
        sm.StopSFXByPublicSource("SpawnSound", 1.5f);

        _f.Seconds(1.3f);
        Assert.True(sm.ShortSource!.IsPlaying);
        Assert.InRange(entry.Volume, 0.01f, 0.8f);

        // Brings the total to 1.7 seconds, just past the 1.5 asked for.
        _f.Seconds(0.4f);
        Assert.False(sm.ShortSource.IsPlaying);
        Assert.Equal(0.8f, entry.Volume);
    }

    [Fact]
    public void Toggles_store_the_switches_in_the_record_and_click_only_when_turned_on()
    {
        var sm = _f.Sounds(Entry("Click", "click", 0.05f));
        var soundGo = new GameObject("sound");
        var off = new GameObject("off");
        var on = new GameObject("on");
        var sound = soundGo.AddComponent<SoundController>();
        // The order matters: index 0 is shown when the setting is off and index 1 when it is on.
        sound.States = new[] { off, on };
        var vibrate = new GameObject("vibrate").AddComponent<SoundController>();
        vibrate.Setting = SwitchedSetting.Vibration;
        // Lets the new components start before they are clicked.
        _f.Frames(1);
        // Counted from here, because setting up may have saved already. Four presses, two on each
        // switch, must add four saves.
        int saves = _f.Session.Saves;

        sound.OnClick();
        Assert.False(_f.Session.SoundOn);
        Assert.True(off.ActiveSelf);
        Assert.False(on.ActiveSelf);
        Assert.Empty(_f.Audio.Played);

        sound.OnClick();
        Assert.True(_f.Session.SoundOn);
        Assert.True(on.ActiveSelf);
        Assert.Single(_f.Audio.Played);

        vibrate.OnClick();
        vibrate.OnClick();
        Assert.True(_f.Session.VibrateOn);
        Assert.Equal(saves + 4, _f.Session.Saves);
    }

    // The two settings are stored opposite each other, so a switch that read the other one's
    // record would flip the wrong way.
    [Theory]
    [InlineData(SwitchedSetting.Sound, false)]
    [InlineData(SwitchedSetting.Sound, true)]
    [InlineData(SwitchedSetting.Vibration, false)]
    [InlineData(SwitchedSetting.Vibration, true)]
    public void A_switch_pressed_before_the_settings_were_opened_inverts_its_own_stored_setting(SwitchedSetting setting, bool stored)
    {
        // With Sound and true, sound is stored on and vibration off. The press must turn sound off
        // and leave vibration as it was, so both end at false. A switch that read the other record
        // would see off and turn sound on.
        bool sound = setting == SwitchedSetting.Sound;
        _f.Session.SoundOn = sound ? stored : !stored;
        _f.Session.VibrateOn = sound ? !stored : stored;
        var hud = _f.Hud();
        var settings = hud.Part<SettingsHud>();
        var toggle = sound ? settings.SoundToggle! : settings.VibrateToggle!;

        toggle.OnClick();
        Assert.Equal(!stored, sound ? _f.Session.SoundOn : _f.Session.VibrateOn);
        Assert.Equal(!stored, sound ? _f.Session.VibrateOn : _f.Session.SoundOn);

        // The switch's visible state is checked after the panel has opened, so it must match the
        // setting changed beforehand.
        hud.SettingsButton.Click();
        _f.Frames(1);
        Assert.Equal(!stored, toggle.On);
        Assert.Equal(!stored, toggle.States[1]!.ActiveSelf);
        Assert.Equal(stored, toggle.States[0]!.ActiveSelf);
    }

    [Fact]
    public void Haptics_follow_the_vibration_switch_and_wait_for_the_sound_player()
    {
        // No sound player exists yet, so the call is dropped and not kept for later. Once there is
        // one, the light impact counts, and the heavy one after the switch goes off does not.
        HapticsController.HeavyHapticImpact(_f.Game);
        Assert.Equal(0, _f.Haptics.Total);

        var sm = _f.Sounds(Entry("Click", "click", 0.05f));
        _f.Frames(1);
        HapticsController.LowHapticImpact(_f.Game);
        sm.VibrateOn = false;
        HapticsController.HeavyHapticImpact(_f.Game);
        Assert.Equal(1, _f.Haptics.Count(HapticTypes.LightImpact));
        Assert.Equal(1, _f.Haptics.Total);
    }
}
