/*
 * Checks how AudioSource starts, ends and silences voices, using a SilentAudioOutput that records
 * what it is asked to play. Time is the field _now, which the output reads through a lambda, so a
 * test ends a clip by assigning a later second and waits for nothing. xUnit builds a new instance
 * for each test, so the fixture, the clock and the record of played sounds start afresh. The last
 * test leaves the clock alone and measures the samples ProceduralSounds returns.
 */
using GyroArena.Engine;

namespace GyroArena.Engine.Tests.Audio;

public class AudioTests : IDisposable
{
    private double _now;
    /// <summary>
    /// Field initialisers run before the constructor body, so this runtime is already current when
    /// the output is installed.
    /// </summary>
    private readonly EngineFixture _f = new();
    private readonly SilentAudioOutput _out;

    public AudioTests()
    {
        // The output belongs to the fixture's runtime, so it must be current first.
        _out = new SilentAudioOutput(() => _now);
        AudioOutput.Current = _out;
    }

    public void Dispose()
    {
        _f.Dispose();
        GC.SuppressFinalize(this);
    }

    [Fact]
    public void One_shots_overlap_play_at_their_scale_and_stop_together()
    {
        var f = _f;
        var src = new GameObject("sfx").AddComponent<AudioSource>();
        var clip = new AudioClip("Click", new float[22050]); // one second
        src.Volume = 0.5f;
        src.Pitch = 2f;
        src.PlayOneShot(clip, 0.7f);
        src.PlayOneShot(clip, 1f);

        // Source volume times shot scale: 0.5 * 0.7 = 0.35 and 0.5 * 1 = 0.5, both at the source's
        // pitch.
        Assert.Equal(new[] { new PlayedSound("Click", 0.35f, 2f), new PlayedSound("Click", 0.5f, 2f) }, _out.Played);
        _now = 0.4;
        Assert.True(src.IsPlaying);
        _now = 0.6; // one second of clip at double pitch has ended
        Assert.False(src.IsPlaying);

        src.PlayOneShot(clip);
        src.Stop();
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void Many_voices_drop_the_ended_ones_and_keep_those_still_playing()
    {
        var f = _f;
        var src = new GameObject("sfx").AddComponent<AudioSource>();
        var shortClip = new AudioClip("short", new float[2205]); // a tenth of a second
        var longClip = new AudioClip("long", new float[22050 * 10]);
        // Started on the output itself, so it outlives the source's voices without counting as one
        // of them; it ends at second 10.
        int held = _out.Play(longClip, 1f, 1f);
        for (int i = 0; i < 100; i++)
        {
            _now = i * 0.05;
            src.PlayOneShot(shortClip);
        }
        Assert.True(src.IsPlaying);
        Assert.True(_out.IsPlaying(held));
        // The last short clip starts at 99 * 0.05 = 4.95 and ends near 5.05, so by now the source
        // has nothing left.
        _now = 6;
        Assert.False(src.IsPlaying);
        src.PlayOneShot(longClip);
        Assert.True(src.IsPlaying);
        Assert.True(_out.IsPlaying(held));
        // The held voice ended at 10, while the source's long clip, started at 6, runs to 16.
        _now = 11;
        Assert.False(_out.IsPlaying(held));
        Assert.True(src.IsPlaying);
    }

    [Fact]
    public void Raising_the_pitch_shortens_what_is_still_playing()
    {
        var f = _f;
        var src = new GameObject("sfx").AddComponent<AudioSource>();
        src.PlayOneShot(new AudioClip("x", new float[22050]));
        _now = 0.5;
        src.Pitch = 2f; // the remaining half second now takes a quarter
        _now = 0.8;
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void A_disabled_or_muted_source_plays_nothing()
    {
        var f = _f;
        var src = new GameObject("sfx").AddComponent<AudioSource>();
        var clip = new AudioClip("x", new float[100]);
        // Mute, disabled and null clip are tried one at a time; unmuting before disabling keeps
        // the second case from passing because of the first.
        src.Mute = true;
        src.PlayOneShot(clip);
        src.Mute = false;
        src.Enabled = false;
        src.PlayOneShot(clip);
        src.PlayOneShot(null);
        Assert.Empty(_out.Played);
    }

    [Fact]
    public void Every_game_sound_is_synthesised_and_each_sounds_different()
    {
        var clips = ProceduralSounds.CreateAll();
        Assert.Equal(ProceduralSounds.Names.Length, clips.Count);
        foreach (var c in clips.Values)
        {
            Assert.InRange(c.Samples.Max(MathF.Abs), 0.5f, 1f);
            Assert.True(c.Length > 0.02f, c.Name);
        }
        Assert.True(clips["SpawnSound"].Length >= 4f);
        // No two clips share length and energy: each is its own sound.
        var signatures = clips.Values.Select(c => (c.Samples.Length, MathF.Round(c.Samples.Sum(s => s * s), 1))).ToList();
        Assert.Equal(signatures.Count, signatures.Distinct().Count());
    }
}
