using GyroArena.Engine;

namespace GyroArena.Game.Hud;

/// <summary>The bar of the battle being fought: fills as enemy spinners die, ticks when all are gone.</summary>
public sealed class CurrentLevelProgress : GameBehaviour
{
    public UISlider? slider;
    public UIText? CurrentLevel;
    public UIText? NextLevel;
    public int totalCount;
    public GameObject? tick;
    public float count;

    private int _deaths;

    protected override void Awake() => Game.CurrentLevelProgress = this;

    protected override void OnDestroy()
    {
        if (Game.CurrentLevelProgress == this) Game.CurrentLevelProgress = null;
    }

    protected override void Start()
    {
        if (slider != null) slider.Value = 0f;
        int n = Game.ScreenLinks.Session.GameIndex;
        if (CurrentLevel != null) CurrentLevel.Text = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (NextLevel != null) NextLevel.Text = ((long)n + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Game.ScreenLinks.Services.LogLevelStartEvent(n);
        tick?.SetActive(false);
    }

    /// <summary>1 over the enemies registered in the match so far; 0 while there are none.</summary>
    public float GetValue()
    {
        int n = Registered();
        return n > 0 ? 1f / n : 0f;
    }

    public void UpdateSliderValue()
    {
        Game.Missions.spinnerKilled += 1f;
        Game.Events.Raise(new MissionProgressed(MissionType.KillSpinner, Game.Missions.spinnerKilled));
        int registered = Registered();
        _deaths++;
        // Counted from deaths over the enemies ever registered: the board forgets a unit once it
        // is destroyed, and a sum of thirds need not reach exactly 1 in floats.
        count = registered > 0 ? Math.Min(_deaths / (float)registered, 1f) : 0f;
        if (slider != null)
        {
            Tween.Kill(slider);
            Tween.To(slider, static s => s.Value, static (s, v) => s.Value = v, count, 0.3f);
        }
        if (registered > 0 && _deaths >= registered) tick?.SetActive(true);
    }

    /// <summary>The most enemies the match has held: they join during a battle, and the dead are removed only later.</summary>
    private int Registered()
    {
        totalCount = Math.Max(totalCount, Game.ScreenLinks.Board.EnemiesInMatch);
        return totalCount;
    }
}
