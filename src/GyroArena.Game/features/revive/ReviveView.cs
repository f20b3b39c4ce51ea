using GyroArena.Engine;

namespace GyroArena.Game.Features.Revive;

/// <summary>
/// The revive offer over the frozen battle: "Revive" watches an ad and brings the special spinner
/// back, "No thanks" (or the countdown running out) lets the battle end as lost. Everything here
/// runs in real time, since game time stands still while the offer is open.
/// </summary>
public sealed class ReviveView : GameBehaviour
{
    public const string Placement = "special_spinner_revive";

    public UIButton? ReviveButton { get; set; }
    public UIButton? NoThanksButton { get; set; }
    public UIText? CountdownText { get; set; }
    public UIImage? CountdownImage { get; set; }

    /// <summary>Real seconds the offer waits for an answer before it counts as declined.</summary>
    public float CountdownSeconds { get; set; } = 10f;

    private readonly Action _revive;
    private readonly Action _noThanks;
    private float _left;
    private bool _answered;
    private bool _waitingForAd;
    private int _shownSeconds = -1;

    public ReviveView()
    {
        _revive = ReviveClicked;
        _noThanks = NoThanksClicked;
    }

    /// <summary>Waiting for the revive ad's outcome; the countdown holds meanwhile.</summary>
    public bool WaitingForAd => _waitingForAd;

    protected override void OnEnable()
    {
        Game.Ads.IsReviveScreenOpen = true;
        ReviveButton?.AddListener(_revive);
        NoThanksButton?.AddListener(_noThanks);
        _left = CountdownSeconds;
        _shownSeconds = -1;
        _answered = false;
        _waitingForAd = false;
        SetButtons(true);
        ShowCountdown();
    }

    protected override void OnDisable()
    {
        Game.Ads.IsReviveScreenOpen = false;
        ReviveButton?.RemoveListener(_revive);
        NoThanksButton?.RemoveListener(_noThanks);
    }

    protected override void Update()
    {
        if (_answered || _waitingForAd) return;
        _left -= Time.UnscaledDeltaTime;
        ShowCountdown();
        if (_left <= 0f) NoThanksClicked();
    }

    public void ReviveClicked()
    {
        if (_answered || _waitingForAd || !OfferOpen) return;
        _waitingForAd = true;
        SetButtons(false);
        Game.Ads.RequestRewardedAd(Placement, outcome =>
        {
            _waitingForAd = false;
            if (outcome == RewardedAdOutcome.Rewarded && !_answered && OfferOpen)
            {
                Close();
                Game.MatchManager!.Revived();
                return;
            }
            // No reward: the offer stays, to try again or to decline.
            if (!_answered) SetButtons(true);
        });
    }

    public void NoThanksClicked()
    {
        if (_answered || _waitingForAd) return;
        Close();
        if (OfferOpen) Game.MatchManager!.ReviveCancel();
    }

    private bool OfferOpen => Game.MatchManager is { ReviveOfferOpen: true };

    private void Close()
    {
        _answered = true;
        SetButtons(false);
        GameObject.SetActive(false);
    }

    private void SetButtons(bool on)
    {
        if (ReviveButton != null) ReviveButton.Interactable = on;
        if (NoThanksButton != null) NoThanksButton.Interactable = on;
    }

    private void ShowCountdown()
    {
        float left = Math.Max(0f, _left);
        int whole = (int)MathF.Ceiling(left);
        // The number changes once a second; the text is built only then.
        if (CountdownText != null && whole != _shownSeconds) CountdownText.Text = whole.ToString(System.Globalization.CultureInfo.InvariantCulture);
        _shownSeconds = whole;
        if (CountdownImage != null) CountdownImage.FillAmount = CountdownSeconds > 0f ? left / CountdownSeconds : 0f;
    }
}
