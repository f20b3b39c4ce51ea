/*
 * Keeps the shown state, the local flag and the sound manager's vibration switch in step, since
 * both the initial load from the session and each click go through the Vabrate setter.
 */
using GyroArena.Engine;
using GyroArena.Game.Config;
using GyroArena.Game.UI;

namespace GyroArena.Game.Audio;

/// <summary>The vibration switch of the settings panel: state 0 shown while off, state 1 while on.</summary>
public sealed class VibrateController : Component
{
    public GameObject?[] vabrateStates = new GameObject?[2];
    private bool m_Vabrate = true;

    public bool Vabrate
    {
        get => m_Vabrate;
        set
        {
            m_Vabrate = value;
            SoundController.ShowState(vabrateStates, value);
            // The manager writes the value to the session; without one, only the panel changes.
            if (SoundManager.Instance is { } sm) sm.VibrateOn = value;
        }
    }

    protected override void Start() => Vabrate = ScreenLinks.Session.VibrateOn;

    public void OnClick()
    {
        Vabrate = !m_Vabrate;
        SoundManager.Instance?.PlaySFXByPublicSource(GameConfigs.CLICK_KEY, 0.7f, 1f);
    }
}
