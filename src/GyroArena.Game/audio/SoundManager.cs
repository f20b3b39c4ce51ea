using GyroArena.Engine;

namespace GyroArena.Game.Audio;

/// <summary>
/// Sounds by catalogue name on the shared short-sound source. Until the sound catalogue and the
/// audio output are wired in, a request is only handed to <see cref="Played"/>.
/// </summary>
public sealed class SoundManager : Component
{
    public static SoundManager? Instance { get; private set; }

    /// <summary>Receives every request as (name, volume scale, pitch); tests read it.</summary>
    public static Action<string, float, float>? Played;

    public bool vibrationOn = true;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public static void PlaySFXByPublicSource(string name, float volumeScale, float pitch = 1f) =>
        Played?.Invoke(name, volumeScale, pitch);
}
