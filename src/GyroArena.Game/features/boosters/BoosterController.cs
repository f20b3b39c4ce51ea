using System.Collections;
using System.Globalization;
using GyroArena.Engine;

namespace GyroArena.Game.Features.Boosters;

/// <summary>
/// Charge, lock and activation of the three battle boosters. Units ask it which booster is
/// active; it follows the booster notification, so whoever fires a booster also switches it here.
/// </summary>
public sealed class BoosterController : GameBehaviour
{
    /// <summary>Seconds after a firing before contacts charge the gauge again.</summary>
    public const float RefillPause = 0.5f;

    public GameObject? ButtonHolder { get; set; }
    public BoosterUI[] BoosterButtons { get; set; } = [];

    // A scene without booster buttons (tests, tools) still switches boosters for the units.
    private readonly bool[] _active = new bool[3];
    private bool _bound;
    private bool _started;

    protected override void Awake() => Game.BoosterController = this;

    protected override void OnEnable()
    {
        Subscribe<BoosterSwitched>(e => EnableBooster(e.Type, e.On));
        Subscribe<BoosterCharged>(e => BoosterReactivation(e.Type, e.Amount));
        Bind();
    }

    protected override void OnDisable() => Unbind();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Game.BoosterController, this)) Game.BoosterController = null;
    }

    protected override void Start()
    {
        _started = true;
        InitComponents();
    }

    /// <summary>The scene hands over its buttons; a controller already started settles them at once.</summary>
    public void Use(BoosterUI[] buttons, GameObject? holder)
    {
        Unbind();
        BoosterButtons = buttons ?? [];
        ButtonHolder = holder;
        if (Enabled && GameObject.ActiveInHierarchy) Bind();
        if (_started) InitComponents();
    }

    public void InitComponents()
    {
        foreach (var b in BoosterButtons)
        {
            b.CanRefill = true;
            b.LevelToUnlock = b.BoosterType switch
            {
                BoosterType.Freeze => Game.Remote.enable_booster_freeze,
                BoosterType.Heal => Game.Remote.enable_booster_heal,
                BoosterType.Frenzy => Game.Remote.enable_booster_frenzy,
                _ => b.LevelToUnlock,
            };
        }
        CheckBoosterButtonAvailability();
        OnStartCheckAbilityStatus();
        foreach (var b in BoosterButtons) OnStartCheckBoosterActivationPanel(b);
    }

    public void CheckBoosterButtonAvailability()
    {
        int level = Game.GameManager?.GameIndex ?? 1;
        foreach (var b in BoosterButtons)
        {
            b.Unlocked = level >= b.LevelToUnlock;
            b.BoosterUnlockedButton?.GameObject.SetActive(b.Unlocked);
            b.BoosterLockedButton?.SetActive(!b.Unlocked);
            if (!b.Unlocked && b.LockStatementText != null)
                b.LockStatementText.Text = Game.Strings.Format("Reach Lvl {0}", b.LevelToUnlock);
        }
    }

    public void OnStartCheckAbilityStatus()
    {
        foreach (var b in BoosterButtons)
        {
            b.Fill = StoredFill(b.BoosterType);
            BoosterState(b);
        }
    }

    /// <summary>Makes the button pressable exactly when its gauge is full.</summary>
    public void BoosterState(BoosterUI boosterBtn)
    {
        if (boosterBtn.BoosterUnlockedButton != null) boosterBtn.BoosterUnlockedButton.Interactable = boosterBtn.Fill >= 1f;
    }

    public void OnStartCheckBoosterActivationPanel(BoosterUI booster)
    {
        // With the boosters switched off there is nothing to introduce.
        if (!Game.Remote.enable_booster || !booster.Unlocked || StoredActivation(booster.BoosterType) == 1) return;
        // The new-spinner preview's medium rectangle would sit over the panel.
        Game.Ads.HideMRec("ui_preview_new_character_unlocked");
        booster.AbilityActivationPanel?.SetActive(true);
    }

    public void ButtonOkOfActivationPanel(BoosterUI booster)
    {
        if (booster.AbilityActivationPanel is not { ActiveSelf: true } panel) return;
        Game.GlobalPrefs.SetAbilityActivationStatus(booster.BoosterType, 1);
        panel.SetActive(false);
    }

    /// <summary>Esc on an open introduction presses its OK; false when none is open.</summary>
    public bool PressOpenActivationOk()
    {
        foreach (var b in BoosterButtons)
        {
            if (b.AbilityActivationPanel is not { ActiveSelf: true }) continue;
            if (b.OkButton != null) b.OkButton.Click();
            else ButtonOkOfActivationPanel(b);
            return true;
        }
        return false;
    }

    /// <summary>The booster button: fires a full, unlocked booster while a battle runs; any other press does nothing.</summary>
    public void InitBooster(BoosterUI booster)
    {
        if (Game.GameManager is not { IsStarted: true, MatchEnded: false } || !booster.Ready) return;
        Game.Events.Raise(new BoosterSwitched(booster.BoosterType, true));
    }

    public void EnableBooster(BoosterType boosterType, bool state)
    {
        if ((uint)boosterType < (uint)_active.Length) _active[(int)boosterType] = state;
        var b = Find(boosterType);
        if (b == null) return;
        b.IsBoosterActive = state;
        if (!state) return;
        b.CanRefill = false;
        Game.GlobalPrefs.SaveAbilityActivationData(boosterType, true);
        b.Fill = 0f;
        BoosterState(b);
        Game.GlobalPrefs.SaveFillData(boosterType, 0f);
        StartRoutine(Activation(b));
    }

    // Each firing ends on its own clock: a booster fired again before the first firing ends is
    // switched off by the first one's end.
    private IEnumerator Activation(BoosterUI b)
    {
        yield return new WaitForSecondsRealtime(RefillPause);
        b.CanRefill = true;
        float rest = b.AbilityActiveTime - RefillPause;
        if (rest > 0f) yield return new WaitForSecondsRealtime(rest);
        Game.Events.Raise(new BoosterSwitched(b.BoosterType, false));
        Game.GlobalPrefs.SetAbilityReactivationStatus(b.BoosterType, 1);
    }

    public void BoosterReactivation(BoosterType boosterType, float amount)
    {
        if (StoredFill(boosterType) >= 1f) return;
        var b = Find(boosterType);
        if (b == null || !b.CanRefill) return;
        b.Fill += amount / 100f;
        Game.GlobalPrefs.SaveFillData(boosterType, b.Fill);
        if (b.Fill >= 1f) BoosterState(b);
    }

    public bool GetCurrentBoosterState(BoosterType boosterType) =>
        Find(boosterType) is { } b ? b.IsBoosterActive : (uint)boosterType < (uint)_active.Length && _active[(int)boosterType];

    /// <summary>The state asked by units; no controller in the game's scene means no booster.</summary>
    public static bool IsActive(GameSystems game, BoosterType boosterType) => game.BoosterController is { } c && c.GetCurrentBoosterState(boosterType);

    private BoosterUI? Find(BoosterType type)
    {
        foreach (var b in BoosterButtons)
            if (b.BoosterType == type) return b;
        return null;
    }

    private void Bind()
    {
        if (_bound) return;
        _bound = true;
        foreach (var b in BoosterButtons)
        {
            var booster = b;
            b.OnPress ??= () => InitBooster(booster);
            b.OnOk ??= () => ButtonOkOfActivationPanel(booster);
            b.BoosterUnlockedButton?.AddListener(b.OnPress);
            b.OkButton?.AddListener(b.OnOk);
        }
    }

    private void Unbind()
    {
        if (!_bound) return;
        _bound = false;
        foreach (var b in BoosterButtons)
        {
            if (b.OnPress != null) b.BoosterUnlockedButton?.RemoveListener(b.OnPress);
            if (b.OnOk != null) b.OkButton?.RemoveListener(b.OnOk);
        }
    }

    // A damaged store must not leave a gauge past full or below empty: the reading is kept
    // inside 0..1 and the stored value is left as it is until the next charge writes it.
    private float StoredFill(BoosterType type)
    {
        float c = Game.GlobalPrefs.LoadFillData(type);
        if (c is >= 0f and <= 1f) return c;
        LogOnce(type, "charge", c.ToString(CultureInfo.InvariantCulture));
        return float.IsNaN(c) ? 0f : Math.Clamp(c, 0f, 1f);
    }

    private int StoredActivation(BoosterType type)
    {
        int status = Game.GlobalPrefs.GetAbilityActivationStatus(type);
        if (status is 0 or 1) return status;
        LogOnce(type, "activation", status.ToString(CultureInfo.InvariantCulture));
        return Math.Clamp(status, 0, 1);
    }

    private void LogOnce(BoosterType type, string what, string value)
    {
        var seen = Game.BoosterValuesLogged;
        if (seen.Add((type, what))) Game.Log.Write($"Stored booster {what} of {type} out of range ({value}); read inside 0..1");
    }
}
