using System.Globalization;
using System.Numerics;
using GyroArena.Engine;

namespace GyroArena.Game.Features.Missions;

/// <summary>One slot's visuals: title, reward, progress bar with "x / y", claim and skip buttons, the completed marker.</summary>
public sealed class MissionView : GameBehaviour
{
    public UIText? MissionTitle { get; set; }
    public UIText? RewardText { get; set; }
    public UISlider? ProgressSlider { get; set; }
    public UIText? ProgressText { get; set; }
    public GameObject? ClaimButton { get; set; }
    public GameObject? SkipButton { get; set; }
    public GameObject? CompletedObject { get; set; }
    public Transform? EndPosition { get; set; }
    public UIText? PlayerMoneyText { get; set; }

    // The panel's counter stays with the top bar while the panel is open (a claim, a purchase elsewhere).
    protected override void OnEnable()
    {
        Subscribe<MoneyChanged>(_ => ShowBalance());
        ShowBalance();
    }

    public void ShowBalance()
    {
        if (PlayerMoneyText != null) PlayerMoneyText.Text = Game.Strings.Money(Game.ScreenLinks.Session.PlayerMoney);
    }

    public void SetMissionTitle(string title)
    {
        if (MissionTitle != null) MissionTitle.Text = MissionTitles.Shown(Game.Strings, title);
    }

    public void SetRewardCurrency(int reward)
    {
        if (RewardText != null) RewardText.Text = Game.Strings.Money(reward);
    }

    /// <summary>Shows a ratio of the target: at 1 or more the completed look, below it the in-progress look.</summary>
    public void UpdateProgress(float progress)
    {
        SetSliderValue(progress);
        if (progress >= 1f) MarkAsComplete();
        else MarkAsInProgress();
    }

    /// <summary>The counter against the target, in the mission's own unit.</summary>
    public void SetProgressText(MissionType type, float progress, int target)
    {
        if (ProgressText == null) return;
        float shown = Math.Min(Math.Max(progress, 0f), target);
        ProgressText.Text = Format(Game.Strings, type, shown) + " / " + Format(Game.Strings, type, target);
    }

    public static string Format(StringCatalog strings, MissionType type, float value) => type switch
    {
        MissionType.EarnMoney or MissionType.SpendMoney => strings.Money((int)Math.Min(value, int.MaxValue)),
        // Play time is counted in seconds and read in minutes.
        MissionType.PlayForMinutes => string.Create(CultureInfo.InvariantCulture, $"{(int)value / 60}:{(int)value % 60:00}"),
        _ => strings.Number((int)value),
    };

    public void MarkAsComplete()
    {
        SkipButton?.SetActive(false);
        ClaimButton?.SetActive(true);
        CompletedObject?.SetActive(true);
    }

    public void MarkAsInProgress()
    {
        SkipButton?.SetActive(true);
        ClaimButton?.SetActive(false);
        CompletedObject?.SetActive(false);
    }

    /// <summary>The "done" placeholder of a slot whose list ran out: nothing to claim or skip.</summary>
    public void MarkAsDone()
    {
        SetMissionTitle("All missions done");
        if (RewardText != null) RewardText.Text = "";
        if (ProgressText != null) ProgressText.Text = "";
        SetSliderValue(1f);
        SkipButton?.SetActive(false);
        ClaimButton?.SetActive(false);
        CompletedObject?.SetActive(true);
    }

    public void SetSliderValue(float value)
    {
        if (ProgressSlider != null) ProgressSlider.NormalizedValue = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Where claimed coins start their flight: the claim button.</summary>
    public Vector3 GetAnimStartPos() => ClaimButton != null ? ClaimButton.Transform.Position : Transform.Position;
}
