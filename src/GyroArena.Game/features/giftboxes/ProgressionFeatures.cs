using GyroArena.Engine;

namespace GyroArena.Game.Features.GiftBoxes;

/// <summary>
/// Hooks the gift boxes and the bonus chest into the board's steps (placing and clearing boxes,
/// opening the chest) and lets taps on the gift-box layer reach the boxes.
/// </summary>
public sealed class ProgressionFeatures : GameBehaviour
{
    protected override void Awake()
    {
        GameObject.AddComponent<TapRaycaster>().LayerMask = 1 << PhysicsLayers.GiftBox;
    }

    protected override void OnEnable()
    {
        Subscribe<GiftBoxesSpawnStep>(_ => Game.MatchManager?.GiftBoxes.PlaceBoxes());
        Subscribe<GiftBoxesRemoveStep>(_ => Game.MatchManager?.GiftBoxes.RemoveBoxes());
        Subscribe<ChestOpenStep>(e => Game.MatchManager?.Bonus.OpenChest(e.Chest));
    }

    /// <summary>Whether a feature holds the battle back: a box opening or waiting for its ad, or the bonus offer unanswered.</summary>
    public static bool HoldsFight(GameSystems game) => game.MatchManager is { } mm && (mm.GiftBoxes.IsBusy || mm.Bonus.OfferPending);
}
