using System.Globalization;
using GyroArena.Engine;

namespace GyroArena.Game.Features.BonusLevel;

/// <summary>The bonus level's countdown: it starts with its object (the battle shows it) and ends the bonus level at zero.</summary>
public sealed class BonusTimer : GameBehaviour
{
    public const float RedFromSeconds = 5f;
    public static readonly Color Normal = Color.White;
    public static readonly Color Warning = Color.Rgb(255, 70, 70);

    public float TimeRemaining { get; set; } = 15f;
    public bool TimerIsRunning { get; set; }
    public UIText? TimeText { get; set; }

    protected override void Start() => TimerIsRunning = true;

    protected override void Update()
    {
        if (!TimerIsRunning) return;
        if (TimeRemaining > 0f)
        {
            TimeRemaining -= Time.DeltaTime;
            DisplayTime(TimeRemaining);
            if (TimeRemaining > 0f) return;
        }
        TimeRemaining = 0f;
        TimerIsRunning = false;
        Game.Log.Write("Time has run out!");
        Game.MatchManager?.Bonus.SetBonusLevelComplete();
    }

    /// <summary>The text shown for t seconds left, and whether it is in the last seconds.</summary>
    public static (string text, bool red) Format(float t)
    {
        int minutes = (int)MathF.Floor((t + 1f) / 60f);
        int seconds = (int)MathF.Floor((t + 1f) % 60f);
        if (seconds < 0) seconds = 0;
        if (minutes < 0) minutes = 0;
        return (string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", minutes, seconds), seconds <= RedFromSeconds && minutes == 0);
    }

    private void DisplayTime(float t)
    {
        if (TimeText is null) return;
        var (text, red) = Format(t);
        TimeText.Text = text;
        TimeText.Color = red ? Warning : Normal;
    }
}
