/*
 * Plays and stops sounds by looking a name up in the loaded entries and acting on an audio source,
 * either the caller's or the shared short one. The object registers itself on the game in Awake,
 * and Start then copies the session's switches and the master volume in. After that, each switch
 * change is written back to the session, so the two agree.
 */
using System.Collections;
using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>
/// Every sound effect of the game: catalogue entries by name, played as one-shots, honouring the
/// player's sound switch. Also holds the vibration switch the haptics read.
/// </summary>
public sealed class SoundManager : GameBehaviour
{
    public AudioSource? ShortSource { get; set; }
    public AudioSource? LongSource { get; set; }
    public bool PlayLoopSound { get; set; }
    private bool m_SoundOn = true;
    private bool m_VibrateOn = true;

    public Sound[] Sounds { get; set; } = Array.Empty<Sound>();

    public bool SoundOn
    {
        get => m_SoundOn;
        set
        {
            m_SoundOn = value;
            Game.ScreenLinks.Session.SoundOn = value;
        }
    }

    public bool VibrateOn
    {
        get => m_VibrateOn;
        set
        {
            m_VibrateOn = value;
            Game.ScreenLinks.Session.VibrateOn = value;
        }
    }

    protected override void Awake() => Game.SoundManager = this;

    protected override void Start()
    {
        var session = Game.ScreenLinks.Session;
        SoundOn = session.SoundOn;
        VibrateOn = session.VibrateOn;
        AudioOutput.MasterVolume = Game.PlayerSettings.MasterVolume;
    }

    protected override void OnDestroy()
    {
        // Clears only its own registration, so a manager that has registered since stays in place.
        if (Game.SoundManager == this) Game.SoundManager = null;
    }

    public void PlaySFX(AudioSource? source, string name, float volumeScale, float pitch)
    {
        if (!m_SoundOn || source == null) return;
        var entry = Find(name);
        if (entry == null) return;
        // Pitch is set on the source, not the single shot, so it stays there until something sets
        // it again.
        source.Pitch = pitch;
        source.PlayOneShot(entry.Clip, volumeScale);
    }

    public void PlaySFXByPublicSource(string name, float volumeScale = 1f, float pitch = 1f) => PlaySFX(ShortSource, name, volumeScale, pitch);

    public void StopSFX(AudioSource? source, string name, float dur)
    {
        if (!m_SoundOn || source == null) return;
        var entry = Find(name);
        if (entry == null) return;
        StartRoutine(StopTimer(source, entry, dur));
    }

    public void StopSFXByPublicSource(string name, float dur) => StopSFX(ShortSource, name, dur);

    private Sound? Find(string name)
    {
        // The match is case-sensitive, and the first of duplicate names wins.
        foreach (var s in Sounds)
        {
            if (string.Equals(s.Name, name, StringComparison.Ordinal)) return s;
        }
        return null;
    }

    private static IEnumerator StopTimer(AudioSource source, Sound entry, float dur)
    {
        float start = entry.Volume;
        // A non-positive or non-finite duration stops at once instead of dividing by it.
        float perSecond = dur > 0f && float.IsFinite(dur) ? start / dur : float.PositiveInfinity;
        // The volume serves as the clock: from 1 with a duration of 2 it loses 0.5 per second, so
        // frames of 0.5 s reach zero on the fourth step.
        while (entry.Volume > 0f)
        {
            entry.Volume -= perSecond * Time.DeltaTime;
            if (entry.Volume > 0f) yield return null;
        }
        source.Stop();
        // Restored because the next countdown starts from this value.
        entry.Volume = start;
    }

}
