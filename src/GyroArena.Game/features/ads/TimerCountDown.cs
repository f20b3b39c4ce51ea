using GyroArena.Engine;

namespace GyroArena.Game.Features.Ads;

/// <summary>The "Ad in 5s" countdown before a quick interstitial; shown by activating its object.</summary>
public sealed class TimerCountDown : GameBehaviour
{
    public float TimeLeft;
    public bool TimerOn;
    public float seconds = 5f;
    public AdTimerHandler? AdTimerHandler { get; set; }

    /// <summary>Where the label is drawn, if anywhere.</summary>
    public UIText? TimerLabel { get; set; }

    /// <summary>The label's text as drawn.</summary>
    public string TimerTxt { get; private set; } = Label(5f);

    public float Seconds
    {
        get => seconds;
        set
        {
            if (seconds == value) return;
            seconds = value;
            TimerTxt = Label(value);
            if (TimerLabel is not null) TimerLabel.Text = TimerTxt;
        }
    }

    protected override void OnEnable()
    {
        TimeLeft = 5f;
        TimerOn = true;
        seconds = 5f;
        TimerTxt = Label(5f);
        if (TimerLabel is not null) TimerLabel.Text = TimerTxt;
    }

    protected override void Update()
    {
        if (!TimerOn) return;
        if (TimeLeft > 0f)
        {
            TimeLeft -= Time.DeltaTime;
            Seconds = MathF.Floor((MathF.Max(TimeLeft, 0f) + 1f) % 60f);
            if (TimeLeft > 0f) return;
        }
        TimerOn = false;
        GameObject.SetActive(false);
        AdTimerHandler?.OnCountdownFinished();
    }

    private static string Label(float value) => "Ad in " + ((int)value).ToString(System.Globalization.CultureInfo.InvariantCulture) + "s";
}
