using GyroArena.Engine;

namespace GyroArena.Game.Core;

/// <summary>
/// A switch of the settings panel, for the sound or the vibration setting: state 0 shown while
/// off, state 1 while on.
/// </summary>
public sealed class SoundController : GameBehaviour
{
    public GameObject?[] States { get; set; } = new GameObject?[2];

    /// <summary>The row's icon: a speaker, struck through while sound is off.</summary>
    public UIImage? Icon { get; set; }
    private SwitchedSetting m_Setting = SwitchedSetting.Sound;
    private bool m_On = true;

    public SwitchedSetting Setting
    {
        get => m_Setting;
        set
        {
            m_Setting = value;
            // Set after creation, so the flag must be read again for the setting now switched.
            m_On = Stored();
        }
    }

    public bool On
    {
        get => m_On;
        set
        {
            m_On = value;
            ShowState(States, value);
            if (Icon != null && m_Setting == SwitchedSetting.Sound) Icon.Icon = value ? "sound" : "sound-off";
            if (Game.SoundManager is not { } sm) return;
            if (m_Setting == SwitchedSetting.Sound) sm.SoundOn = value;
            else sm.VibrateOn = value;
        }
    }

    // The flag follows the record from creation: the panel may start long after a press that
    // does not need it open (the M key), and that press must invert the stored setting.
    protected override void Awake() => m_On = Stored();

    protected override void Start() => On = Stored();

    private bool Stored() => m_Setting == SwitchedSetting.Sound ? Game.ScreenLinks.Session.SoundOn : Game.ScreenLinks.Session.VibrateOn;

    public void OnClick()
    {
        On = !m_On;
        SettingsNotice.Say(m_Setting == SwitchedSetting.Sound ? (m_On ? "Sound on" : "Sound off") : (m_On ? "Vibration on" : "Vibration off"));
        // Played after the switch, so turning sound off makes no click and turning it on does.
        Game.SoundManager?.PlaySFXByPublicSource(GameConfigs.CLICK_KEY, 0.7f, 1f);
    }

    private static void ShowState(GameObject?[] states, bool on)
    {
        if (states.Length > 0) states[0]?.SetActive(!on);
        if (states.Length > 1) states[1]?.SetActive(on);
    }
}
