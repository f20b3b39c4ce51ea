using GyroArena.Engine;

namespace GyroArena.Game.Features.Settings;

/// <summary>An on/off switch of the settings panel for one stored setting: its off face or its on face shows.</summary>
public sealed class SettingToggle : GameBehaviour
{
    public GameObject? OffFace { get; set; }
    public GameObject? OnFace { get; set; }
    public Func<bool>? Read { get; set; }
    public Action<bool>? Write { get; set; }

    protected override void Start() => Show(Read?.Invoke() ?? false);

    public void OnClick()
    {
        bool on = !(Read?.Invoke() ?? false);
        Write?.Invoke(on);
        Show(on);
        Game.SoundManager?.PlaySFXByPublicSource(GameConfigs.CLICK_KEY, 0.7f, 1f);
    }

    private void Show(bool on)
    {
        OffFace?.SetActive(!on);
        OnFace?.SetActive(on);
    }
}

/// <summary>A short line at the top of the screen saying what a key or switch just changed ("Sound off").</summary>
public sealed class SettingsNotice : GameBehaviour
{
    /// <summary>Real seconds a notice stays, then fades over a quarter of a second.</summary>
    public const float ShowSeconds = 1.4f;

    private const float FadeSeconds = 0.25f;

    public UIText? Text { get; set; }
    public CanvasGroup? Group { get; set; }
    private float _left;
    private GameObject? _saidUnder;

    /// <summary>Shows the line on the game's notice, if the scene has one.</summary>
    public static void Say(string line)
    {
        if (EngineObject.FindObjectOfType<SettingsNotice>() is { } notice) notice.Show(line);
    }

    /// <summary>Shows <paramref name="line"/>, an English text of the tables or one already made in the player's language.</summary>
    public void Show(string line)
    {
        if (Text != null) Text.Text = Game.Strings.Get(line);
        _left = ShowSeconds;
        _saidUnder = Game.Panels?.Top;
        if (Group != null) Group.Alpha = 1f;
    }

    public float Alpha => Group?.Alpha ?? 0f;

    protected override void Update()
    {
        if (_left <= 0f) return;
        // Real time: the notice must also go away while the settings panel holds the game still.
        _left = MathF.Max(0f, _left - Time.UnscaledDeltaTime);
        // It answered what was on top when it was said; a panel that comes up after that is not its own, and it makes way.
        if (Game.Panels?.Top is { } top && top != _saidUnder) _left = MathF.Min(_left, FadeSeconds);
        if (Group != null) Group.Alpha = Math.Clamp(_left / FadeSeconds, 0f, 1f);
    }
}
