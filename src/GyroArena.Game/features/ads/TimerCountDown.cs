using GyroArena.Engine;

namespace GyroArena.Game.Features.Ads;

/// <summary>The "Ad in 5s" countdown before a quick interstitial; shown by activating its object.</summary>
public sealed class TimerCountDown : GameBehaviour
{
    private float _timeLeft;
    private bool _timerOn;
    private float _seconds = 5f;
    public AdTimerHandler? AdTimerHandler { get; set; }

    /// <summary>Where the label is drawn, if anywhere.</summary>
    public UIText? TimerLabel { get; set; }

    /// <summary>The label: the seconds before the ad.</summary>
    public const string TimerFormat = "Ad in {0}s";

    /// <summary>The label's text as drawn.</summary>
    public string TimerTxt { get; private set; } = "";

    public float Seconds
    {
        get => _seconds;
        set
        {
            if (_seconds == value) return;
            _seconds = value;
            TimerTxt = Label(value);
            if (TimerLabel is not null) TimerLabel.Text = TimerTxt;
        }
    }

    protected override void OnEnable()
    {
        _timeLeft = 5f;
        _timerOn = true;
        _seconds = 5f;
        TimerTxt = Label(5f);
        if (TimerLabel is not null) TimerLabel.Text = TimerTxt;
    }

    protected override void Update()
    {
        if (!_timerOn) return;
        if (_timeLeft > 0f)
        {
            _timeLeft -= Time.DeltaTime;
            Seconds = MathF.Floor((MathF.Max(_timeLeft, 0f) + 1f) % 60f);
            if (_timeLeft > 0f) return;
        }
        _timerOn = false;
        GameObject.SetActive(false);
        AdTimerHandler?.OnCountdownFinished();
    }

    private string Label(float value) => Game.Strings.Format(TimerFormat, (int)value);
}
