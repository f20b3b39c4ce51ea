using GyroArena.Engine;

namespace GyroArena.Game.Hud;

/// <summary>
/// Desktop keys for the HUD: Space or F fights, B buys, Enter presses the main button of the panel
/// on top, Esc puts a spinner held by the board cursor back, closes the panel on top or opens settings,
/// M switches sound, 1, 2 and 3 fire the Freeze, Heal and Frenzy boosters, F11 or Alt+Enter asks for
/// full screen. Keys press the real buttons, so a disabled button stays disabled from the keyboard
/// too; Tab opens the mission panel only where its button shows, and closes it.
/// </summary>
public sealed class HudShortcuts : GameBehaviour
{
    public UIButton? FightButton { get; set; }
    public UIButton? BuyButton { get; set; }
    public GamePlayUIController? Hud { get; set; }
    public SoundController? SoundController { get; set; }
    public UIButton?[] BoosterButtons { get; set; } = [];

    private static readonly Key[] BoosterKeys = [Key.Alpha1, Key.Alpha2, Key.Alpha3];
    public DailyMissionController? Missions { get; set; }

    protected override void Update()
    {
        // A full-screen ad takes the keyboard too; only its close button ends it.
        if (Game.Ads.IsFullScreenAdShowing) return;
        // The hand on the mission button blocks every other button for the pointer; Tab is the key for the one it points at.
        if (Missions?.TargetRaycastBlocker is { ActiveInHierarchy: true })
        {
            if (Input.GetKeyDown(Key.Tab)) Missions.OnMissionButtonClick();
            return;
        }
        bool alt = Input.GetKey(Key.LeftAlt) || Input.GetKey(Key.RightAlt);
        // Keys act on what is on top: under a panel only its own keys (Enter, Esc, Tab for the mission panel) do anything.
        var top = Game.Panels?.Top;
        bool board = top == null;
        var cursor = board ? Game.MatchManager?.Cursor : null;
        // Enter presses the main button of the panel on top, else it is the board cursor's key;
        // Space is the cursor's key while the cursor shows, and Fight otherwise; F always fights.
        bool enter = Input.GetKeyDown(Key.Enter) && !alt;
        bool space = Input.GetKeyDown(Key.Space);
        if (enter && !DefaultButton.PressTop()) cursor?.PickOrDrop();
        else if (board && space && !(cursor is { IsShown: true } && cursor.PickOrDrop())) Fight();
        if (board && Input.GetKeyDown(Key.F)) Fight();
        if (board && Input.GetKeyDown(Key.B) && BuyButton != null && BuyButton.GameObject.ActiveInHierarchy) BuyButton.Click();
        if (Input.GetKeyDown(Key.Tab) && Missions != null && (board || ReferenceEquals(top, Missions.MissionsUI))) Missions.ToggleMission();
        if (Input.GetKeyDown(Key.Escape) && cursor?.CancelHold() != true && Hud != null && !Hud.CloseTopPanel() && CanOpenSettings()) Hud.SettingUiOpen();
        for (int i = 0; board && i < BoosterButtons.Length && i < BoosterKeys.Length; i++)
            if (Input.GetKeyDown(BoosterKeys[i]) && BoosterButtons[i] is { } b && b.GameObject.ActiveInHierarchy && b.Interactable) b.Click();
        if (Input.GetKeyDown(Key.M))
        {
            if (SoundController != null) SoundController.OnClick();
            else if (Game.SoundManager is { } sm) sm.SoundOn = !sm.SoundOn;
        }
        if (Input.GetKeyDown(Key.F11) || (alt && Input.GetKeyDown(Key.Enter))) Screen.FullScreen = !Screen.FullScreen;
    }

    private void Fight()
    {
        if (FightButton != null && FightButton.GameObject.ActiveInHierarchy) FightButton.Click();
    }

    /// <summary>Settings open from the keyboard only where the settings button itself is visible.</summary>
    private bool CanOpenSettings() => Hud?.SettingsButton is { } b && b.ActiveInHierarchy;
}
