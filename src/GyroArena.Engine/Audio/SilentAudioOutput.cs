using System.Diagnostics;

namespace GyroArena.Engine;

/// <summary>One play the silent output received.</summary>
public readonly record struct PlayedSound(string Clip, float Volume, float Pitch);

/// <summary>
/// No device: every play is recorded (tests assert on <see cref="Played"/>) and a voice counts as
/// playing for the clip's length divided by its pitch, on the clock given (real seconds by default).
/// </summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private readonly Func<double> _clock;
    private readonly Dictionary<int, (double end, float pitch)> _voices = new();
    private readonly List<PlayedSound> _played = new();
    private int _next;

    public SilentAudioOutput(Func<double>? clock = null)
    {
        var sw = Stopwatch.StartNew();
        _clock = clock ?? (() => sw.Elapsed.TotalSeconds);
    }

    public bool IsAudible => false;

    public IReadOnlyList<PlayedSound> Played => _played;

    /// <summary>Keeps the record short in long headless runs.</summary>
    public int MaxRecorded { get; set; } = 1000;

    public int Play(AudioClip clip, float volume, float pitch)
    {
        if (_played.Count >= MaxRecorded) _played.RemoveAt(0);
        _played.Add(new PlayedSound(clip.Name, volume, pitch));
        PruneEnded();
        int id = ++_next;
        double now = _clock();
        _voices[id] = (now + clip.Length / MathF.Max(pitch, 0.01f), MathF.Max(pitch, 0.01f));
        return id;
    }

    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && _clock() < v.end;

    public void Stop(int voice) => _voices.Remove(voice);

    public void SetPitch(int voice, float pitch)
    {
        if (!_voices.TryGetValue(voice, out var v)) return;
        double now = _clock();
        float p = MathF.Max(pitch, 0.01f);
        // What is left of the clip plays faster or slower from now on.
        _voices[voice] = (now + Math.Max(0, v.end - now) * v.pitch / p, p);
    }

    public void Clear() => _played.Clear();

    public void Dispose() => _voices.Clear();

    private void PruneEnded()
    {
        if (_voices.Count < 64) return;
        double now = _clock();
        // Removing while enumerating is allowed for a dictionary and needs no list of keys.
        foreach (var (id, voice) in _voices)
            if (voice.end <= now) _voices.Remove(id);
    }
}
