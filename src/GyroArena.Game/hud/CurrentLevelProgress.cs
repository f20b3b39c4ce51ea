using GyroArena.Engine;

namespace GyroArena.Game.Hud;

/// <summary>The bar of the battle being fought: fills as enemy spinners die, ticks when all are gone.</summary>
public sealed class CurrentLevelProgress : GameBehaviour
{
    public UISlider? Slider { get; set; }
    public UIText? CurrentLevelText { get; set; }
    public UIText? NextLevelText { get; set; }
    private int _totalCount;
    public GameObject? TickMark { get; set; }
    private float _count;

    private int _deaths;

    protected override void Awake() => Game.CurrentLevelProgress = this;

    protected override void OnDestroy()
    {
        if (Game.CurrentLevelProgress == this) Game.CurrentLevelProgress = null;
    }

    protected override void Start()
    {
        if (Slider != null) Slider.Value = 0f;
        int n = Game.ScreenLinks.Session.GameIndex;
        if (CurrentLevelText != null) CurrentLevelText.Text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (NextLevelText != null) NextLevelText.Text = ((long)n + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Game.ScreenLinks.Services.LogLevelStartEvent(n);
        TickMark?.SetActive(false);
    }

    /// <summary>1 over the enemies registered in the match so far; 0 while there are none.</summary>
    public float GetValue()
    {
        int n = Registered();
        return n > 0 ? 1f / n : 0f;
    }

    public void UpdateSliderValue()
    {
        Game.Missions.SpinnersKilled += 1f;
        Game.Events.Raise(new MissionProgressed(MissionType.KillSpinner, Game.Missions.SpinnersKilled));
        int registered = Registered();
        _deaths++;
        // Counted from deaths over the enemies ever registered: the board forgets a unit once it
        // is destroyed, and a sum of thirds need not reach exactly 1 in floats.
        _count = registered > 0 ? Math.Min(_deaths / (float)registered, 1f) : 0f;
        if (Slider != null)
        {
            Tween.Kill(Slider);
            Tween.To(Slider, static s => s.Value, static (s, v) => s.Value = v, _count, 0.3f);
        }
        if (registered > 0 && _deaths >= registered) TickMark?.SetActive(true);
    }

    /// <summary>The most enemies the match has held: they join during a battle, and the dead are removed only later.</summary>
    private int Registered()
    {
        _totalCount = Math.Max(_totalCount, Game.ScreenLinks.Board.EnemiesInMatch);
        return _totalCount;
    }
}
