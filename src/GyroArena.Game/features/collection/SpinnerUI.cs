/*
 * Shows one collection card as locked or unlocked by comparing its level with the number of
 * purchased heroes. Enabling the card triggers the comparison, which swaps the two child objects
 * and fills the picture and texts of the chosen side. Nothing here watches for later changes, so
 * after setting the level or buying a hero on an enabled card, call Refresh.
 */
using GyroArena.Engine;

namespace GyroArena.Game.Features.Collection;

/// <summary>One card of the collection: the hero level <see cref="Id"/> with its picture and stats once reached, a silhouette before.</summary>
public sealed class SpinnerUI : GameBehaviour
{
    public static readonly Color Silhouette = new(0.05f, 0.05f, 0.1f, 0.85f);

    public GameObject? Locked { get; set; }
    public GameObject? Unlocked { get; set; }
    public UIText? DamageText { get; set; }
    public UIText? HealthText { get; set; }

    /// <summary>The words beside the stats; the card template is built without the game, so they are put in its language when shown.</summary>
    public const string HealthWord = "HP", DamageWord = "DMG";

    public UIText? HealthLabel { get; set; }
    public UIText? DamageLabel { get; set; }
    public UIImage? SpinnerImage { get; set; }
    public UIImage? LockedSpinnerImage { get; set; }
    public int Id { get; set; }
    public int TotalUnlocked { get; set; }

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        // Only the length of the purchased list counts, not its contents: with 3 entries, cards 1
        // to 3 open and card 4 stays locked. Without a game manager the count is 0.
        TotalUnlocked = Game.GameManager?.UserData.purchasedHero.Length ?? 0;
        if (TotalUnlocked < Id) SetAsLocked();
        else SetAsUnlocked();
    }

    /// <summary>
    /// Read from the scene object, so it is false when Locked is unassigned, whatever Refresh
    /// decided.
    /// </summary>
    public bool IsLocked => Locked is { ActiveSelf: true };

    public void SetAsLocked()
    {
        SpinnerDefinition? last = null;
        // No early exit: if several entries share the level, the last one wins; with no match the
        // icon becomes null.
        foreach (var so in Game.SpinnerCatalogue?.HeroSpinners ?? [])
            if ((int)so.level == Id) last = so;
        if (LockedSpinnerImage != null)
        {
            LockedSpinnerImage.Icon = last?.GetSpinnerIcon(Game.Remote.enable_new_spinners);
            LockedSpinnerImage.Color = Silhouette;
        }
        Unlocked?.SetActive(false);
        Locked?.SetActive(true);
    }

    public void SetAsUnlocked()
    {
        Locked?.SetActive(false);
        Unlocked?.SetActive(true);
        // A level without stats still shows the unlocked side, with its previous texts and picture
        // left in place.
        if (Game.SpinnerCatalogue?.GetStats(Id) is { } so) SetStats(so);
    }

    public void SetStats(SpinnerDefinition so)
    {
        if (DamageText != null) DamageText.Text = Game.Strings.Number(so.damage);
        if (HealthText != null) HealthText.Text = Game.Strings.Number(so.health);
        if (HealthLabel != null) HealthLabel.Text = Game.Strings.Get(HealthWord);
        if (DamageLabel != null) DamageLabel.Text = Game.Strings.Get(DamageWord);
        if (SpinnerImage != null) SpinnerImage.Icon = so.GetSpinnerIcon(Game.Remote.enable_new_spinners);
    }
}
