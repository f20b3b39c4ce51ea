using System.Collections;
using GyroArena.Engine;

namespace GyroArena.Game.Hud;

/// <summary>The strip of the current block of five levels, shown before the fight.</summary>
public sealed class LevelProgression : GameBehaviour
{
    public List<LevelUI> Levels { get; set; } = new();
    public GameObject? BonusLevel { get; set; }

    protected override void Start()
    {
        BonusLevel?.SetActive(Game.Remote.enable_bonus_level);
        StartRoutine(SetLevelsLater());
    }

    private IEnumerator SetLevelsLater()
    {
        yield return new WaitForSeconds(0.5f);
        SetLevels();
    }

    public void SetLevels()
    {
        var s = Game.ScreenLinks.Session;
        var states = LevelStrip.States(s.GameIndex, s.IsBonusLevel, Levels.Count);
        long first = (Math.Max(s.GameIndex, 1) - 1) / LevelStrip.BlockSize * LevelStrip.BlockSize + 1;
        for (int i = 0; i < states.Length; i++)
        {
            var marker = Levels[i];
            if (marker == null) continue;
            if (marker.NumberText != null) marker.NumberText.Text = (first + i).ToString(System.Globalization.CultureInfo.InvariantCulture);
            marker.Show(states[i]);
        }
    }
}
