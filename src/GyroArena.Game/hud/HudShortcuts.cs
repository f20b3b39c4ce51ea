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
        if (!TakesInput(Input.GetKeyDown(Key.Tab))) return;
        bool alt = Input.GetKey(Key.LeftAlt) || Input.GetKey(Key.RightAlt);
        // Keys act on what is on top: under a panel only its own keys (Enter, Esc, Tab for the mission panel) do anything.
        var top = Game.Panels?.Top;
        bool board = top == null;
        var cursor = board ? Game.MatchManager?.Cursor : null;
        // Enter presses the main button of the panel on top, else it is the board cursor's key;
        // Space is the cursor's key while the cursor shows, and Fight otherwise; F always fights.
        bool enter = Input.GetKeyDown(Key.Enter) && !alt;
        bool space = Input.GetKeyDown(Key.Space);
        if (enter) Confirm();
        else if (board && space && !(cursor is { IsShown: true } && cursor.PickOrDrop())) Fight();
        if (Input.GetKeyDown(Key.F)) Fight();
        if (Input.GetKeyDown(Key.B)) Buy();
        if (Input.GetKeyDown(Key.Tab) && Missions != null && (board || ReferenceEquals(top, Missions.MissionsUI))) Missions.ToggleMission();
        if (Input.GetKeyDown(Key.Escape) && !Back() && board && CanOpenSettings()) Hud!.SettingUiOpen();
        for (int i = 0; i < BoosterKeys.Length; i++)
            if (Input.GetKeyDown(BoosterKeys[i])) FireBooster(i);
        if (Input.GetKeyDown(Key.M))
        {
            if (SoundController != null) SoundController.OnClick();
            else if (Game.SoundManager is { } sm) sm.SoundOn = !sm.SoundOn;
        }
        if (Input.GetKeyDown(Key.F11) || (alt && Input.GetKeyDown(Key.Enter))) Screen.FullScreen = !Screen.FullScreen;
    }

    /// <summary>
    /// Whether keys and the pad may act this frame: a full-screen ad takes them too (only its close
    /// button ends it), and the hand on the mission button blocks every other button, as it does
    /// for the pointer; then <paramref name="pressPointed"/> presses the one it points at.
    /// </summary>
    public bool TakesInput(bool pressPointed)
    {
        if (Game.Ads.IsFullScreenAdShowing) return false;
        if (Missions?.TargetRaycastBlocker is { ActiveInHierarchy: true })
        {
            if (pressPointed) Missions.OnMissionButtonClick();
            return false;
        }
        return true;
    }

    /// <summary>Enter: presses the main button of the panel on top; with no panel, picks up or puts down at the board cursor.</summary>
    public void Confirm()
    {
        if (!DefaultButton.PressTop() && Game.Panels?.Top == null) Game.MatchManager?.Cursor?.PickOrDrop();
    }

    /// <summary>Esc: puts a spinner held by the cursor back, else closes the panel on top; false when there was neither.</summary>
    public bool Back()
    {
        if (Game.Panels?.Top == null && Game.MatchManager?.Cursor?.CancelHold() == true) return true;
        return Hud != null && Hud.CloseTopPanel();
    }

    /// <summary>Opens the settings from a free board, or closes them when they are the panel on top.</summary>
    public void ToggleSettings()
    {
        var top = Game.Panels?.Top;
        if (top != null ? ReferenceEquals(top, Hud?.SettingUIHandler?.GameObject) : CanOpenSettings()) Hud!.SettingUiOpen();
    }

    /// <summary>Fight, from a free board and while its button shows.</summary>
    public void Fight()
    {
        if (Game.Panels?.Top == null && FightButton != null && FightButton.GameObject.ActiveInHierarchy) FightButton.Click();
    }

    /// <summary>The buy button, from a free board and while it shows.</summary>
    public void Buy()
    {
        if (Game.Panels?.Top == null && BuyButton != null && BuyButton.GameObject.ActiveInHierarchy) BuyButton.Click();
    }

    /// <summary>Booster <paramref name="index"/> (Freeze, Heal, Frenzy), while its button shows and is live.</summary>
    public void FireBooster(int index)
    {
        if (Game.Panels?.Top == null && (uint)index < (uint)BoosterButtons.Length && BoosterButtons[index] is { } b && b.GameObject.ActiveInHierarchy && b.Interactable) b.Click();
    }

    /// <summary>Settings open from the keyboard or pad only where the settings button itself is visible.</summary>
    public bool CanOpenSettings() => Hud?.SettingsButton is { } b && b.ActiveInHierarchy;
}
