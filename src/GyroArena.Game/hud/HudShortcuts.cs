using GyroArena.Engine;

namespace GyroArena.Game.Hud;

/// <summary>
/// Desktop keys for the HUD: Space fights, B buys, Esc closes the open panel or opens settings,
/// M switches sound, 1, 2 and 3 fire the Freeze, Heal and Frenzy boosters, F11 or Alt+Enter asks for
/// full screen. Keys press the real buttons, so a disabled button stays disabled from the keyboard
/// too; Tab opens the mission panel only where its button shows, and closes it.
/// </summary>
public sealed class HudShortcuts : GameBehaviour
{
    public UIButton? fight;
    public UIButton? buy;
    public GamePlayUIController? hud;
    public SoundController? sound;
    public UIButton?[] boosters = [];

    private static readonly Key[] BoosterKeys = [Key.Alpha1, Key.Alpha2, Key.Alpha3];
    public DailyMissionController? missions;

    protected override void Update()
    {
        // A full-screen ad takes the keyboard too; only its close button ends it.
        if (Game.Ads.IsFullScreenAdShowing) return;
        // The hand on the mission button blocks every other button for the pointer; Tab is the key for the one it points at.
        if (missions?.targetRaycastBlocker is { ActiveInHierarchy: true })
        {
            if (Input.GetKeyDown(Key.Tab)) missions.OnMissionButtonClick();
            return;
        }
        if (Input.GetKeyDown(Key.Space) && fight != null && fight.GameObject.ActiveInHierarchy) fight.Click();
        if (Input.GetKeyDown(Key.B) && buy != null && buy.GameObject.ActiveInHierarchy) buy.Click();
        if (Input.GetKeyDown(Key.Tab) && missions != null) missions.ToggleMission();
        if (Input.GetKeyDown(Key.Escape) && hud != null && !hud.CloseTopPanel() && CanOpenSettings()) hud.SettingUiOpen();
        for (int i = 0; i < boosters.Length && i < BoosterKeys.Length; i++)
            if (Input.GetKeyDown(BoosterKeys[i]) && boosters[i] is { } b && b.GameObject.ActiveInHierarchy && b.Interactable) b.Click();
        if (Input.GetKeyDown(Key.M))
        {
            if (sound != null) sound.OnClick();
            else if (Game.SoundManager is { } sm) sm.SoundOn = !sm.SoundOn;
        }
        bool alt = Input.GetKey(Key.LeftAlt) || Input.GetKey(Key.RightAlt);
        if (Input.GetKeyDown(Key.F11) || (alt && Input.GetKeyDown(Key.Enter))) Screen.FullScreen = !Screen.FullScreen;
    }

    /// <summary>Settings open from the keyboard only where the settings button itself is visible.</summary>
    private bool CanOpenSettings() => hud?.settingBtn is { } b && b.ActiveInHierarchy;
}
