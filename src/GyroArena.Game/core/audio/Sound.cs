using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>One entry of the sound catalogue. Playback uses the caller's volume and pitch; the
/// stop timer counts <see cref="Volume"/> down and puts it back.</summary>
public sealed class Sound
{
    public enum Type
    {
        MUSIC = 0,
        EFFECT = 1,
    }

    public string Name { get; set; } = "";
    public AudioClip? Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public AudioSource? Source { get; set; }
    public bool IsLooping { get; set; }
    public Type Kind { get; set; } = Type.EFFECT;
}
