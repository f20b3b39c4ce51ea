using GyroArena.Engine;

namespace GyroArena.Game.Hud;

/// <summary>
/// The strip of the current block of five levels, shown before the fight. It follows the session:
/// set when it starts and again whenever the level or the bonus flag changes, so the first frame
/// of a board already shows the level being played.
/// </summary>
public sealed class LevelProgression : GameBehaviour
{
    public List<LevelUI> Levels { get; set; } = new();
    public GameObject? BonusLevel { get; set; }

    /// <summary>The ring that marks the bonus marker as the one being played.</summary>
    public GameObject? BonusCurrent { get; set; }

    private int _shownIndex = int.MinValue;
    private bool _shownBonus;

    // A marker resets itself when the strip is shown again: set them all afresh then.
    protected override void OnEnable() => _shownIndex = int.MinValue;

    protected override void Start()
    {
        BonusLevel?.SetActive(Game.Remote.enable_bonus_level);
        SetLevels();
    }

    protected override void LateUpdate()
    {
        var s = Game.ScreenLinks.Session;
        if (s.GameIndex != _shownIndex || s.IsBonusLevel != _shownBonus) SetLevels();
    }

    public void SetLevels()
    {
        var s = Game.ScreenLinks.Session;
        (_shownIndex, _shownBonus) = (s.GameIndex, s.IsBonusLevel);
        var states = LevelStrip.States(s.GameIndex, s.IsBonusLevel, Levels.Count);
        long first = LevelStrip.FirstLevel(s.GameIndex, s.IsBonusLevel);
        for (int i = 0; i < states.Length; i++)
        {
            var marker = Levels[i];
            if (marker == null) continue;
            if (marker.NumberText != null) marker.NumberText.Text = (first + i).ToString(System.Globalization.CultureInfo.InvariantCulture);
            marker.Show(states[i]);
        }
        BonusCurrent?.SetActive(LevelStrip.BonusState(s.IsBonusLevel) == LevelMarkerState.Current);
    }
}
