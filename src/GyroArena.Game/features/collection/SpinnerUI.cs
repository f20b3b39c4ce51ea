using System.Globalization;
using GyroArena.Engine;

namespace GyroArena.Game.Features.Collection;

/// <summary>One card of the collection: the hero level <see cref="ID"/> with its picture and stats once reached, a silhouette before.</summary>
public sealed class SpinnerUI : GameBehaviour
{
    public static readonly Color Silhouette = new(0.05f, 0.05f, 0.1f, 0.85f);

    public GameObject? Locked;
    public GameObject? Unlocked;
    public UIText? Damage;
    public UIText? Health;
    public UIImage? Image_Spinner;
    public UIImage? LockedSpinner;
    public int ID;
    public int TotalUnlocked;

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        TotalUnlocked = Game.GameManager?.UserData.purchasedHero.Length ?? 0;
        if (TotalUnlocked < ID) SetAsLocked();
        else SetAsUnlocked();
    }

    public bool IsLocked => Locked is { ActiveSelf: true };

    public void SetAsLocked()
    {
        CharacterSO? last = null;
        foreach (var so in Game.SpinnerCatalogue?.HeroSpinners ?? [])
            if ((int)so.level == ID) last = so;
        if (LockedSpinner != null)
        {
            LockedSpinner.Icon = last?.GetSpinnerIcon(Game.Remote.enable_new_spinners);
            LockedSpinner.Color = Silhouette;
        }
        Unlocked?.SetActive(false);
        Locked?.SetActive(true);
    }

    public void SetAsUnlocked()
    {
        Locked?.SetActive(false);
        Unlocked?.SetActive(true);
        if (Game.SpinnerCatalogue?.GetStats(ID) is { } so) SetStats(so);
    }

    public void SetStats(CharacterSO so)
    {
        if (Damage != null) Damage.Text = so.damage.ToString(CultureInfo.InvariantCulture);
        if (Health != null) Health.Text = so.health.ToString(CultureInfo.InvariantCulture);
        if (Image_Spinner != null) Image_Spinner.Icon = so.GetSpinnerIcon(Game.Remote.enable_new_spinners);
    }
}
