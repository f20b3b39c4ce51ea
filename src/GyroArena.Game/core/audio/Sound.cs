using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>One entry of the sound catalogue. Playback uses the caller's volume and pitch; the
/// stop timer counts <see cref="volume"/> down and puts it back.</summary>
public sealed class Sound
{
    public enum Type
    {
        MUSIC = 0,
        EFFECT = 1,
    }

    public string name = "";
    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public AudioSource? source;
    public bool isLoop;
    public Type type = Type.EFFECT;
}
