namespace GyroArena.Engine;

/// <summary>
/// Plays clips through the current <see cref="AudioOutput"/>. One-shots overlap; <see cref="Pitch"/>
/// applies to the source as a whole, including one-shots already playing; <see cref="Stop"/>
/// silences everything the source started.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<int> _voices = new();
    private float _pitch = 1f;
    private float _volume = 1f;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public float Pitch
    {
        get => _pitch;
        set
        {
            float p = !(value > 0f) || float.IsInfinity(value) ? 1f : Math.Clamp(value, 0.1f, 4f);
            _pitch = p;
            var output = AudioOutput.Current;
            for (int i = 0; i < _voices.Count; i++) output.SetPitch(_voices[i], p);
        }
    }

    public bool Mute { get; set; }

    public bool IsPlaying
    {
        get
        {
            var output = AudioOutput.Current;
            for (int i = _voices.Count - 1; i >= 0; i--)
            {
                if (output.IsPlaying(_voices[i])) return true;
                _voices.RemoveAt(i);
            }
            return false;
        }
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip == null || Mute || !IsActiveAndEnabled) return;
        float v = _volume * Math.Clamp(float.IsNaN(volumeScale) ? 0f : volumeScale, 0f, 4f) * AudioOutput.MasterVolume;
        if (v <= 0f) return;
        PruneEnded();
        _voices.Add(AudioOutput.Current.Play(clip, MathF.Min(v, 1f), _pitch));
    }

    /// <summary>Plays <see cref="Clip"/>, stopping what the source played before.</summary>
    public void Play()
    {
        Stop();
        PlayOneShot(Clip);
    }

    public void Stop()
    {
        var output = AudioOutput.Current;
        foreach (var v in _voices) output.Stop(v);
        _voices.Clear();
    }

    protected internal override void OnDisable() => Stop();

    private void PruneEnded()
    {
        if (_voices.Count < 16) return;
        var output = AudioOutput.Current;
        // A loop, not RemoveAll with a lambda: that allocated a closure at every shot.
        for (int i = _voices.Count - 1; i >= 0; i--)
            if (!output.IsPlaying(_voices[i])) _voices.RemoveAt(i);
    }
}
