using GyroArena.Engine;
using GyroArena.Game.Config;
using GyroArena.Game.UI;

namespace GyroArena.Game.Audio;

/// <summary>The sound switch of the settings panel: state 0 shown while off, state 1 while on.</summary>
public sealed class SoundController : Component
{
    public GameObject?[] soundStates = new GameObject?[2];
    private bool m_Sound = true;

    public bool Sound
    {
        get => m_Sound;
        set
        {
            m_Sound = value;
            ShowState(soundStates, value);
            if (SoundManager.Instance is { } sm) sm.SoundOn = value;
        }
    }

    // The flag follows the record from creation: the panel may start long after a press that
    // does not need it open (the M key), and that press must invert the stored setting.
    protected override void Awake() => m_Sound = ScreenLinks.Session.SoundOn;

    protected override void Start() => Sound = ScreenLinks.Session.SoundOn;

    public void OnClick()
    {
        Sound = !m_Sound;
        // Played after the switch, so turning sound off makes no click and turning it on does.
        SoundManager.Instance?.PlaySFXByPublicSource(GameConfigs.CLICK_KEY, 0.7f, 1f);
    }

    internal static void ShowState(GameObject?[] states, bool on)
    {
        if (states.Length > 0) states[0]?.SetActive(!on);
        if (states.Length > 1) states[1]?.SetActive(on);
    }
}
