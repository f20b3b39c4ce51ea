/*
 * Plays clips through a small ring of voices per clip and hands out a numeric id for each play.
 * Play uploads a clip on first use, stores the result in the clip's OutputHandle, takes the next
 * voice in the ring and records the new id as the latest user of that voice's buffer. IsPlaying,
 * Stop and SetPitch go through Owns, which compares the id with that record, so an old id cannot
 * touch a sound that has since been restarted. Dispose frees the uploads and then closes the
 * device.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace GyroArena.Engine.Raylib;

/// <summary>
/// Plays clips on the sound card. Each clip is uploaded once with a few aliases so one-shots of
/// the same clip overlap. <see cref="TryOpen"/> answers null where no device opens, and the
/// engine keeps its silent output.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioOutput
{
    /// <summary>
    /// A fifth overlapping play of one clip takes the first voice again and cuts off whatever it
    /// was still playing.
    /// </summary>
    private const int VoicesPerClip = 4;

    private sealed class Uploaded
    {
        public Sound Main;
        public Sound[] Voices = Array.Empty<Sound>();
        public int Next;
    }

    private readonly List<Uploaded> _uploads = new();
    private readonly Dictionary<int, (Sound sound, int serial)> _voices = new();
    /// <summary>
    /// Maps a voice's native audio buffer to the id that last played on it. Each alias has its own
    /// buffer, so the pointer tells the voices of one clip apart.
    /// </summary>
    private readonly Dictionary<nint, int> _lastSerial = new();
    private int _nextId;

    private RaylibAudioOutput() { }

    public static RaylibAudioOutput? TryOpen()
    {
        InitAudioDevice();
        if (!IsAudioDeviceReady()) return null;
        return new RaylibAudioOutput();
    }

    public bool IsAudible => true;

    public int Play(AudioClip clip, float volume, float pitch)
    {
        if (clip.OutputHandle is not Uploaded up)
        {
            up = Upload(clip);
            clip.OutputHandle = up;
            _uploads.Add(up);
        }
        var sound = up.Voices[up.Next];
        // With four voices the index runs 0, 1, 2, 3, 0.
        up.Next = (up.Next + 1) % up.Voices.Length;
        SetSoundVolume(sound, Math.Clamp(volume, 0f, 1f));
        SetSoundPitch(sound, pitch);
        PlaySound(sound);
        int id = ++_nextId;
        // A voice reused by a later play no longer belongs to the earlier id.
        nint key = (nint)sound.Stream.Buffer;
        _lastSerial[key] = id;
        _voices[id] = (sound, id);
        if (_voices.Count > 256) Prune();
        return id;
    }

    public bool IsPlaying(int voice) => Owns(voice, out var s) && IsSoundPlaying(s);

    public void Stop(int voice)
    {
        if (Owns(voice, out var s)) StopSound(s);
        _voices.Remove(voice);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (Owns(voice, out var s)) SetSoundPitch(s, pitch);
    }

    /// <summary>
    /// True only while the id is the last one played on its buffer. If plays 1 to 5 are all of one
    /// clip, play 5 reuses the buffer of play 1, so Owns(1) is false and Owns(5) is true.
    /// </summary>
    private bool Owns(int voice, out Sound sound)
    {
        sound = default;
        if (!_voices.TryGetValue(voice, out var v)) return false;
        sound = v.sound;
        return _lastSerial.TryGetValue((nint)v.sound.Stream.Buffer, out var last) && last == voice;
    }

    private void Prune()
    {
        // Walks a copy of the keys because entries are removed on the way.
        foreach (var id in _voices.Keys.ToList())
            if (!Owns(id, out var s) || !IsSoundPlaying(s)) _voices.Remove(id);
    }

    private static Uploaded Upload(AudioClip clip)
    {
        int n = clip.Samples.Length;
        var wave = new Wave
        {
            SampleCount = (uint)n,
            SampleRate = (uint)clip.SampleRate,
            SampleSize = 16,
            Channels = 1,
            Data = MemAlloc((uint)(n * sizeof(short))),
        };
        // Clamping happens before the narrowing cast, so a sample of 1.5 (49150) becomes 32767
        // instead of wrapping to a negative value.
        var data = (short*)wave.Data;
        for (int i = 0; i < n; i++) data[i] = (short)Math.Clamp((int)(clip.Samples[i] * 32767f), -32768, 32767);
        var main = LoadSoundFromWave(wave);
        // LoadSoundFromWave has copied the samples, so the wave can go. UnloadWave frees Data with
        // raylib's allocator, which is why it came from MemAlloc.
        UnloadWave(wave);
        var voices = new Sound[VoicesPerClip];
        voices[0] = main;
        for (int i = 1; i < voices.Length; i++) voices[i] = LoadSoundAlias(main);
        return new Uploaded { Main = main, Voices = voices };
    }

    public void Dispose()
    {
        foreach (var u in _uploads)
        {
            // Aliases share the sample data of Main, so they go first. The loop starts at 1
            // because Voices[0] is Main itself.
            for (int i = 1; i < u.Voices.Length; i++) UnloadSoundAlias(u.Voices[i]);
            UnloadSound(u.Main);
        }
        _uploads.Clear();
        CloseAudioDevice();
    }
}
