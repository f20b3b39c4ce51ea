namespace GyroArena.Engine;

/// <summary>
/// The sound device seam. Voices are numbered by the output; a voice that ended or was stopped
/// simply reports not playing. Outputs never throw on play: a machine without sound is silent.
/// </summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>False for the silent output.</summary>
    bool IsAudible { get; }

    int Play(AudioClip clip, float volume, float pitch);

    bool IsPlaying(int voice);

    void Stop(int voice);

    /// <summary>Changes the pitch of a voice that is still playing.</summary>
    void SetPitch(int voice, float pitch);
}

/// <summary>The output the current runtime plays through; silent until a window backend installs a device.</summary>
public static class AudioOutput
{
    private static AudioState Read => GameRuntime.CurrentOrNull?.Audio ?? AudioState.Defaults;
    private static AudioState Write => GameRuntime.Current.Audio;

    public static IAudioOutput Current
    {
        get => Read.Output;
        set => Write.Output = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>Master volume 0–1 applied to every play.</summary>
    public static float MasterVolume { get => Read.MasterVolume; set => Write.MasterVolume = value; }
}

/// <summary>The sound output of one runtime.</summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Reliability", "CA1001", Justification = "The output is the host's: it is handed in and disposed by whoever opened the device; the silent default holds nothing.")]
internal sealed class AudioState
{
    /// <summary>What the face reads while no runtime is current; never written.</summary>
    public static readonly AudioState Defaults = new();

    public IAudioOutput Output = new SilentAudioOutput();
    public float MasterVolume = 1f;
}
