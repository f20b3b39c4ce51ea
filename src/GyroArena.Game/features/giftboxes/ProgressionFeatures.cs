using GyroArena.Engine;

namespace GyroArena.Game.Features.GiftBoxes;

/// <summary>
/// Hooks the gift boxes and the bonus chest into the board's steps (placing and clearing boxes,
/// opening the chest) and lets taps on the gift-box layer reach the boxes.
/// </summary>
public sealed class ProgressionFeatures : GameBehaviour
{
    private readonly Action _spawn;
    private readonly Action _remove;
    private readonly Action<CharacterStats> _openChest;

    public ProgressionFeatures()
    {
        _spawn = () => Game.MatchManager?.SpawnGiftBoxes();
        _remove = () => Game.MatchManager?.RemoveGiftBoxes();
        _openChest = chest => Game.MatchManager?.OpenChest(chest);
    }

    protected override void Awake()
    {
        GameObject.AddComponent<TapRaycaster>().LayerMask = 1 << PhysicsLayers.GiftBox;
    }

    protected override void OnEnable()
    {
        var e = GameSystems.Current.Events;
        e.SpawnGiftBoxes += _spawn;
        e.RemoveGiftBoxes += _remove;
        e.OpenChest += _openChest;
    }

    protected override void OnDisable()
    {
        var e = GameSystems.Current.Events;
        e.SpawnGiftBoxes -= _spawn;
        e.RemoveGiftBoxes -= _remove;
        e.OpenChest -= _openChest;
    }

    /// <summary>Whether a feature holds the battle back: a box opening or waiting for its ad, or the bonus offer unanswered.</summary>
    public static bool HoldsFight(GameSystems game) => game.MatchManager is { } mm && (mm.IsGiftBoxBusy || mm.bonusOfferPending);
}
